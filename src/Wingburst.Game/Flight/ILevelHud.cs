namespace Wingburst.Game.Flight;

/// <summary>What the bird asks of the level screen's HUD, which sits on the main camera.</summary>
public interface ILevelHud
{
    /// <summary>The lose menu comes up after a crash.</summary>
    void ShowLoseBanner();

    /// <summary>The LEVEL COMPLETE text bounces in at the finish.</summary>
    void ShowLevelComplete();
}
