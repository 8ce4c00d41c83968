using System.Numerics;

namespace Wingburst.Game.Results;

/// <summary>
/// The numbers of the coin cup: how many coins a finished level adds, and where the coins inside
/// stand for a given content. The cup looks full from 100 coins on; what is above 100 still pays.
/// </summary>
public static class CoinCup
{
    public const int Full = 100;
    public const int BaseCoins = 30;
    public const int MaxCoins = 45;
    public const float TopLevel = 250f;

    /// <summary>Height of the heap of coins (the cup fill) at full scale, from its top edge down.</summary>
    public const float HeapHeight = 60f;

    /// <summary>Height of the stacked coins under the heap once it has risen to the top.</summary>
    public const float StackHeight = 96f;

    private const float EmptyY = -20f;
    private const float Rise = 150f;
    private const float StackOverlap = StackHeight - Rise * (TopLevel - 100f) / TopLevel;

    /// <summary>
    /// 30 coins, up to 45 when more than ten parts per pipe were broken (15 per pipe earn the
    /// full 45). A level too short to count a pipe pays the base 30.
    /// </summary>
    public static int LevelCoins(int broken, int pipes)
    {
        if (pipes <= 0)
        {
            return BaseCoins;
        }

        // Clamped before the conversion so that no count, however large, can wrap round.
        var coins = MathF.Truncate((float)broken / 15f / pipes * 45f);
        return (int)Math.Clamp(coins, BaseCoins, MaxCoins);
    }

    /// <summary>The fill level of a content of <paramref name="coins"/>: 0 empty, 250 from 100 coins on.</summary>
    public static float Level(float coins) => Math.Clamp(coins / Full * TopLevel, 0f, TopLevel);

    /// <summary>Where the top of the heap stands: from -20 when empty to 130 when full.</summary>
    public static Vector2 FillPosition(float level) => new(0f, level / TopLevel * Rise + EmptyY);

    /// <summary>The heap grows to its full height by level 100 (40 coins) and above that only rises.</summary>
    public static Vector2 FillScale(float level) => new(1f, Math.Clamp(level / 100f, 0f, 1f));

    /// <summary>How much of the coin stack shows under a risen heap, so that no gap opens beneath it.</summary>
    public static float StackAmount(float level) =>
        level <= 100f ? 0f : Math.Clamp((FillPosition(level).Y - HeapHeight - EmptyY + StackOverlap) / StackHeight, 0f, 1f);
}
