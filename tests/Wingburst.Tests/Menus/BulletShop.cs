using System.Numerics;
using Wingburst.Game.Foundation;
using Wingburst.Game.Menus;
using Wingburst.Platform;
using Wingburst.Platform.Services;
using Wingburst.Platform.Storage;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Menus;

/// <summary>The real game opened straight on the bullet shop, with the given bullets owned.</summary>
public sealed class BulletShop : IDisposable
{
    public BulletShop(IEnumerable<int> owned, int? current = null, AdsMode ads = AdsMode.Watch, Action<PrefsStore>? seed = null)
    {
        var prefs = PrefsStore.InMemory();
        foreach (var n in owned)
        {
            prefs.WriteInt(PrefKeys.OpenBullets(n), 1);
        }

        if (current is { } c)
        {
            prefs.WriteInt(PrefKeys.CurrentBullet, c);
        }

        seed?.Invoke(prefs);
        Game = new GameFixture(prefs, ads);
        Game.Engine.Scenes.LoadNow(SceneIndex.BulletShop);
        Game.Frames(1);
    }

    public GameFixture Game { get; }
    public Engine Engine => Game.Engine;
    public PrefsStore Prefs => Game.Prefs;
    public BulletsCustomizeSceneManager Shop => Engine.MainCamera!.Entity.Find<BulletsCustomizeSceneManager>()!;
    public UiScrollList List => Game.Find<UiScrollList>("BulletsList");

    public static IEnumerable<int> Upto(int count) => Enumerable.Range(0, count);

    /// <summary>The bullet buttons on show, by number.</summary>
    public List<int> Shown() =>
        [.. Enumerable.Range(0, Unlocks.BulletCount).Where(i => Shop.BulletsButs[i]!.Entity.Enabled)];

    /// <summary>The bullets whose frame shows (white and opaque).</summary>
    public List<int> Framed() =>
        [.. Enumerable.Range(0, Unlocks.BulletCount).Where(i => Shop.BulletsButs[i]!.Entity.Enabled && Shop.BulletsButs[i]!.Color.A == 255)];

    public bool RandomLit => Shop.RandomButBG!.Color.A == 255;

    public List<int> Owned() => [.. Enumerable.Range(0, Unlocks.BulletCount).Where(i => Prefs.ReadInt(PrefKeys.OpenBullets(i)) == 1)];

    /// <summary>A finger down and up again at the middle of the named active button, through the UI's hit test.</summary>
    public void Tap(string button) => TapAt(Game.Button(button).Rect.CanvasBounds.Center);

    public void TapAt(Vector2 at)
    {
        Engine.SettleAt(at);
        Engine.Input.Press(at);
        Game.Frames(1);
        Engine.Input.Release(at);
        Game.Frames(1);
    }

    public void Wheel(Vector2 at, float notches)
    {
        Engine.Input.MovePointer(at);
        Engine.Input.TurnWheel(notches);
        Game.Frames(1);
    }

    public void Dispose() => Game.Dispose();
}
