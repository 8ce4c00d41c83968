using Wingburst.Game.Flight;
using Wingburst.Game.Results;
using Wingburst.Game.Scenes;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Storage;

namespace Wingburst.Tests.Results;

/// <summary>
/// The results scene with the real coin cup screen on top and plain objects for the panels that
/// follow it (gift, bullet offer, bird offer, boxes room). Scene 1 is registered as an empty
/// scene, so that advancing to the next level can be seen as a pending load.
/// </summary>
public sealed class CupScene : IDisposable
{
    public CupScene(Action<PrefsStore>? saved = null, int broken = 0, int pipes = 24)
    {
        Results = new ResultsScene(saved);
        Engine.Scenes.Register(1, _ => { });
        Flight = CoinCupPanel.Build(UiFactory.Canvas("CupCanvas", 2), Ui, UiFactory.Canvas("CoinsAnimCanvas", 3));
        Ui.GiftBanner = Panel("GiftBanner");
        Ui.BulletOfferBanner = Panel("BulletOfferBanner");
        Ui.BirdOffer = Panel("BirdOffer");
        Ui.BoxesRoom = Panel("BoxesRoom");
        Character.BreakedPipePart = broken;
        Ui.PipesNumber = pipes;
    }

    public ResultsScene Results { get; }
    public CoinsFlight Flight { get; }
    public Engine Engine => Results.Engine;
    public LevelUI Ui => Results.Ui;
    public PrefsStore Prefs => Results.Prefs;

    public string CupNumber => Ui.CoinsCupNumber!.Text;

    /// <summary>The level is complete: the HUD starts the cup at the next frame.</summary>
    public void Finish()
    {
        UiManager.GameCondition = UiManager.Complete;
        Frames(1);
    }

    public void Frames(int count) => Results.Frames(count);

    public void Seconds(float seconds) => Results.Seconds(seconds);

    public bool On(Entity? entity) => entity is { EnabledInTree: true };

    public void Dispose() => Results.Dispose();

    private static Entity Panel(string name)
    {
        var panel = new Entity(name);
        panel.Enabled = false;
        return panel;
    }
}
