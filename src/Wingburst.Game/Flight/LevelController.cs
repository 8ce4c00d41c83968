using System.Numerics;
using Wingburst.Game.Foundation;
using Wingburst.Game.Level;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Flight;

/// <summary>
/// Runs a level on the level scene's main camera: loads it and applies its theme when the
/// scene starts, builds its pipes hidden while the start screen shows (<see cref="LevelAhead"/>),
/// places them at the first step of play, and every physics step scrolls the scenery and the
/// pipes left past the bird, wrapping tiles and removing pipes left behind.
/// </summary>
public sealed class LevelController : Component
{
    public static int CurTheme
    {
        get => GameState.Current.CurTheme;
        set => GameState.Current.CurTheme = value;
    }

    public static float LevelLength
    {
        get => GameState.Current.LevelLength;
        set => GameState.Current.LevelLength = value;
    }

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
    private LevelAhead? ahead;
    private Entity? finishAhead;

    /// <summary>The finish line of the level on screen; absent before it is placed and once its scene is gone.</summary>
    public static Transform? LevelFinish
    {
        get => GameState.Current.LevelFinish;
        private set => GameState.Current.LevelFinish = value;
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

    /// <summary>
    /// Builds one pipe of a JSON level at <paramref name="Xpos"/> with its tubes in the level's
    /// theme, hidden among the pipes waiting for the first tap, which places it and then turns it
    /// by <paramref name="Angle"/>.
    /// </summary>
    public Entity? GenerateTube(float Xpos, float Angle, int PipePrefabInd)
    {
        if (PipeTemplate[PipePrefabInd] is not { } template)
        {
            return null;
        }

        var copy = Engine.Spawn(template, new Vector3(Xpos, -5f, 0f), 0f, Ahead.Holder);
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

        Ahead.Hold(copy, Angle);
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
        CurLevel = Engine.Prefs.ReadInt(PrefKeys.LevelToLoad);
        if (Loader?.Invoke(Engine, CurLevel) is { } loaded)
        {
            Level = loaded.HandBuilt;
            CurLevelData = loaded.Data;
            CurTheme = Math.Clamp(loaded.Theme, 0, LevelData.ThemeCount - 1);
        }

        ChangeTheme(CurTheme);
        Camera2D.Main(Engine)?.Entity.Find<DestroiedPipesPool>()?.GeneratePool();
        OrderLevel();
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
        else if (!GameStart)
        {
            Ahead.BuildSome(LevelAhead.PartsPerStep);
        }

        if (GameStart)
        {
            Ahead.WakeNear();
        }

        var d = Time.FixedDeltaTime;
        if (condition is not (UiManager.Ready or UiManager.Playing or UiManager.Complete))
        {
            WorldScroll.Clouds(Clouds, WorldScroll.CloudDrift * d);
            return;
        }

        WorldScroll.Clouds(Clouds, WorldScroll.CloudSpeed * d);
        WorldScroll.Strips(Background, Ground, LevelData.ScrollSpeed * d);
        WorldScroll.Pipes(Pipes, LevelData.ScrollSpeed * d);
    }

    /// <summary>The level built ahead, hidden under a holder of the scene until the first tap.</summary>
    private LevelAhead Ahead => ahead ??= new LevelAhead("Level ahead");

    /// <summary>Queues the building of the level's pipes and finish line, in level order.</summary>
    private void OrderLevel()
    {
        if (Level != null)
        {
            OrderHandBuilt(Level);
        }
        else if (CurLevelData is { Pipes.Count: > 0 } data)
        {
            OrderJson(data);
        }
    }

    /// <summary>Each object of the hand-built level, copied on its own; its tubes were built with the level.</summary>
    private void OrderHandBuilt(Entity template)
    {
        var finish = template.Find<LevelParameters>()?.FinishTr;
        foreach (var child in template.Transform.Children)
        {
            Ahead.Order(() =>
            {
                var copy = Engine.Spawn(child.Entity, null, null, Ahead.Holder);
                finishAhead = child == finish ? copy : finishAhead;
                Ahead.Hold(copy, 0f);
            });
        }
    }

    private void OrderJson(LevelData data)
    {
        for (var i = 0; i < data.Pipes.Count; i++)
        {
            var pipe = data.Pipes[i];
            var number = i + 1;
            Ahead.Order(() =>
            {
                if (GenerateTube(pipe.X + 4f, pipe.Angle, pipe.PipePrefabInd) is { } placed)
                {
                    PipeScore.Number(placed, number);
                }
            });
        }

        Ahead.Order(() =>
        {
            if (Finish != null)
            {
                finishAhead = Engine.Spawn(Finish, new Vector3(data.Pipes[^1].X + 8f, -4f, 0f), 0f, Ahead.Holder);
                Ahead.Hold(finishAhead, 0f);
            }
        });
    }

    /// <summary>The first step of play: every pipe built ahead goes into <see cref="Pipes"/>, and the finish is known.</summary>
    private void PlaceLevel()
    {
        if (Pipes != null)
        {
            Ahead.Place(Pipes);
        }

        LevelFinish = finishAhead?.Transform;
        if (Level != null)
        {
            LevelLength = finishAhead?.Transform.Position.X ?? float.PositiveInfinity;
        }
        else if (CurLevelData is { Pipes.Count: > 0 } data)
        {
            LevelLength = data.Pipes[^1].X + 8f;
        }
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
