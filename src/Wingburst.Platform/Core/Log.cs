namespace Wingburst.Platform;

/// <summary>
/// The game's diagnostic log: one line per call on standard error. Tests swap the sink to
/// read what was said.
/// </summary>
public static class Log
{
    private static Action<string> sink = line => Console.Error.WriteLine(line);

    public static void Info(string line) => sink(line);

    /// <summary>Replaces the sink and returns the previous one.</summary>
    public static Action<string> SetSink(Action<string> newSink)
    {
        var old = sink;
        sink = newSink;
        return old;
    }
}
