using System.Globalization;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Menus;
using Wingburst.Game.Results;
using Wingburst.Game.Scenes;
using Wingburst.Platform;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.Services;
using Wingburst.Platform.Storage;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Results;

/// <summary>
/// The results scene with the whole end of a level built as the level scene builds it (cup
/// screen, gift, bullet and bird offers, boxes room), the stand-in video that plays and can be
/// closed early, and level 2 as the level played. Buttons are tapped through the input, so two
/// taps can land in one frame.
/// </summary>
public sealed class LevelEndScene : IDisposable
{
    public const int Level = 2;

    /// <summary>A little more than the longest wait of a stop: Next a second late, a panel shrinking away, the cup shrinking after a collect.</summary>
    private const float Settle = 1.5f;

    public LevelEndScene(Action<PrefsStore>? saved = null, AdsMode ads = AdsMode.Watch)
    {
        Results = new ResultsScene(p =>
        {
            p.WriteInt(PrefKeys.LevelToLoad, Level);
            saved?.Invoke(p);
        }, ads);
        var bird = Results.Player.Find<Character>()!;
        bird.CharacterBullets = [.. Enumerable.Range(0, Unlocks.BulletCount).Select(i => new Sprite("bullet-" + i, 1, 1, new byte[4]))];
        bird.CharacterSprites = [.. Enumerable.Range(0, BirdPrices.BirdCount * 3).Select(i => new Sprite("bird-" + i, 1, 1, new byte[4]))];
        LevelEndScreen.Build(Ui, bird);
        Engine.Scenes.Register(SceneIndex.Level, _ => { });
        Frames(1);
    }

    public ResultsScene Results { get; }
    public Engine Engine => Results.Engine;
    public LevelUI Ui => Results.Ui;
    public LevelEndFlow Flow => Ui.Flow;
    public PrefsStore Prefs => Results.Prefs;

    private int coinsBeforeStep;

    /// <summary>
    /// Where the flow stands, the buttons on show (the boxes left out, and a button shrunk to
    /// nothing, which still takes taps), the coins the last step paid, and how many levels the
    /// flow moved on.
    /// </summary>
    public string Outcome
    {
        get
        {
            var buttons = new List<UiButton>();
            Engine.Ui.ActiveButtons(buttons);
            var shown = string.Join(" ", buttons.Where(b => b.Rect.CanvasBounds.Size.X > 0f).Select(b => b.Entity.Name).Where(n => n != "BoxImg"));
            var coins = (Prefs.ReadInt(PrefKeys.Coins) - coinsBeforeStep).ToString(CultureInfo.InvariantCulture);
            var levels = (Prefs.ReadInt(PrefKeys.LevelToLoad) - Level).ToString(CultureInfo.InvariantCulture);
            return $"{Flow.Stop}{(shown.Length > 0 ? ": " + shown : "")} | {coins} coins | +{levels}";
        }
    }

    /// <summary>The level is complete: the HUD starts the cup at the next frame.</summary>
    public void Finish()
    {
        UiManager.GameCondition = UiManager.Complete;
        Frames(1);
    }

    /// <summary>
    /// One step of a table row, then time for the flow to settle: "wait", "tap X", "tap X twice"
    /// (both taps in one frame), "tap X, Y" (two buttons in one frame), "video X closed" or
    /// "video X paid" (X asks for the video, which is closed a second in or watched to its end),
    /// "break 3" (that many boxes of the room), "double tap X 200" (X settled, then two taps at its
    /// middle that far apart in milliseconds, the second on whatever lies there by then).
    /// </summary>
    public void Do(string step)
    {
        coinsBeforeStep = Prefs.ReadInt(PrefKeys.Coins);
        var words = step.Split(' ', 2);
        switch (words[0])
        {
            case "tap":
                Tap(words[1]);
                break;
            case "double":
                DoubleTap(words[1].Split(' ')[1], int.Parse(words[1].Split(' ')[2], CultureInfo.InvariantCulture));
                break;
            case "video":
                Video(words[1]);
                break;
            case "break":
                Break(int.Parse(words[1], CultureInfo.InvariantCulture));
                break;
        }

        Seconds(Settle);
    }

    /// <summary>Opens that many boxes of the room, one a frame.</summary>
    public void Break(int boxes)
    {
        for (var i = 0; i < boxes; i++)
        {
            // An opened box moves to the end of the row, so the first is always closed.
            var box = Ui.BoxesRoom!.Find<BoxesRoom>()!.Parent!.Transform.Children[0].Entity.FindInTree<UiButton>()!;
            var at = box.Rect.CanvasBounds.Center;
            Engine.SettleAt(at);
            Engine.Input.Press(at);
            Engine.Input.Release(at);
            Frames(1);
        }
    }

    public void Frames(int count) => Results.Frames(count);

    public void Seconds(float seconds) => Results.Seconds(seconds);

    public void Dispose() => Results.Dispose();

    /// <summary>Taps a button on show, or two in one frame ("X twice", "X, Y"), without waiting after.</summary>
    public void Tap(string what)
    {
        var names = what.EndsWith(" twice", StringComparison.Ordinal) ? [what[..^6], what[..^6]] : what.Split(", ");
        foreach (var name in names.Distinct())
        {
            Engine.SettleOn(Button(name));
        }

        var points = names.Select(n => Button(n).Rect.CanvasBounds.Center).ToList();
        foreach (var at in points)
        {
            Engine.Input.Press(at);
            Engine.Input.Release(at);
        }

        Frames(1);
    }

    private void DoubleTap(string name, int gapMs)
    {
        var button = Button(name);
        Engine.SettleOn(button);
        var at = button.Rect.CanvasBounds.Center;
        Engine.Input.Press(at);
        Engine.Input.Release(at);
        Frames((int)MathF.Round(gapMs * 60 / 1000f));
        Engine.Input.Press(at);
        Engine.Input.Release(at);
        Frames(1);
    }

    private void Video(string what)
    {
        var (button, paid) = (what.Split(' ')[0], what.EndsWith(" paid", StringComparison.Ordinal));
        Tap(button);
        var video = Engine.Services.Video;
        Assert.True(video.IsShowing, $"{button} opened no video");
        Seconds(paid ? RewardedVideoStandIn.VideoSeconds + 0.2f : 1f);
        video.CloseEarly();
        Frames(1);
    }

    private UiButton Button(string name)
    {
        var buttons = new List<UiButton>();
        Engine.Ui.ActiveButtons(buttons);
        return buttons.FirstOrDefault(b => b.Entity.Name == name) ?? throw new InvalidOperationException($"'{name}' is not on show: {Outcome}");
    }
}
