using System.Numerics;
using Wingburst.Game.Art.Scenery;
using Wingburst.Game.Flight;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Scenes;

/// <summary>Pieces every screen starts from: the main camera with the sky behind everything.</summary>
public static class SceneCommon
{
    public static readonly Color SkyTop = new(98, 190, 245);

    /// <summary>The twinkling stars: places as fractions of the view from its middle, and their beats.</summary>
    private static readonly (float X, float Y, float Period, float Phase)[] TwinkleSpots =
    [
        (-0.36f, 0.30f, 2.6f, 0.0f),
        (-0.12f, 0.36f, 3.1f, 0.4f),
        (0.14f, 0.24f, 2.2f, 0.7f),
        (-0.30f, 0.12f, 3.4f, 0.2f),
        (0.38f, 0.08f, 2.8f, 0.55f),
        (0.05f, 0.05f, 3.7f, 0.85f),
    ];

    public static Entity MainCamera(int theme = 0)
    {
        var camera = new Entity("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.Add(new Camera2D { Background = SkyTop, IsMain = true });
        var cam = camera.Find<Camera2D>()!;
        var skySprite = SkyArt.Sky(theme);
        var sky = new Entity("Sky", camera.Transform);
        sky.Transform.LocalPosition = new Vector3(0, 0, 20);
        sky.Transform.LocalScale = new Vector2(cam.ViewWidth, cam.ViewHeight) / skySprite.WorldSize;
        sky.Add(new SpriteDisplay { Sprite = skySprite, DrawOrder = -100 });
        if (theme == SkyArt.NightTheme)
        {
            Twinkles(camera, cam);
        }

        return camera;
    }

    /// <summary>The few night stars that twinkle, in the upper sky where no HUD or button sits on them.</summary>
    private static void Twinkles(Entity camera, Camera2D cam)
    {
        foreach (var (x, y, period, phase) in TwinkleSpots)
        {
            var star = new Entity("Twinkle", camera.Transform);
            star.Transform.LocalPosition = new Vector3(x * cam.ViewWidth, y * cam.ViewHeight, 19);
            var display = star.Add(new SpriteDisplay { Sprite = SkyArt.Sparkle, DrawOrder = -99 });
            star.Add(new Twinkle { Display = display, Period = period, Phase = phase });
        }
    }

    /// <summary>The sky picture behind everything, a child of the camera.</summary>
    public static SpriteDisplay SkyDisplay(Entity camera) =>
        camera.Transform.Children.Select(c => c.Entity).First(e => e.Name == "Sky").Find<SpriteDisplay>()!;

    public static void Clouds(params Vector2[] positions)
    {
        for (var i = 0; i < positions.Length; i++)
        {
            var sprite = SkyArt.Cloud(i % 3);
            var cloud = new Entity("Cloud");
            cloud.Transform.LocalPosition = new Vector3(positions[i], 5);
            cloud.Add(new SpriteDisplay { Sprite = sprite, DrawOrder = -90, Color = Color.White.WithAlpha(0.92f) });
        }
    }

    public static AudioPlayer Player(Entity on, AudioClip? clip = null) => on.Add(new AudioPlayer { Clip = clip });
}
