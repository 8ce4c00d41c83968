using Wingburst.Tests.Processes;

namespace Wingburst.Tests.Storage;

/// <summary>
/// Lays a read-only copy of a folder over it: a small tmpfs mounted on the folder, filled with the
/// folder's files and remounted read-only, so that even root gets "read-only file system" there,
/// as a player does on a read-only disk. Disposing unmounts it, and the untouched files beneath
/// show again. Needs the right to mount, as root has on the machines this project runs on.
/// </summary>
public sealed class ReadOnlyMount : IDisposable
{
    private readonly string folder;

    public ReadOnlyMount(string folder)
    {
        this.folder = folder;
        var files = Directory.GetFiles(folder).ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);
        Mount("-t", "tmpfs", "-o", "size=4m", "tmpfs", folder);
        try
        {
            foreach (var (name, bytes) in files)
            {
                File.WriteAllBytes(Path.Combine(folder, name), bytes);
            }

            Mount("-o", "remount,ro", folder);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>
    /// Unmounts, trying again for a while when the mount is busy: a process another test starts
    /// holds this one's open files from its fork until it runs its program, which under load can
    /// last past the end of the test. A file this process leaves open still fails it.
    /// </summary>
    public void Dispose()
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                Run("umount", folder);
                return;
            }
            catch (InvalidOperationException e) when (attempt < 40 && e.Message.Contains("busy", StringComparison.Ordinal))
            {
                Thread.Sleep(50);
            }
        }
    }

    internal static void Mount(params string[] arguments) => Run("mount", arguments);

    internal static void Run(string command, params string[] arguments)
    {
        var run = ChildProcess.Run(command, arguments, limit: TimeSpan.FromSeconds(30));
        if (run.Code != 0)
        {
            throw new InvalidOperationException(
                $"{command} {string.Join(' ', arguments)} failed ({run.Error.Trim()}): the read-only cases need the right to mount a tmpfs, as root has");
        }
    }
}
