using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Flight;

/// <summary>
/// The endless mode's run keeper on its main camera: the best score on the start screen, and
/// after a crash the end card with the ten best runs, a new best celebrated.
/// </summary>
public sealed class EndlessRun : Component, ILevelHud
{
    public UiManager? Ui;
    public LevelStaffController? World;
    public UiText? BestValText;
    public TopRunRow?[] TopRows = new TopRunRow?[ScoreRows];

    /// <summary>The colour of the top list's rows, and of the row of the run just ended.</summary>
    public Color RunColor = Color.White;
    public Color OwnRunColor = new(255, 214, 90);
    public UiRect? NewBest;

    /// <summary>Celebrates a new best as a finished level is: its ribbon with the star burst behind it and the chime.</summary>
    public Action? CelebrateBest;

    public const int ScoreRows = 10;

    private bool ended;

    /// <summary>Runs ended in this session, across restarts.</summary>
    public static int RunsEnded
    {
        get => GameState.Current.RunsEnded;
        private set => GameState.Current.RunsEnded = value;
    }

    /// <summary>Whether the last ended run beat the best that stood before it.</summary>
    public bool BeatBest { get; private set; }

    public void ShowLoseBanner()
    {
        if (ended || Ui == null)
        {
            return;
        }

        ended = true;
        RunsEnded++;
        var oldBest = Engine.Prefs.ReadInt(Foundation.PrefKeys.BestScore, 0);
        var now = Time.WallClock;
        using (Engine.Prefs.BeginBatch())
        {
            Ui.EndGameBanner();
            Engine.Prefs.AddScore(UiManager.Score, now);
        }

        BeatBest = UiManager.Score > oldBest;
        FillTopList(new Wingburst.Platform.Storage.ScoreEntry(UiManager.Score, now));
        if (BeatBest)
        {
            NewBest?.Entity.Enabled = true;
            CelebrateBest?.Invoke();
        }
    }

    /// <summary>Endless has no finish line, so no run ever completes.</summary>
    void ILevelHud.ShowLevelComplete()
    {
    }

    /// <summary>What --report shows of the run on screen.</summary>
    public Dictionary<string, object?> Report() => new()
    {
        ["score"] = UiManager.Score,
        ["best"] = Engine.Prefs.ReadInt(Foundation.PrefKeys.BestScore, 0),
        ["tubes"] = World?.Pipes?.ChildCount ?? 0,
        ["tubesBuilt"] = World?.TubesBuilt ?? 0,
        ["entities"] = LiveEntities(),
        ["runs"] = RunsEnded,
        ["top"] = Engine.Prefs.TopScores.Select(e => e.Score).ToList(),
    };

    protected override void OnStarted() => BestValText?.SetNumber(Engine.Prefs.ReadInt(Foundation.PrefKeys.BestScore, 0));

    /// <summary>The ten best runs, this one's row (when it made the list) in <see cref="OwnRunColor"/>.</summary>
    private void FillTopList(Wingburst.Platform.Storage.ScoreEntry thisRun)
    {
        var top = Engine.Prefs.TopScores;
        var own = top.ToList().IndexOf(thisRun);
        for (var i = 0; i < TopRows.Length; i++)
        {
            TopRows[i]?.Show(i + 1, i < top.Count ? top[i] : null, i == own, RunColor, OwnRunColor);
        }
    }

    private int LiveEntities()
    {
        var count = 0;
        foreach (var root in Engine.Scenes.Roots)
        {
            count += Count(root.Transform);
        }

        return count;
    }

    private static int Count(Transform t)
    {
        if (t.Entity.IsDestroyed)
        {
            return 0;
        }

        var n = 1;
        for (var i = 0; i < t.ChildCount; i++)
        {
            n += Count(t.ChildAt(i));
        }

        return n;
    }
}
