using Wingburst.Game.Level;

namespace Wingburst.LevelForge;

/// <summary>Themes for a run of levels: each five levels in a row show all five themes, and no theme comes twice in a row.</summary>
public static class ThemeOrder
{
    public static Dictionary<int, int> For(int first, int last, SplitMix random)
    {
        var themes = new Dictionary<int, int>();
        var previous = -1;
        for (var n = first; n <= last; n += LevelData.ThemeCount)
        {
            var block = Shuffled(random);
            if (block[0] == previous)
            {
                (block[0], block[^1]) = (block[^1], block[0]);
            }

            for (var i = 0; i < block.Length && n + i <= last; i++)
            {
                themes[n + i] = block[i];
            }

            previous = block[^1];
        }

        return themes;
    }

    private static int[] Shuffled(SplitMix random)
    {
        var order = Enumerable.Range(0, LevelData.ThemeCount).ToArray();
        for (var i = order.Length - 1; i > 0; i--)
        {
            var j = random.Below(i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }

        return order;
    }
}
