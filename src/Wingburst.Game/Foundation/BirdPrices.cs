namespace Wingburst.Game.Foundation;

/// <summary>
/// What each bird costs in coins, by bird number: the bird shop and the bird offer after a level
/// price from this one table. Bird 0 is free; then 100, 300 and 500, steps of 50 up to 950, and
/// steps of 100 up to 2000.
/// </summary>
public static class BirdPrices
{
    public const int BirdCount = 24;

    private static readonly int[] Table =
    [
        0, 100, 300, 500, 550, 600, 650, 700, 750, 800, 850, 900,
        950, 1000, 1100, 1200, 1300, 1400, 1500, 1600, 1700, 1800, 1900, 2000,
    ];

    public static int Of(int bird) => Table[bird];

    /// <summary>A fresh copy for a component's own price field, so a screen that edits its copy never changes another's.</summary>
    public static int[] Copy() => [.. Table];
}
