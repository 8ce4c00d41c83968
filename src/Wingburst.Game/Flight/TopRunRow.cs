using System.Globalization;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.Storage;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Flight;

/// <summary>
/// One row of the endless end card's top list: the rank, the score and the date, each a text of
/// its own so the rows line up as columns, and the soft band behind the row of the run just ended.
/// </summary>
public sealed class TopRunRow
{
    public UiText? Rank;
    public UiText? Score;
    public UiText? When;
    public UiImage? Band;

    /// <summary>Shows the run at <paramref name="place"/> (from 1), or an empty row when there is none; the run just ended in <paramref name="own"/> colour over its band.</summary>
    public void Show(int place, ScoreEntry? run, bool ownRun, Color ink, Color own)
    {
        var color = ownRun ? own : ink;
        Set(Rank, run == null ? "" : string.Create(CultureInfo.InvariantCulture, $"{place}."), color);
        Set(Score, run is { } r ? r.Score.ToString(CultureInfo.InvariantCulture) : "", color);
        Set(When, run is { } d ? d.When.ToLocalTime().ToString("d MMM yyyy", CultureInfo.InvariantCulture).ToUpperInvariant() : "", color);
        Band?.Enabled = ownRun && run != null;
    }

    private static void Set(UiText? text, string value, Color color)
    {
        if (text != null)
        {
            text.Text = value;
            text.Color = color;
        }
    }
}
