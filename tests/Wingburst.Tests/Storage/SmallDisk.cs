namespace Wingburst.Tests.Storage;

/// <summary>
/// A small tmpfs mounted on an empty folder, which a test can fill to the last byte and free
/// again, as a player's disk runs full and then gets room. Needs the right to mount, as
/// <see cref="ReadOnlyMount"/> does.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private readonly string folder;

    public SmallDisk(string folder)
    {
        this.folder = folder;
        ReadOnlyMount.Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", folder);
    }

    private string Filler => Path.Combine(folder, "filler");

    /// <summary>Writes a file until the disk has no byte left.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Filler, FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
        }
    }

    public void Free() => File.Delete(Filler);

    public void Dispose() => ReadOnlyMount.Run("umount", folder);
}
