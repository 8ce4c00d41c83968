namespace Wingburst.Bench;

/// <summary>A folder under the temp directory for one bench's runs, removed with everything in it.</summary>
public sealed class BenchFolder : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("wingburst-bench-").FullName;
    private int made;

    /// <summary>A new, empty folder's path inside this one (not made: the game makes what it needs).</summary>
    public string Fresh() => Path.Combine(root, (++made).ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Dispose() => Directory.Delete(root, recursive: true);
}
