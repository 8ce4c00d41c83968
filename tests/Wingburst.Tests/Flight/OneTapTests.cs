/*
 * Follows a run from one tap through the crash, the delayed lose menu and the later restart button
 * to a fresh ready scene, checking just before and after each delay.
 */
using Wingburst.Game.Flight;
using Wingburst.Game.Results;

namespace Wingburst.Tests.Flight;

public sealed class OneTapTests
{
    [Fact]
    public void OneTapFallsCrashesOffersAContinueThenARestartThatStartsAgain()
    {
        using var f = new FlightFixture();
        f.Tap();
        var frames = 0;
        // The cap of 300 frames, 5 s, makes a bird that never crashes fail below instead of
        // looping forever.
        while (UiManager.GameCondition == UiManager.Playing && frames++ < 300)
        {
            f.Game.Frames(1);
        }

        Assert.Equal(UiManager.Dead, UiManager.GameCondition);
        var menu = f.Engine.MainCamera!.Entity.Find<LevelUI>()!.LoseBanner!;
        f.Game.Seconds(0.55f);
        Assert.False(menu.EnabledInTree);
        f.Game.Seconds(0.1f);
        Assert.True(menu.EnabledInTree);
        Assert.NotNull(f.Game.Button("ContinueBut"));

        // Adds up to 8.55 s since the crash; the button exists by 8.75 s.
        f.Game.Seconds(7.9f);
        Assert.Throws<InvalidOperationException>(() => f.Game.Button("RestartBut"));
        f.Game.Seconds(0.2f);
        f.Game.Button("RestartBut").Press();
        f.Game.Frames(3);

        Assert.Equal(UiManager.Ready, UiManager.GameCondition);
        Assert.Equal(1, f.Engine.Scenes.ActiveIndex);
    }
}
