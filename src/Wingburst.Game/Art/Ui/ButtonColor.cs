/*
 * Picks a button's swatch and, lowercased, ends its sprite name.
 */
namespace Wingburst.Game.Art.Ui;

public enum ButtonColor
{
    Green,
    Orange,
    Blue,
    Purple,
    Red,
}
