/*
 * Names the five button colours, numbered from zero in this order.
 */
namespace Wingburst.Game.Art;

public enum ButtonColor
{
    Green,
    Orange,
    Blue,
    Purple,
    Red,
}
