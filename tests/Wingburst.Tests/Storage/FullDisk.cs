namespace Wingburst.Tests.Storage;

/// <summary>
/// A small tmpfs mounted on an empty folder, which <see cref="Fill"/> fills to the last byte, so a
/// write there fails with "no space left on device" as on a player's full disk, and
/// <see cref="Free"/> empties again. Needs the right to mount, as root has.
/// </summary>
public sealed class FullDisk : IDisposable
{
    private readonly string folder;

    public FullDisk(string folder)
    {
        this.folder = folder;
        ReadOnlyMount.Mount("-t", "tmpfs", "-o", "size=256k", "tmpfs", folder);
    }

    private string Filler => Path.Combine(folder, "filler");

    public void Fill()
    {
        using var filler = new FileStream(Filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Free() => File.Delete(Filler);

    public void Dispose() => ReadOnlyMount.Run("umount", folder);
}
