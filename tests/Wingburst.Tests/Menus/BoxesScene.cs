using Wingburst.Game.Art.Bullets;
using Wingburst.Game.Flight;
using Wingburst.Game.Menus;
using Wingburst.Game.Scenes;
using Wingburst.Platform;
using Wingburst.Tests.Results;

namespace Wingburst.Tests.Menus;

/// <summary>
/// The cut-down level scene of the results tests with the real bonus room built on its own
/// canvas, the bird carrying the real bullet pictures, and the random source seeded per test.
/// </summary>
public sealed class BoxesScene : IDisposable
{
    public BoxesScene(Action<PrefsStore>? saved = null, int seed = 1)
    {
        Level = new ResultsScene(saved);
        Level.Player.Find<Character>()!.CharacterBullets = [.. Enumerable.Range(0, BulletArt.BulletCount).Select(BulletArt.Bullet)];
        Room = BoxesRoomPanel.Build(UiFactory.Canvas("BoxesCanvas", 6), Level.Ui, Level.Player, () => NextPresses++);
        Engine.Random.Reseed(seed);
    }

    public ResultsScene Level { get; }
    public BoxesRoom Room { get; }
    public int NextPresses { get; private set; }
    public Engine Engine => Level.Engine;
    public PrefsStore Prefs => Level.Prefs;

    /// <summary>The boxes row by row from the top left, wherever an opened one sits among its siblings.</summary>
    public List<CoinsBox> Boxes =>
    [
        .. Room.Parent!.Transform.Children.Select(c => c.Entity.Find<CoinsBox>()!)
            .OrderBy(b => -b.Entity.Find<UiRect>()!.PivotOffset.Y).ThenBy(b => b.Entity.Find<UiRect>()!.PivotOffset.X),
    ];

    public bool NextShown => Room.NextBut!.Enabled;

    public bool RefillShown => Room.Plus3HammersBut!.Enabled;

    public int HammersShown => Room.Hammers.Count(h => h!.Enabled);

    /// <summary>Opens the room the way the end-of-level screen does: switched on, then dealt.</summary>
    public void Enter()
    {
        Room.Entity.Enabled = true;
        Room.GenerateBoxes();
        Frames(1);
    }

    /// <summary>A finger on the box's crate, lifted on the next frame.</summary>
    public void Tap(CoinsBox box)
    {
        var at = box.BoxImg!.Rect.CanvasBounds.Center;
        Engine.SettleAt(at);
        Engine.Input.Press(at);
        Frames(1);
        Engine.Input.Release(at);
        Frames(1);
    }

    /// <summary>Opens every box in order, paying for the two refills straight away.</summary>
    public void OpenAll()
    {
        foreach (var box in Boxes)
        {
            if (!Room.CanBreake())
            {
                Room.RewardPlus3Hummer();
            }

            box.BreakBox();
        }
    }

    public void Frames(int count) => Level.Frames(count);

    public void Seconds(float seconds) => Level.Seconds(seconds);

    public void Dispose() => Level.Dispose();
}
