using Wingburst.Platform.Core;

namespace Wingburst.Platform.Storage;

/// <summary>
/// Held by the copy of the game that saves into a data folder, for as long as its store is open,
/// so that a second copy started on the same folder finds out at once instead of overwriting the
/// first one's progress. The lock is the operating system's on progress.lock: it goes with the
/// process however that ends, and the file itself is never deleted, so no two copies can ever
/// hold locks on two different files of that name.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    internal const string FileName = "progress.lock";

    // What the system says when another process holds the lock: EWOULDBLOCK on Linux and macOS,
    // a sharing or lock violation on Windows.
    private static readonly int[] HeldElsewhereCodes = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    /// <summary>Whether opening a file failed because another process holds it locked.</summary>
    internal static bool IsHeldElsewhere(IOException e) => HeldElsewhereCodes.Contains(e.HResult);

    private readonly FileStream? file;

    private StoreLock(FileStream? file, bool heldElsewhere)
    {
        this.file = file;
        HeldElsewhere = heldElsewhere;
    }

    /// <summary>Another copy of the game holds the lock on this folder.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>
    /// Takes the lock on <paramref name="folder"/>. A folder where the lock file cannot be made
    /// gives no lock and no complaint: nothing can be saved there either, and opening the store
    /// says so.
    /// </summary>
    public static StoreLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);

        // Opening a named pipe left in its place would wait for a writer that never comes.
        if (RegularFile.Problem(path) is not null)
        {
            return new StoreLock(null, heldElsewhere: false);
        }

        try
        {
            return new StoreLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None), heldElsewhere: false);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return new StoreLock(null, heldElsewhere: true);
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            return new StoreLock(null, heldElsewhere: false);
        }
    }

    public void Dispose() => file?.Dispose();
}
