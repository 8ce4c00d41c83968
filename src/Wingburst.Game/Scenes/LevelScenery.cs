using System.Numerics;
using Wingburst.Game.Art.Scenery;
using Wingburst.Game.Flight;
using Wingburst.Game.Level;
using Wingburst.Platform;

namespace Wingburst.Game.Scenes;

/// <summary>
/// The world of the level scene: clouds, three background tiles, three ground tiles with the
/// solid ground under them, and the container the level's pipes go into. Only the theme of the
/// level being played is drawn, so a level start never pays for the other four.
/// </summary>
public static class LevelScenery
{
    public const float GroundY = -5f;
    public const float BackgroundY = -4.75f;

    /// <summary>The grass line the bird crashes on, a little below the drawn edge so a skim reads fair.</summary>
    public const float GroundTop = -3.95f;

    public const int CloudOrder = -90;
    public const int BackgroundOrder = -60;

    /// <summary>In front of every column, whose feet stand in the ground.</summary>
    public const int GroundOrder = 30000;

    private static readonly (Vector2 Position, float Scale, bool Flip)[] CloudSpots =
    [
        (new(-9.5f, 3.7f), 1.0f, false),
        (new(-5.2f, 2.2f), 0.8f, true),
        (new(-1.6f, 4.1f), 1.1f, false),
        (new(1.9f, 1.7f), 0.75f, true),
        (new(5.4f, 3.2f), 0.95f, false),
        (new(8.8f, 2.5f), 0.85f, true),
    ];

    public static void Build(LevelController controller, SpriteDisplay sky, int theme)
    {
        controller.SkySR = sky;
        controller.SkySprite[theme] = SkyArt.Sky(theme);
        controller.CloudSprite[theme] = ThemeArt.Cloud(theme, 0);
        controller.BackgroundSprite[theme] = ThemeArt.Background(theme);
        controller.GroundSprite[theme] = ThemeArt.Ground(theme);
        controller.PipeParts[theme] = LevelPieces.Part(theme);
        controller.UnbreakebleSprites[theme] = ThemeArt.Unbreakable(theme);
        controller.Finish = LevelPieces.Finish();

        var parts = TubeParts.ForTheme(theme);
        for (var i = 0; i < LevelData.PipeTemplateCount; i++)
        {
            controller.PipeTemplate[i] = LevelPieces.Pipe(JsonPipeTemplates.Template(i), parts);
        }

        controller.Clouds = Clouds();
        controller.Background = Strip("Background", ThemeArt.BackgroundWorldWidth, BackgroundY, BackgroundOrder);
        controller.Ground = Strip("Ground", ThemeArt.GroundWorldWidth, GroundY, GroundOrder);
        SolidGround();
        controller.Pipes = new Entity("Pipes").Transform;
    }

    /// <summary>The endless mode's world, which keeps one theme for the whole run: the pictures go straight onto the tiles.</summary>
    public static void Build(LevelStaffController controller, int theme)
    {
        controller.Clouds = Clouds();
        controller.Background = Strip("Background", ThemeArt.BackgroundWorldWidth, BackgroundY, BackgroundOrder);
        controller.Ground = Strip("Ground", ThemeArt.GroundWorldWidth, GroundY, GroundOrder);
        SolidGround();
        controller.Pipes = new Entity("Pipes").Transform;
        Paint(controller.Clouds, theme == 1 ? null : ThemeArt.Cloud(theme, 0));
        Paint(controller.Background, ThemeArt.Background(theme));
        Paint(controller.Ground, ThemeArt.Ground(theme));
    }

    private static Transform Clouds()
    {
        var clouds = new Entity("Clouds");
        foreach (var (position, scale, flip) in CloudSpots)
        {
            var cloud = new Entity("Cloud", clouds.Transform);
            cloud.Transform.LocalPosition = new Vector3(position, 0f);
            cloud.Transform.LocalScale = new Vector2(scale, scale);
            cloud.Add(new SpriteDisplay { DrawOrder = CloudOrder, MirroredSideways = flip, Color = Color.White.WithAlpha(0.92f) });
        }

        return clouds.Transform;
    }

    /// <summary>Three tiles side by side from one tile left of the view, in index order, as the scroll wraps them.</summary>
    private static Transform Strip(string name, float width, float y, int order)
    {
        var strip = new Entity(name);
        for (var i = 0; i < 3; i++)
        {
            var tile = new Entity($"{name}{i}", strip.Transform);
            tile.Transform.LocalPosition = new Vector3((i - 1) * width, y, 0f);
            tile.Add(new SpriteDisplay { DrawOrder = order });
        }

        return strip.Transform;
    }

    private static void SolidGround()
    {
        var ground = new Entity("GroundCollider") { Tag = "Ground" };
        var height = GroundTop - GroundY;
        ground.Transform.LocalPosition = new Vector3(0f, GroundY + height / 2f, 0f);
        ground.Add(new BoxCollider2D { Size = new Vector2(12f, height) });
    }

    private static void Paint(Transform container, Sprite? sprite)
    {
        for (var i = 0; i < container.ChildCount; i++)
        {
            container.ChildAt(i).Entity.Find<SpriteDisplay>()!.Sprite = sprite;
        }
    }
}
