using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Results;
using Wingburst.Game.Scenes;
using Wingburst.Platform;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.Services;
using Wingburst.Platform.Storage;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Results;

/// <summary>
/// The cut-down level scene with the three post-level offers built by their real builders on a
/// canvas of their own. The bird's pictures are one-pixel markers named after their index, so a
/// test sees which one a panel took. Scene 1 is registered, so advancing to the next level loads it.
/// </summary>
public sealed class OffersScene : IDisposable
{
    public OffersScene(Action<PrefsStore>? saved = null, AdsMode ads = AdsMode.Pay)
    {
        Results = new ResultsScene(saved, ads);
        var bird = Results.Player.Find<Character>()!;
        bird.CharacterBullets = Markers("bullet", Unlocks.BulletCount);
        bird.CharacterSprites = Markers("bird", BirdPrices.BirdCount * 3);
        var canvas = UiFactory.Canvas("OffersCanvas", 4);
        Gift = GiftPanel.Build(canvas, Ui, () => GiftLeaves++);
        Bullets = BulletOfferPanel.Build(canvas, Ui);
        Birds = BirdOfferPanel.Build(canvas, Ui, bird);
        Engine.Scenes.Register(SceneIndex.Level, _ => { });
        Frames(1);
    }

    public ResultsScene Results { get; }
    public GiftBanner Gift { get; }
    public BulletsOffer Bullets { get; }
    public BirdOffer Birds { get; }
    public int GiftLeaves { get; private set; }

    public Engine Engine => Results.Engine;
    public LevelUI Ui => Results.Ui;
    public PrefsStore Prefs => Results.Prefs;

    public void Frames(int count) => Results.Frames(count);

    public void Seconds(float seconds) => Results.Seconds(seconds);

    public void Press(string button) => Results.Press(button);

    public static string SpriteName(UiImage image) => image.Sprite?.Name ?? "none";

    private static Sprite[] Markers(string kind, int count) =>
        [.. Enumerable.Range(0, count).Select(i => new Sprite($"{kind}-{i}", 1, 1, new byte[4]))];

    public void Dispose() => Results.Dispose();
}
