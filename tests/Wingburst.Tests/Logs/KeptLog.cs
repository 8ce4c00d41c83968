using System.Globalization;
using System.Text;
using Wingburst.Platform.Core;

namespace Wingburst.Tests.Logs;

/// <summary>
/// What the game logged during one test, stamped as on standard error and kept in memory: the
/// last lines only, as a failure is nearly always explained by what came just before it.
/// </summary>
public sealed class KeptLog
{
    private const int MostLines = 1000;

    private readonly Queue<string> lines = new();
    private int leftOut;

    public void Add(string line)
    {
        var stamped = string.Create(CultureInfo.InvariantCulture, $"[{Log.SinceStart.TotalSeconds,8:0.000}] {line}");
        lock (lines)
        {
            lines.Enqueue(stamped);
            if (lines.Count > MostLines)
            {
                lines.Dequeue();
                leftOut++;
            }
        }
    }

    /// <summary>The kept lines as one text after a heading, or "" when the game said nothing.</summary>
    public string Text()
    {
        lock (lines)
        {
            if (lines.Count == 0)
            {
                return "";
            }

            var text = new StringBuilder("The game's log during this test");
            text.Append(leftOut > 0 ? $" (its first {leftOut} lines left out):" : ":").AppendLine();
            foreach (var line in lines)
            {
                text.AppendLine(line);
            }

            return text.ToString();
        }
    }
}
