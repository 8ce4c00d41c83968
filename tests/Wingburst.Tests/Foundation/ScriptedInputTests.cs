/*
 * Checks the command-line options that open a scene and that tap buttons or drag sliders at given
 * frames. Whole-game cases go through Run, which plays headless in a private data folder and
 * returns the JSON report. Finer cases build Controls, a bare engine with hand-placed widgets, and
 * play a script on it. A tap or drag that cannot reach its target leaves a log line, so a
 * LogCapture has to be open before the run starts. Bad arguments go to Launcher.Run, which answers
 * with an exit code and error text.
 */
using System.Numerics;
using System.Text.Json;
using Wingburst.Game.Scenes;
using Wingburst.Platform;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Foundation;

/// <summary>--scene, --click and --slide, run in-process: where a run starts, and which taps and drags reach their control.</summary>
[Collection(LogSinkCollection.Name)]
public sealed class ScriptedInputTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees the store or report of another.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Extra arguments after --scene 3, then the scene, level to load and log line the run ends with.</summary>
    [Theory]
    [InlineData("", 3, 1, null)]
    [InlineData("--level 7", 3, 7, null)]
    [InlineData("--click LevelBut1@5", 1, 1, null)]
    [InlineData("--level 7 --click LevelBut1@5", 1, 1, null)]
    [InlineData("--click LevelBut2@5", 3, 1, null)]
    [InlineData("--click LevelBut13@5", 3, 1, "frame 5: button 'LevelBut13' is off the screen or covered; not clicked")]
    [InlineData("--click RightArrowBut@5 --click LevelBut13@50", 3, 1, null)]
    [InlineData("--click LeftArrowBut@5", 3, 1, "frame 5: no active button named 'LeftArrowBut' to click")]
    [InlineData("--click BackBut@5", 1, 1, null)]
    public void ASceneOptionOpensTheScreenAfterTheStartUpAndClicksReachOnlyWhatAPlayerCouldTap(string more, int scene, int level, string? line)
    {
        using var log = new LogCapture();
        var report = Run($"--scene 3 {more}");

        Assert.Equal(scene, report.GetProperty("scene").GetInt32());
        var prefs = report.GetProperty("prefs");
        // FirstLaunch3 is 1 in every row because the start-up has seeded the store even though the
        // run opens on scene 3. LevelToLoad then shows whether --level or a tapped level button
        // had the last word: --level 7 followed by a tap on LevelBut1 ends at 1.
        Assert.Equal((1, level), (prefs.GetProperty("FirstLaunch3").GetInt32(), prefs.GetProperty("LevelToLoad").GetInt32()));
        // Only the back press is a scene change that records where it came from.
        int? prevScene = more.Contains("BackBut", StringComparison.Ordinal) ? 3 : null;
        Assert.Equal(prevScene, prefs.TryGetProperty("PrevScene", out var prev) ? prev.GetInt32() : null);
        // A tap that reaches its button logs nothing, so most rows expect no line here. The filter
        // drops the "settled" lines, which also start with "frame " but say nothing about clicks.
        Assert.Equal(line == null ? [] : [line], log.Lines.Where(l => l.StartsWith("frame ", StringComparison.Ordinal) && !l.Contains(" settled ", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheLevelSelectReportsWhatItShows()
    {
        var screen = Run("--scene 3 --click RightArrowBut@5").GetProperty("screen");

        Assert.Equal(2, screen.GetProperty("page").GetInt32());
        // The strip stands at exactly -720 in the final report, so the slide begun at frame 5 has
        // ended within the 90 frames of the run.
        Assert.Equal(-720, screen.GetProperty("stripX").GetDouble());
        Assert.Equal([1], screen.GetProperty("open").EnumerateArray().Select(e => e.GetInt32()));
        // Both arrows show, as page 2 has a neighbour on either side. On the first page the left
        // one is not active, which is why clicking it there is logged as a missing button.
        Assert.Equal((true, true), (screen.GetProperty("leftArrow").GetBoolean(), screen.GetProperty("rightArrow").GetBoolean()));
    }

    [Theory]
    [InlineData("--click Open@1", "Open", null)]
    [InlineData("--click Covered@1", null, "frame 1: button 'Covered' is off the screen or covered; not clicked")]
    [InlineData("--click Away@1", null, "frame 1: button 'Away' is off the screen or covered; not clicked")]
    [InlineData("--click Hidden@1", null, "frame 1: no active button named 'Hidden' to click")]
    [InlineData("--click Item7@1", "Item7", null)]
    [InlineData("--click Item0@1 --click Item7@2 --click Item0@3", "Item0 Item7 Item0", null)]
    public void AClickTapsTheButtonsMiddleScrollingItsListToShowItFirst(string args, string? clicked, string? line)
    {
        using var log = new LogCapture();
        using var controls = new Controls();

        // Three frames reach the latest click in the rows, Item0@3. That row taps on three frames
        // running, so the list has to scroll down and back up with no frame between to settle.
        controls.Play(args, 3);

        Assert.Equal(clicked?.Split(' ') ?? [], controls.Clicked);
        Assert.Equal(line == null ? [] : [line], log.Lines);
    }

    [Fact]
    public void AClickedItemBelowTheListIsScrolledUpJustIntoView()
    {
        using var controls = new Controls();

        controls.Play("--click Item7@1", 1);

        var list = controls.List.Rect.CanvasBounds;
        var item = controls.Item(7).CanvasBounds;
        // Only as much scrolling as needed: Item7 ends 1175 below the content's top, so a 300-high
        // list moves by 875. Scrolling to the very end would move it 900 and leave the item 25
        // above the list's lower edge.
        Assert.Equal(list.Min.Y, item.Min.Y, 0.01f);
    }

    /// <summary>
    /// Values are clamped to the slider's 2 to 10, so 99 arrives as 10 and -4 as 2. Setting 5 twice
    /// raises one change, since the second leaves the value as it was.
    /// </summary>
    [Theory]
    [InlineData("--slide Volume=7.5@1", new[] { 7.5f }, null)]
    [InlineData("--slide Volume=99@1", new[] { 10f }, null)]
    [InlineData("--slide Volume=-4@1", new[] { 2f }, null)]
    [InlineData("--slide Volume=5@1 --slide Volume=5@2", new[] { 5f }, null)]
    [InlineData("--slide CoveredSlider=3@1", new float[0], "frame 1: slider 'CoveredSlider' is off the screen or covered; not set")]
    [InlineData("--slide Nothing=3@1", new float[0], "frame 1: no active slider named 'Nothing' to set")]
    public void ASlideSetsTheSliderWithinItsRangeWithOneChange(string args, float[] changes, string? line)
    {
        using var log = new LogCapture();
        using var controls = new Controls();

        controls.Play(args, 3);

        Assert.Equal(changes, controls.VolumeChanges);
        Assert.Equal(line == null ? [] : [line], log.Lines);
    }

    /// <summary>
    /// The rows go from a malformed shape, through a bad value and a bad frame, to an unknown
    /// scene. 1e40 is beyond the range of a float and would parse to infinity, so it is refused
    /// just as NaN is.
    /// </summary>
    [Theory]
    [InlineData("--slide Volume@3", "--slide takes NAME=VALUE@FRAME")]
    [InlineData("--slide =3@3", "--slide takes NAME=VALUE@FRAME")]
    [InlineData("--slide Volume=@3", "--slide takes NAME=VALUE@FRAME")]
    [InlineData("--slide Volume=loud@3", "--slide takes a number for VALUE, not 'loud'")]
    [InlineData("--slide Volume=NaN@3", "--slide takes a number for VALUE, not 'NaN'")]
    [InlineData("--slide Volume=1e40@3", "--slide takes a number for VALUE, not '1e40'")]
    [InlineData("--slide Volume=3@0", "--slide takes a whole number from 1 to 1000000")]
    [InlineData("--scene 9", "--scene takes one of the scenes of this build, 0, 1, 2, 3, 4, 5, 6, 7, not '9'")]
    [InlineData("--scene -1", "--scene takes one of the scenes of this build")]
    [InlineData("--scene three", "--scene takes one of the scenes of this build")]
    public void ABadSlideOrSceneIsRefusedBeforeAnythingRuns(string args, string message)
    {
        var error = new StringWriter();

        var code = Launcher.Run([.. $"--headless --data-dir {folder.Path} {args}".Split(' ')], new StringWriter(), error);

        Assert.Equal(2, code);
        Assert.StartsWith($"wingburst: {message}", error.ToString(), StringComparison.Ordinal);
        // The data folder was named in the arguments, so its staying empty shows that no store was
        // opened before the refusal.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path));
    }

    private JsonElement Run(string args)
    {
        // Empty entries are removed because a row with no extra arguments leaves a trailing space,
        // which would otherwise become an empty argument. Ninety frames leave room for the latest
        // click, at frame 50.
        var options = LaunchOptions.Parse([.. $"--headless --no-art-cache --frames 90 --data-dir {folder.Path} --report {folder.File("r.json")} {args}".Split(' ', StringSplitOptions.RemoveEmptyEntries)]);
        Assert.Equal(0, Launcher.RunHeadless(options));
        // Clone gives an element that does not depend on the lifetime of its JsonDocument.
        return JsonDocument.Parse(File.ReadAllText(options.Report!)).RootElement.Clone();
    }

    /// <summary>
    /// Buttons and sliders on a bare engine: one open, one under a panel of a higher canvas, one
    /// off the screen, one switched off, and eight items in a list that shows two at a time.
    /// </summary>
    private sealed class Controls : IDisposable
    {
        private static readonly Vector2 Center = new(0.5f, 0.5f);

        private readonly Engine engine = new();
        private readonly Entity content;

        public Controls()
        {
            var canvas = UiFactory.Canvas("Canvas");
            Button(canvas, "Open", new Vector2(0, 400));
            Button(canvas, "Covered", new Vector2(0, 250));
            Button(canvas, "Away", new Vector2(1000, 0));
            Button(canvas, "Hidden", new Vector2(0, 100)).Entity.Enabled = false;
            Slider(canvas, "Volume", new Vector2(0, -50)).ValueChanged = VolumeChanges.Add;
            Slider(canvas, "CoveredSlider", new Vector2(0, 200));
            // The panel spans 165 to 285 in height, over the middle of Covered at 250 and the
            // whole of CoveredSlider, 180 to 220. Covered still shows its top 15 units, but a
            // click aims at the middle. Hidden ends at 150, clear of the panel, so only being
            // switched off stops it.
            var panel = UiFactory.Image(UiFactory.Canvas("PanelCanvas", 5), "Panel", Center, new Vector2(0, 225), new Vector2(600, 120), null);
            panel.RaycastTarget = true;

            var list = UiFactory.Rect(canvas, "List", Center, new Vector2(0, -400), new Vector2(400, 300));
            List = list.Add(new UiScrollList());
            content = UiFactory.Rect(list, "Content", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400, 1200));
            content.Find<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
            List.Content = content.Find<UiRect>();
            for (var i = 0; i < 8; i++)
            {
                var item = Button(content, "Item" + i, new Vector2(0, -75 - 150 * i)).Rect;
                // Hanging the items from the content's top edge makes their offsets count
                // downwards: Item0 is centred 75 below it and Item7 1125, inside the content's
                // 1200.
                item.BoxMin = item.BoxMax = new Vector2(0.5f, 1f);
            }
        }

        public UiScrollList List { get; }
        public List<string> Clicked { get; } = [];
        public List<float> VolumeChanges { get; } = [];

        /// <summary>
        /// Relies on the items being the content's only children, added in order.
        /// </summary>
        public UiRect Item(int i) => content.Transform.ChildAt(i).Entity.Find<UiRect>()!;

        public void Play(string args, int frames, bool settled = true)
        {
            if (settled)
            {
                HeadlessHost.Run(engine, 30);
            }

            var script = new FrameScript(engine, LaunchOptions.Parse(args.Split(' ')));
            HeadlessHost.Run(engine, frames, frame =>
            {
                script.Apply(frame);
                return true;
            });
        }

        public void Dispose() => engine.Dispose();

        private UiButton Button(Entity parent, string name, Vector2 at) =>
            UiFactory.Button(parent, name, Center, at, new Vector2(200, 100), null, () => Clicked.Add(name));

        private static UiSlider Slider(Entity parent, string name, Vector2 at)
        {
            var image = UiFactory.Image(parent, name, Center, at, new Vector2(400, 40), null);
            image.RaycastTarget = true;
            // A minimum above zero shows that a low value stops at the slider's own limit and not
            // at 0.
            return image.Entity.Add(new UiSlider { MinValue = 2, MaxValue = 10 });
        }
    }
}
