/*
 * Checks that LevelAdvance.CountNextLevel moves both saved counters, the level to load and the
 * open levels, one up while holding them between 1 and MaxLevel.
 */
using Wingburst.Game.Foundation;
using Wingburst.Platform.Storage;

namespace Wingburst.Tests.Foundation;

public sealed class LevelAdvanceTests
{
    /// <summary>
    /// Adding one to int.MaxValue would wrap to a negative number; the expected result is MaxLevel.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(LevelAdvance.MaxLevel - 1, LevelAdvance.MaxLevel)]
    [InlineData(LevelAdvance.MaxLevel, LevelAdvance.MaxLevel)]
    [InlineData(int.MaxValue, LevelAdvance.MaxLevel)]
    [InlineData(int.MinValue, 1)]
    public void TheNextLevelNeverWrapsRoundPastTheTop(int level, int next)
    {
        using var prefs = PrefsStore.InMemory();
        prefs.WriteInt(PrefKeys.LevelToLoad, level);
        prefs.WriteInt(PrefKeys.OpenLevels, level);

        LevelAdvance.CountNextLevel(prefs);

        Assert.Equal(next, prefs.ReadInt(PrefKeys.LevelToLoad));
        Assert.Equal(next, prefs.ReadInt(PrefKeys.OpenLevels));
    }
}
