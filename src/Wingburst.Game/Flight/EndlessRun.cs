using System.Collections;
using System.Globalization;
using System.Numerics;
using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Flight;

/// <summary>
/// The endless mode's run keeper on its main camera: the best score on the start screen, and
/// after a crash the end-game banner with the ten best runs, a new best celebrated.
/// </summary>
public sealed class EndlessRun : Component, ILevelHud
{
    public UiManager? Ui;
    public LevelStaffController? World;
    public UiText? BestValText;
    public UiRect? MenuBut;
    public UiRect? TopList;
    public UiText?[] TopLines = new UiText?[ScoreRows];

    /// <summary>The colour of the top list's rows, and of the row of the run just ended.</summary>
    public Color RunColor = Color.White;
    public Color OwnRunColor = new(255, 214, 90);
    public UiRect? NewBest;
    public AudioPlayer? Chime;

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
        StartRoutine(GrowIn());
        if (BeatBest)
        {
            NewBest?.Entity.Enabled = true;
            Chime?.PlayOver(Chime.Clip);
            StartRoutine(Celebrate());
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
        for (var i = 0; i < TopLines.Length; i++)
        {
            if (TopLines[i] is not { } line)
            {
                continue;
            }

            line.Text = i < top.Count
                ? string.Create(CultureInfo.InvariantCulture, $"{i + 1}.  {top[i].Score}   {top[i].When.ToLocalTime():d MMM yyyy}")
                : "";
            line.Color = i == own ? OwnRunColor : RunColor;
        }
    }

    /// <summary>The menu button and the list grow in with the banner, over the same third of a second.</summary>
    private Tween GrowIn() => Tween.AtRate(Time, 3f, Foundation.Ease.InOutQuad, 0f, 1f, s =>
    {
        MenuBut?.Transform.LocalScale = new Vector2(s, s);
        TopList?.Transform.LocalScale = new Vector2(s, s);
    });

    /// <summary>The "NEW BEST" glow beats for as long as the banner shows.</summary>
    private IEnumerator Celebrate()
    {
        while (NewBest != null)
        {
            var beat = 1f + 0.12f * MathF.Abs(MathF.Sin(Time.ClockF * 6f));
            NewBest.Transform.LocalScale = new Vector2(beat, beat);
            yield return null;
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
