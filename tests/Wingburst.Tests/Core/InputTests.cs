using System.Numerics;
using Wingburst.Platform;

namespace Wingburst.Tests.Core;

/// <summary>
/// Presses and releases as the desktop delivers them, several to a frame or one across many,
/// fed to a real engine with two buttons and a component that reads the game's taps.
/// </summary>
public sealed class InputTests : IDisposable
{
    private static readonly Dictionary<char, Vector2> Places = new()
    {
        ['L'] = new Vector2(200, 640),
        ['R'] = new Vector2(520, 640),
        ['W'] = new Vector2(360, 200),
    };

    private readonly Engine engine = new();
    private readonly List<string> clicks = [];
    private readonly TapReader reader;

    public InputTests()
    {
        var canvas = new Entity("canvas");
        canvas.Add<UiRect>().Fill();
        canvas.Add<UiCanvas>();
        Button(canvas, "L");
        Button(canvas, "R");
        reader = new Entity("reader").Add<TapReader>();
        engine.SettleAt(null);
        engine.SettleAt(Places['L']);
        engine.SettleAt(Places['R']);
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Frames are split by '|'; in each, "P@x" presses and "R@x" releases at a place (L and R
    /// are the buttons, W the world) and a bare "P" or "R" is a key. Each frame reads as the
    /// taps the frame began, who took them, and whether the tap is still held.
    /// </summary>
    [Theory]
    [InlineData("P@L R@L", "1 ui up", "L")]
    [InlineData("P@L R@L P@R R@R", "2 ui up", "L R")]
    [InlineData("P@W R@W", "1 game up", "")]
    [InlineData("P@W R@W P@L R@L", "2 game up", "L")]
    [InlineData("P@L | R@L", "1 ui held, 0 up", "L")]
    [InlineData("P@L R@W", "1 ui up", "")]
    [InlineData("P@W | | | | R@W", "1 game held, 0 held, 0 held, 0 held, 0 up", "")]
    [InlineData("P R P", "2 game held", "")]
    [InlineData("P@R | R@R P@L R@L", "1 ui held, 1 ui up", "R L")]
    public void EveryPressSinceTheLastFrameCountsOnce(string script, string frames, string clicked)
    {
        var seen = new List<string>();
        foreach (var frame in script.Split('|'))
        {
            foreach (var word in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                Vector2? at = word.Length > 2 ? Places[word[2]] : null;
                if (word[0] == 'P')
                {
                    engine.Input.Press(at);
                }
                else
                {
                    engine.Input.Release(at);
                }
            }

            engine.Frame(1f / 60f);
            seen.Add(reader.Last);
        }

        Assert.Equal(frames, string.Join(", ", seen));
        Assert.Equal(clicked, string.Join(" ", clicks));
    }

    private void Button(Entity canvas, string name)
    {
        var e = new Entity(name, canvas.Transform);
        var at = Places[name[0]];
        e.Add(new UiRect { BoxMin = Vector2.Zero, BoxMax = Vector2.Zero, PivotOffset = at, ExtraSize = new Vector2(200, 100) });
        e.Add<UiImage>();
        e.Add<UiButton>().Click = () => clicks.Add(name);
    }

    private sealed class TapReader : Component
    {
        public string Last = "";

        protected override void OnFrame()
        {
            var input = Engine.Input;
            var who = input.TapCount == 0 ? "" : input.TapTakenByUi ? " ui" : " game";
            Last = $"{input.TapCount}{who} {(input.TapHeld ? "held" : "up")}";
        }
    }
}
