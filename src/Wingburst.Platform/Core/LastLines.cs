namespace Wingburst.Platform.Core;

/// <summary>
/// The latest lines said, in a ring of a fixed size, so that a crash report can quote what led up
/// to it however long the session ran. Lines come from any thread.
/// </summary>
public sealed class LastLines(int size)
{
    private readonly string[] ring = new string[size];
    private long added;

    public void Add(string line)
    {
        lock (ring)
        {
            ring[added++ % ring.Length] = line;
        }
    }

    /// <summary>The lines kept, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (ring)
            {
                var count = (int)Math.Min(added, ring.Length);
                return [.. Enumerable.Range(0, count).Select(i => ring[(added - count + i) % ring.Length])];
            }
        }
    }
}
