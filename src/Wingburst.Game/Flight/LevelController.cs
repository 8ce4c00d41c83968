using System.Numerics;
using Wingburst.Game.Foundation;
using Wingburst.Game.Level;
using Wingburst.Platform;

namespace Wingburst.Game.Flight;

/// <summary>
/// Runs a level on the level scene's main camera: loads it and applies its theme when the
/// scene starts, places its pipes at the first step of play, and every physics step scrolls
/// the scenery and the pipes left past the bird, wrapping tiles and removing pipes left behind.
/// </summary>
public sealed class LevelController : Component
{
    public const float CloudSpeed = 1.81f;
    public const float CloudDrift = 0.2f;

    public static int CurTheme;
    public static float LevelLength = float.PositiveInfinity;

    private static Transform? levelFinish;

    public int CurLevel = 1;
    public Transform? Clouds;
    public Transform? Background;
    public Transform? Ground;
    public Transform? Pipes;
    public SpriteDisplay? SkySR;
    public Sprite?[] CloudSprite = new Sprite?[LevelData.ThemeCount];
    public Sprite?[] SkySprite = new Sprite?[LevelData.ThemeCount];
    public Sprite?[] BackgroundSprite = new Sprite?[LevelData.ThemeCount];
    public Sprite?[] GroundSprite = new Sprite?[LevelData.ThemeCount];
    public Entity? Finish;
    public Entity?[] PipeTemplate = new Entity?[LevelData.PipeTemplateCount];
    public Entity?[] PipeParts = new Entity?[LevelData.ThemeCount];
    public Sprite?[] UnbreakebleSprites = new Sprite?[LevelData.ThemeCount];
    public Entity? RateBanner;

    /// <summary>Finds the level for a number; the scene sets it to the shipped levels.</summary>
    public Func<Engine, int, LoadedLevel>? Loader;

    private bool GameStart;
    private Entity? Level;
    private LevelData? CurLevelData;
    private readonly List<Entity> leaving = new(8);

    /// <summary>The finish line of the level on screen; absent before it is placed and once its scene is gone.</summary>
    public static Transform? LevelFinish
    {
        get => levelFinish is { Entity.IsDestroyed: false } ? levelFinish : null;
        private set => levelFinish = value;
    }

    public void ChangeTheme(int theme)
    {
        if (SkySR != null)
        {
            SkySR.Sprite = SkySprite[theme];
        }

        if (Camera2D.Main(Engine)?.Entity.Find<UiManager>() is { } ui)
        {
            ui.CurTheme = theme;
        }

        SetSprites(Background, BackgroundSprite[theme], 3);
        SetSprites(Ground, GroundSprite[theme], 3);
        SetSprites(Clouds, theme == 1 ? null : CloudSprite[theme], int.MaxValue);
    }

    /// <summary>Builds one pipe of a JSON level at <paramref name="Xpos"/>, turned by <paramref name="Angle"/> once built.</summary>
    public Entity? GenerateTube(float Xpos, float Angle, int PipePrefabInd)
    {
        if (PipeTemplate[PipePrefabInd] is not { } template)
        {
            return null;
        }

        var copy = Engine.Spawn(template, new Vector3(Xpos, -5f, 0f), 0f);
        if (copy.Tag == PipeScore.Tag)
        {
            Prepare(copy);
        }
        else
        {
            // Building a tube fills that tube only, so the pipe's own children stay as they are.
            var t = copy.Transform;
            for (var i = 0; i < t.ChildCount; i++)
            {
                if (t.ChildAt(i).Entity is { Tag: PipeScore.Tag } tube)
                {
                    Prepare(tube);
                }
            }
        }

        if (Pipes != null)
        {
            copy.Transform.SetParent(Pipes, keepWorld: true);
        }

        copy.Transform.LocalRotation += Angle;
        return copy;
    }

    /// <summary>Makes room for a revived bird: the level moves 1.7 further away and pipes close to the bird go.</summary>
    public void AfterRevival()
    {
        Shift(Background, 1.7f);
        Shift(Ground, 1.7f);
        Shift(Pipes, 1.7f);
        if (Pipes == null)
        {
            return;
        }

        leaving.Clear();
        for (var i = 0; i < Pipes.ChildCount; i++)
        {
            if (Pipes.ChildAt(i).Position.X < 0.2f)
            {
                leaving.Add(Pipes.ChildAt(i).Entity);
            }
        }

        foreach (var pipe in leaving)
        {
            pipe.Destroy();
        }
    }

    protected override void OnStarted()
    {
        CurTheme = 0;
        CurLevel = Prefs.ReadInt(PrefKeys.LevelToLoad);
        LevelLength = float.PositiveInfinity;
        LevelFinish = null;
        if (Loader?.Invoke(Engine, CurLevel) is { } loaded)
        {
            Level = loaded.HandBuilt;
            CurLevelData = loaded.Data;
            CurTheme = Math.Clamp(loaded.Theme, 0, LevelData.ThemeCount - 1);
        }

        ChangeTheme(CurTheme);
        Camera2D.Main(Engine)?.Entity.Find<DestroiedPipesPool>()?.GeneratePool();
        RateBanner?.Find<ILevelStartOffer>()?.LevelStarted(CurLevel);
    }

    protected override void OnPhysicsStep()
    {
        var condition = UiManager.GameCondition;
        if (!GameStart && condition == UiManager.Playing)
        {
            PlaceLevel();
            GameStart = true;
        }

        var d = Time.FixedDeltaTime;
        if (condition is not (UiManager.Ready or UiManager.Playing or UiManager.Complete))
        {
            ScrollClouds(Clouds, CloudDrift * d);
            return;
        }

        ScrollClouds(Clouds, CloudSpeed * d);
        ScrollStrips(Background, Ground, LevelData.ScrollSpeed * d);
        ScrollPipes(Pipes, LevelData.ScrollSpeed * d);
    }

    private void PlaceLevel()
    {
        if (Level != null)
        {
            PlaceHandBuilt(Level);
        }
        else if (CurLevelData is { Pipes.Count: > 0 } data)
        {
            PlaceJson(data);
        }
    }

    private void PlaceHandBuilt(Entity template)
    {
        var copy = Engine.Spawn(template, Vector3.Zero, 0f);
        Level = copy;
        var finish = copy.Find<LevelParameters>()?.FinishTr;
        LevelFinish = finish;
        LevelLength = finish?.Position.X ?? float.PositiveInfinity;
        while (copy.Transform.ChildCount > 0 && Pipes != null)
        {
            copy.Transform.ChildAt(0).SetParent(Pipes, keepWorld: true);
        }
    }

    private void PlaceJson(LevelData data)
    {
        for (var i = 0; i < data.Pipes.Count; i++)
        {
            var pipe = data.Pipes[i];
            var placed = GenerateTube(pipe.X + 4f, pipe.Angle, pipe.PipePrefabInd);
            if (placed != null)
            {
                PipeScore.Number(placed, i + 1);
            }
        }

        var end = data.Pipes[^1].X + 8f;
        if (Finish != null)
        {
            var finish = Engine.Spawn(Finish, new Vector3(end, -4f, 0f), 0f, Pipes);
            LevelFinish = finish.Transform;
        }

        LevelLength = end;
    }

    private void Prepare(Entity tube)
    {
        if (tube.Find<GenerateTube>() is not { } builder)
        {
            return;
        }

        builder.TubePartTemplate = PipeParts[CurTheme];
        builder.UnbrekableSprite = UnbreakebleSprites[CurTheme];
        builder.Generate();
    }

    /// <summary>Moves the clouds left, each wrapping back to the right edge once it leaves the left.</summary>
    internal static void ScrollClouds(Transform? clouds, float by)
    {
        if (clouds == null)
        {
            return;
        }

        for (var i = 0; i < clouds.ChildCount; i++)
        {
            var cloud = clouds.ChildAt(i);
            var p = cloud.Position;
            p.X -= by;
            if (p.X < -11f)
            {
                p.X = 11f;
            }

            cloud.Position = p;
        }
    }

    /// <summary>The background and ground strips, each tile wrapping round as it leaves on the left.</summary>
    internal static void ScrollStrips(Transform? background, Transform? ground, float by)
    {
        ScrollTiles(background, by, -15.36f, 10.2f);
        ScrollTiles(ground, by, -11.505f, 7.6f);
    }

    /// <summary>A tile that leaves on the left lands right after the tile before it in index order, so the strip never shows a seam.</summary>
    private static void ScrollTiles(Transform? strip, float by, float leaveAt, float tileWidth)
    {
        if (strip == null)
        {
            return;
        }

        var count = strip.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var tile = strip.ChildAt(i);
            var p = tile.Position;
            p.X -= by;
            if (p.X < leaveAt && count > 1)
            {
                // The first tile's neighbour is the last, which has not moved yet in this step:
                // land where it will stand, or a strip of sky one step wide opens between them.
                var before = (i + count - 1) % count;
                p.X = strip.ChildAt(before).Position.X + tileWidth - (before > i ? by : 0f);
            }

            tile.Position = p;
        }
    }

    /// <summary>Moves the pipes left, removing each once it is past x = -8.</summary>
    internal static void ScrollPipes(Transform? pipes, float by)
    {
        if (pipes == null)
        {
            return;
        }

        for (var i = 0; i < pipes.ChildCount; i++)
        {
            var pipe = pipes.ChildAt(i);
            var p = pipe.Position;
            p.X -= by;
            pipe.Position = p;
            if (p.X < -8f)
            {
                pipe.Entity.Destroy();
            }
        }
    }

    private static void Shift(Transform? container, float dx)
    {
        if (container == null)
        {
            return;
        }

        for (var i = 0; i < container.ChildCount; i++)
        {
            container.ChildAt(i).Position += new Vector3(dx, 0f, 0f);
        }
    }

    private static void SetSprites(Transform? container, Sprite? sprite, int max)
    {
        if (container == null)
        {
            return;
        }

        for (var i = 0; i < container.ChildCount && i < max; i++)
        {
            if (container.ChildAt(i).Entity.Find<SpriteDisplay>() is { } display)
            {
                display.Sprite = sprite;
            }
        }
    }
}
