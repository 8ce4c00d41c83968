using Wingburst.Platform.Core;

namespace Wingburst.Tests.Storage;

/// <summary>Collects what this test logs while it lives, and what the work it starts logs.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> lines = [];
    private readonly Action<string> previous;

    public LogCapture()
    {
        previous = Log.SetSink(line =>
        {
            lock (lines)
            {
                lines.Add(line);
            }
        });
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                // Copied under the lock, so lines logged later cannot disturb a reader.
                return [.. lines];
            }
        }
    }

    public void Dispose() => Log.SetSink(previous);
}
