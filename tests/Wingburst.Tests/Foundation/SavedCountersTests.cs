/*
 * Launches the game on a prepared in-memory store and checks that negative counters are raised to
 * zero with one log line, while other values stay as stored and log nothing.
 */
using Wingburst.Platform.Storage;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Foundation;

[Collection(LogSinkCollection.Name)]
public sealed class SavedCountersTests
{
    [Theory]
    [InlineData("Coins", -500, 0)]
    [InlineData("Hummers", -3, 0)]
    [InlineData("TotalScore", int.MinValue, 0)]
    [InlineData("Coins", 120, 120)]
    [InlineData("CurrentCharacter", -2, -2)]
    public void A_counter_below_zero_is_set_to_zero_at_start_up_and_anything_else_kept(string key, int stored, int expected)
    {
        var prefs = PrefsStore.InMemory();
        prefs.WriteInt("FirstLaunch3", 1);
        prefs.WriteInt(key, stored);
        // A negative setting that is not a counter has to survive in every case.
        prefs.WriteFloat("Gravity", -4f);
        // Capture starts before the launch because the correction is logged during it.
        using var log = new LogCapture();
        using var game = new GameFixture(prefs).Launch();

        Assert.Equal((expected, -4f), (game.Prefs.ReadInt(key), game.Prefs.ReadFloat("Gravity")));
        if (expected == stored)
        {
            Assert.Empty(log.Lines);
        }
        else
        {
            Assert.Contains($"{key} {stored}, below zero", Assert.Single(log.Lines), StringComparison.Ordinal);
        }
    }
}
