using Wingburst.Platform;
using Wingburst.Platform.Core;

namespace Wingburst.Game.Foundation;

/// <summary>
/// The state the game's parts share while one session runs: the game condition and score, the
/// level's theme, length, finish and progress, the blocks broken, the haptic cool-down, the
/// endless runs ended and the tune that plays. Each engine owns one, so a new session starts
/// from these defaults and two engines side by side never see each other's. The rules' own
/// names for these values (<c>UiManager.GameCondition</c>, <c>Character.BreakedPipePart</c>, ...)
/// read and write the state of the engine running on this thread.
/// </summary>
public sealed class GameState
{
    /// <summary>The condition a play scene starts in, before the first tap (the flight's "Ready").</summary>
    public const int Ready = 0;

    private Transform? levelFinish;

    public GameState() => StartPlay();

    public int GameCondition;
    public int Score;
    public int CurTheme;
    public float LevelLength;
    public float CurProgress;
    public int BreakedPipePart;

    /// <summary>Seconds until the next haptic may play; below 0 means it may.</summary>
    public float NotVibrateTime;

    /// <summary>Endless runs ended in this session, across restarts.</summary>
    public int RunsEnded;

    /// <summary>The object that keeps the background tune playing across scene loads.</summary>
    public Component? TunePlayer;

    /// <summary>
    /// The state of the engine running on this thread: the one that last ran a frame, loaded a
    /// scene or was made here.
    /// </summary>
    public static GameState Current => Of(Engine.Current ?? throw new InvalidOperationException("no engine runs on this thread, so there is no game state"));

    /// <summary>The finish line of the level on screen; absent before it is placed and once its scene is gone.</summary>
    public Transform? LevelFinish
    {
        get => levelFinish is { Entity.IsDestroyed: false } ? levelFinish : null;
        set => levelFinish = value;
    }

    public static GameState Of(Engine engine) => engine.Own<GameState>();

    /// <summary>
    /// The defaults, which a play scene (a level or endless) starts from again before any other
    /// part of it has started; only what counts across the session (the runs ended, the tune) stays.
    /// </summary>
    public void StartPlay()
    {
        GameCondition = Ready;
        Score = 0;
        CurTheme = 0;
        LevelLength = float.PositiveInfinity;
        levelFinish = null;
        CurProgress = 0f;
        BreakedPipePart = 0;
        NotVibrateTime = 0f;
    }
}
