using Raylib_cs;
using Wingburst.Platform.Input;
using Wingburst.Platform.Raylib.Input;

namespace Wingburst.Tests.Desktop;

/// <summary>
/// One frame's drain of the window's key queue: F11 and F3 are found in it however short the
/// press, and every other key reaches the game's input, or none does when the game gets none.
/// </summary>
public sealed class KeyPressesTests
{
    /// <summary>The frame's queue, which keys are still held when it is read, and what the game's input then says.</summary>
    [Theory]
    [InlineData(new[] { KeyboardKey.Space }, "", "tap 1 up")]
    [InlineData(new[] { KeyboardKey.Space }, "Space", "tap 1 held")]
    [InlineData(new[] { KeyboardKey.F11, KeyboardKey.Up, KeyboardKey.F3 }, "", "F11 F3 tap 1 up")]
    [InlineData(new[] { KeyboardKey.Escape, KeyboardKey.F11 }, "", "F11 back pause")]
    [InlineData(new[] { KeyboardKey.P, KeyboardKey.Space, KeyboardKey.Pause }, "", "tap 1 up pause")]
    [InlineData(new[] { KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Right, KeyboardKey.F3 }, "", "F3 sideways 1")]
    public void EveryKeyOfTheQueueGoesToTheWindowOrToTheGame(KeyboardKey[] queue, string held, string expected)
    {
        var keys = new KeyPresses();
        var input = new InputState();

        keys.Drain(Reader(queue));
        keys.Fill(input, key => held.Contains(key.ToString(), StringComparison.Ordinal));

        Assert.Equal(expected, Said(keys, input));
    }

    [Fact]
    public void WhileTheGameGetsNoInputTheWindowStillTakesItsKeysAndTheRestAreForgotten()
    {
        var keys = new KeyPresses();
        var input = new InputState();

        keys.Drain(Reader([KeyboardKey.Space, KeyboardKey.F11, KeyboardKey.Escape]));
        keys.Forget();
        keys.Fill(input, _ => false);
        Assert.Equal("F11", Said(keys, input));

        keys.Drain(Reader([]));
        Assert.Equal("", Said(keys, input));
    }

    private static Func<int> Reader(KeyboardKey[] queue)
    {
        var left = new Queue<KeyboardKey>(queue);
        return () => left.TryDequeue(out var key) ? (int)key : 0;
    }

    private static string Said(KeyPresses keys, InputState input)
    {
        var words = new List<string>();
        if (keys.Fullscreen)
        {
            words.Add("F11");
        }

        if (keys.FrameTimes)
        {
            words.Add("F3");
        }

        if (input.TapCount > 0)
        {
            words.Add($"tap {input.TapCount} {(input.TapHeld ? "held" : "up")}");
        }

        if (input.BackPressed)
        {
            words.Add("back");
        }

        if (input.PausePressed)
        {
            words.Add("pause");
        }

        if (input.SidewaysPresses != 0)
        {
            words.Add($"sideways {input.SidewaysPresses}");
        }

        return string.Join(' ', words);
    }
}
