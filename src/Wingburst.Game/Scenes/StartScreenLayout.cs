using Wingburst.Game.Flight;

namespace Wingburst.Game.Scenes;

/// <summary>
/// Where the start screen's own menu button sits (from the top-left corner); it slides out by as
/// much. It stands below the level HUD's top rows, the level badges and the hammer icons.
/// </summary>
public static class StartScreenLayout
{
    public const float MenuX = UiManager.MenuButX;
    public const float MenuY = LevelHudLayout.SecondRowY - 110f;
}
