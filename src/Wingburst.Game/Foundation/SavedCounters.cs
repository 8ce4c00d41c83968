using Wingburst.Platform.Core;
using Wingburst.Platform.Storage;

namespace Wingburst.Game.Foundation;

/// <summary>
/// The saved counters play only ever adds to or resets: coins, the cup, the hummers, scores and
/// levels. A value below zero is one no play can reach, so another program or a damaged disk
/// wrote it; it is set to 0 at start-up rather than shown as a debt.
/// </summary>
public static class SavedCounters
{
    public static readonly string[] NeverNegative =
    [
        PrefKeys.Coins, PrefKeys.CoinsInCap, PrefKeys.Hummers, PrefKeys.BestScore, PrefKeys.TotalScore,
        PrefKeys.OpenLevels, PrefKeys.FinishedLevel,
    ];

    /// <summary>Sets every stored counter below zero to 0, in one batch and with one line naming them.</summary>
    public static void Repair(PrefsStore prefs)
    {
        var repaired = NeverNegative.Where(key => prefs.Contains(key) && prefs.ReadInt(key, 0) < 0).ToList();
        if (repaired.Count == 0)
        {
            return;
        }

        var found = string.Join(", ", repaired.Select(key => $"{key} {prefs.ReadInt(key)}"));
        using (var batch = prefs.BeginBatch())
        {
            foreach (var key in repaired)
            {
                batch.WriteInt(key, 0);
            }
        }

        Log.Info($"Saved progress held {found}, below zero where play never goes; set to 0.");
    }
}
