using System.Numerics;
using Wingburst.Game.Art.Scenery;
using Wingburst.Game.Sound;
using Wingburst.Platform;

namespace Wingburst.Game.Scenes;

/// <summary>Pieces every screen starts from: the main camera with the sky behind everything.</summary>
public static class SceneCommon
{
    public static readonly Color SkyTop = new(98, 190, 245);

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

        return camera;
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
