namespace Wingburst.Game.Foundation;

/// <summary>
/// What a menu screen shows, for `--report`'s "screen" field: the screen's main component gives
/// plain values (numbers, strings, lists, dictionaries) that serialise as JSON.
/// </summary>
public interface IScreenReport
{
    object ScreenReport();
}
