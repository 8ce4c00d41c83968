/*
 * Plays the launched game on its level select and checks the tiles, the paging, the ring round the
 * current level, the listener volume and the ways in and out. Most tests build a
 * LevelSelectScreen, which writes the progress before it loads the scene, then act through it and
 * read the state back. Its Tap, Key and Wheel each run one frame, so a test that needs the strip
 * at rest calls Settle before going on. Tests that need other settings, or another way in, drive a
 * GameFixture directly.
 */
using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Menus;

public sealed class LevelSelectTests
{
    /// <summary>
    /// With n levels completed, levels 1 to n + 1 are open, capped at the 132 tiles there are: 12
    /// opens 13, while 131 and 5000 both open 132.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(12, 13)]
    [InlineData(130, 131)]
    [InlineData(131, 132)]
    [InlineData(5000, 132)]
    public void LevelsUpToOneAfterThoseCompletedAreOpenWithTheirNumberAndTheRestLocked(int openLevels, int lastOpen)
    {
        using var screen = new LevelSelectScreen(openLevels);

        // The report comes back untyped, so the casts also pin its shape: "open" has to be a list
        // of ints in ascending order, since the comparison goes item by item.
        var report = (Dictionary<string, object>)screen.Levels.ScreenReport();
        Assert.Equal(Enumerable.Range(1, lastOpen), (List<int>)report["open"]);
        for (var n = 1; n <= 132; n++)
        {
            var tile = screen.Tile(n);
            var open = n <= lastOpen;
            // A locked tile is still found by the number in its entity name, but holds level 0 and
            // an empty label.
            Assert.Equal(open ? n : 0, tile.LevelInd);
            Assert.Same(open ? LevelSelectSprites.OpenTile : LevelSelectSprites.LockedTile, tile.Entity.Find<UiImage>()!.Sprite);
            Assert.Equal(open ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : "", tile.Transform.ChildAt(0).Entity.Find<UiText>()!.Text);
            Assert.Equal(!open, tile.LockImg!.Enabled);
        }
    }

    /// <summary>
    /// Twelve tiles fill a page, in four rows of three. Level 132 has index 131: page index 10
    /// gives 10 * 720 = 7200, slot 11 is the last column (+140) and the fourth row, -410 - 3 * 152
    /// = -866.
    /// </summary>
    [Theory]
    [InlineData(1, -140, -410)]
    [InlineData(2, 0, -410)]
    [InlineData(4, -140, -562)]
    [InlineData(12, 140, -866)]
    [InlineData(13, 720 - 140, -410)]
    [InlineData(25, 1440 - 140, -410)]
    [InlineData(132, 7200 + 140, -866)]
    public void TilesSitInRowsOfThreeFromTheTopLeftOnePageWidthApart(int level, float x, float y)
    {
        using var screen = new LevelSelectScreen();

        Assert.Equal(new Vector2(x, y), screen.Tile(level).Entity.Find<UiRect>()!.PivotOffset);
    }

    /// <summary>The back button has the header line under the title to itself, and the arrows stand beside the page text, clear of the last row.</summary>
    [Fact]
    public void TheBackButtonAndThePageArrowsStandClearOfTheTiles()
    {
        using var screen = new LevelSelectScreen();
        // Page 2 is used because both arrows show there, and it holds levels 13 to 24.
        screen.Tap("RightArrowBut");
        screen.Settle();
        var tiles = Enumerable.Range(13, 12).Select(n => screen.Tile(n).Entity.Find<UiRect>()!.CanvasBounds).ToList();
        var back = screen.Game.Button("BackBut").Rect.CanvasBounds;
        var page = screen.Game.Find<UiRect>("PageText").CanvasBounds;

        // Y grows upwards, so the back button lies above the tiles and the arrows below them, each
        // with more than 20 units between.
        Assert.True(tiles.Max(t => t.Max.Y) < back.Min.Y - 20, $"the first row reaches {tiles.Max(t => t.Max.Y)}, the back button {back.Min.Y}");
        foreach (var arrow in new[] { "LeftArrowBut", "RightArrowBut" })
        {
            var bounds = screen.Game.Button(arrow).Rect.CanvasBounds;
            Assert.True(bounds.Max.Y < tiles.Min(t => t.Min.Y) - 20, $"{arrow} reaches {bounds.Max.Y} under the last row at {tiles.Min(t => t.Min.Y)}");
            Assert.False(bounds.Overlaps(page), $"{arrow} {bounds} over the page text {page}");
            Assert.Equal(page.Center.Y, bounds.Center.Y, 1f);
        }
    }

    /// <summary>R and L tap the arrows, &gt; and &lt; are the keys, v and ^ a notch of the wheel down and up; each move settles.</summary>
    [Theory]
    [InlineData("", 1, false, true)]
    [InlineData("R", 2, true, true)]
    [InlineData("RR", 3, true, true)]
    [InlineData("RRRRRRRRRR", 11, true, false)]
    [InlineData("RL", 1, false, true)]
    [InlineData("<", 1, false, true)]
    [InlineData("^", 1, false, true)]
    [InlineData(">>v", 4, true, true)]
    [InlineData(">>>>>>>>>>>>", 11, true, false)]
    [InlineData("vvvvvvvvvvvv", 11, true, false)]
    [InlineData("RRRRRRRRRR>", 11, true, false)]
    [InlineData("RRRRRRRRRRL", 10, true, true)]
    [InlineData(">^<", 1, false, true)]
    public void PagesStopAtBothEndsAndTheArrowsShowWhereThereIsAPageToGoTo(string moves, int page, bool left, bool right)
    {
        // Paging starts at 1 and ends at 132 / 12 = 11. Only keys and wheel push past an end,
        // because the arrow pointing that way is hidden there.
        using var screen = new LevelSelectScreen();
        foreach (var move in moves)
        {
            Action act = move switch
            {
                'R' => () => screen.Tap("RightArrowBut"),
                'L' => () => screen.Tap("LeftArrowBut"),
                '>' => () => screen.Key(1),
                '<' => () => screen.Key(-1),
                'v' => () => screen.Wheel(-1),
                _ => () => screen.Wheel(1),
            };
            act();
            // Without this wait, a wheel turn would fall within the slide before it and be
            // ignored, so a row such as "vvvvvvvvvvvv" would not reach page 11.
            screen.Settle();
        }

        Assert.Equal((page, left, right), (screen.Levels.Page, screen.LeftShown, screen.RightShown));
        // The strip moves left by one page width per page: 0 on page 1, -7200 on page 11, which
        // cancels the offset of that page's tiles.
        Assert.Equal(720f * (1 - page), screen.StripX);
        Assert.Equal($"PAGE {page} / 11", screen.Levels.PageText!.Text);
    }

    [Fact]
    public void APressDuringASlideSlidesOnFromWhereTheStripIsAndEndsOnTheLaterPage()
    {
        using var screen = new LevelSelectScreen();
        screen.Tap("RightArrowBut");
        // With the frame inside Tap, 15 frames have run and the strip is strictly between pages 1
        // and 2.
        screen.Frames(14);
        var between = screen.StripX;
        Assert.InRange(between, -720f + 1f, -1f);

        screen.Tap("RightArrowBut");
        // The page number changes at once while the strip carries on from its place, neither
        // jumping to -720 nor falling back.
        Assert.InRange(screen.StripX, -720f, between);
        Assert.Equal(3, screen.Levels.Page);
        // The strip is still moving 25 frames after the second press and rests exactly on page 3
        // by frame 31.
        screen.Frames(24);
        Assert.InRange(screen.StripX, -1440f + 0.01f, between);
        screen.Frames(6);
        Assert.Equal(-1440f, screen.StripX);
    }

    [Fact]
    public void TheWheelAddsUpSmallTurnsAndIgnoresTurnsWhileTheStripSlides()
    {
        using var screen = new LevelSelectScreen();
        // Turns add up across frames: 0.8 of a notch is too little to page, and the third turn
        // brings it to 1.2.
        screen.Wheel(-0.4f);
        screen.Wheel(-0.4f);
        Assert.Equal(1, screen.Levels.Page);
        screen.Wheel(-0.4f);
        Assert.Equal(2, screen.Levels.Page);

        // A touchpad swipe goes on turning while the page slides: it pages once.
        for (var i = 0; i < 20; i++)
        {
            // These turns come to ten notches in all, so any that counted would move the page past
            // 2.
            screen.Wheel(-0.5f);
        }

        Assert.Equal(2, screen.Levels.Page);
        screen.Settle();
        // At rest a full notch counts again, and moves on by a single page.
        screen.Wheel(-1f);
        Assert.Equal(3, screen.Levels.Page);
    }

    [Fact]
    public void AnOpenTileStoresItsLevelAndPlaysItInTheSameFrameWithItsClick()
    {
        using var screen = new LevelSelectScreen(openLevels: 12);
        // Set beforehand to show that playing a tile leaves the previous scene as it was, whereas
        // going back stores the level select there.
        screen.Prefs.WriteInt(PrefKeys.PrevScene, SceneIndex.MainMenu);
        screen.Tap("RightArrowBut");
        screen.Settle();
        // Counted after the page turn, so that only the tile's own tap can add to it.
        var clicks = screen.Clicks;

        screen.Tap("LevelBut13");

        Assert.Equal(SceneIndex.Level, screen.Engine.Scenes.ActiveIndex);
        Assert.Equal(13, screen.Prefs.ReadInt(PrefKeys.LevelToLoad));
        Assert.Equal(SceneIndex.MainMenu, screen.Prefs.ReadInt(PrefKeys.PrevScene));
        Assert.Equal(clicks + 1, screen.Clicks);
        screen.Frames(1);
        Assert.Equal(13, screen.Engine.MainCamera!.Entity.Find<LevelController>()!.CurLevel);
    }

    [Fact]
    public void ALockedTileDoesNothing()
    {
        // Twelve completed levels make 14 the first locked one. The stored level is 5, so a
        // wrongly written 14 would show.
        using var screen = new LevelSelectScreen(openLevels: 12, levelToLoad: 5);
        screen.Tap("RightArrowBut");
        screen.Settle();
        var clicks = screen.Clicks;

        screen.Tap("LevelBut14");
        // The extra frames give a delayed scene change time to show itself.
        screen.Frames(10);

        Assert.Equal(SceneIndex.LevelSelect, screen.Engine.Scenes.ActiveIndex);
        Assert.Equal(5, screen.Prefs.ReadInt(PrefKeys.LevelToLoad));
        Assert.Equal(clicks, screen.Clicks);
    }

    /// <summary>
    /// With three levels completed, 14 and 132 are locked yet still ringed. Level 500 has no tile,
    /// so the expected list is empty.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(14, 14)]
    [InlineData(132, 132)]
    [InlineData(500, null)]
    public void TheLevelBeingPlayedIsRingedWhetherOrNotItIsOpen(int levelToLoad, int? ringed)
    {
        using var screen = new LevelSelectScreen(openLevels: 3, levelToLoad);

        var marked = Enumerable.Range(1, 132).Where(n => screen.Tile(n).CurrentMark!.Enabled).ToList();
        Assert.Equal(ringed is { } n ? [n] : [], marked);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    public void TheScreenSetsTheListenerVolumeFromTheSoundSetting(int soundsEnabled, float volume)
    {
        // The sound setting has to be stored before the scene loads, and LevelSelectScreen loads
        // it in its constructor, so the fixture is used directly.
        var game = new GameFixture().Launch();
        using var _ = game;
        game.Prefs.WriteInt(PrefKeys.SoundsEnabled, soundsEnabled);
        game.Engine.Scenes.LoadNow(SceneIndex.LevelSelect);
        game.Frames(1);

        Assert.Equal(volume, game.Engine.Audio.ListenerVolume);
    }

    [Theory]
    [InlineData("back button")]
    [InlineData("escape")]
    [InlineData("two back taps in one frame")]
    public void TheMainMenusLevelsButtonOpensTheScreenAndEachWayBackReturnsThere(string leave)
    {
        using var game = new GameFixture().Launch();
        game.Button("MenuBut").Press();
        game.Seconds(0.2f);
        // The second visit shows that the round trip also works from a menu that was itself
        // returned to.
        for (var visit = 0; visit < 2; visit++)
        {
            game.Button("LevelsBut").Press();
            game.Seconds(0.2f);
            Assert.Equal((SceneIndex.LevelSelect, SceneIndex.MainMenu), (game.Engine.Scenes.ActiveIndex, game.Prefs.ReadInt(PrefKeys.PrevScene)));

            Leave(game, leave);
            game.Seconds(0.2f);
            Assert.Equal((SceneIndex.MainMenu, SceneIndex.LevelSelect), (game.Engine.Scenes.ActiveIndex, game.Prefs.ReadInt(PrefKeys.PrevScene)));
        }
    }

    [Fact]
    public void BackWithNoSceneToReturnToRunsTheStartUpAndLandsOnTheLevel()
    {
        // The helper loads the scene directly rather than through a menu button, so no previous
        // scene is stored; the assertion below holds that precondition.
        using var screen = new LevelSelectScreen();
        Assert.False(screen.Prefs.Contains(PrefKeys.PrevScene));

        screen.Tap("BackBut");
        screen.Frames(12);

        Assert.Equal(SceneIndex.Level, screen.Engine.Scenes.ActiveIndex);
        Assert.Equal(SceneIndex.LevelSelect, screen.Prefs.ReadInt(PrefKeys.PrevScene));
    }

    /// <summary>
    /// Leaves the level select in the way named; any other name presses the back button directly.
    /// </summary>
    private static void Leave(GameFixture game, string how)
    {
        switch (how)
        {
            case "escape":
                game.Engine.Input.PressBack();
                game.Frames(1);
                break;
            case "two back taps in one frame":
                var at = game.Button("BackBut").Rect.CanvasBounds.Center;
                game.Engine.SettleAt(at);
                // Both taps are queued before a frame runs, so the second arrives before the
                // screen has had a frame to change.
                for (var i = 0; i < 2; i++)
                {
                    game.Engine.Input.Press(at);
                    game.Engine.Input.Release(at);
                }

                game.Frames(1);
                break;
            default:
                game.Button("BackBut").Press();
                break;
        }
    }
}
