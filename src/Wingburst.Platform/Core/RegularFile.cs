using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Wingburst.Platform.Core;

/// <summary>
/// Says whether a path names an ordinary file before the game opens it. Opening a named pipe
/// for reading waits for a writer that may never come, and a device can be endless, so the
/// level, settings, art and replay readers refuse anything else with its reason instead.
/// .NET reports every such thing as a "Normal" file of length 0, so on Linux and macOS the
/// file's type comes from the C library's stat.
/// </summary>
public static partial class RegularFile
{
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;

    /// <summary>
    /// Null when <paramref name="path"/> is a regular file (a link to one counts), or when nothing
    /// is there; otherwise what stands there instead, as "a folder" or "a named pipe".
    /// </summary>
    public static string? Problem(string path)
    {
        if (Directory.Exists(path))
        {
            return "a folder, not a file";
        }

        if (!File.Exists(path) || OperatingSystem.IsWindows())
        {
            return null;
        }

        return UnixType(path) is not { } type || type == Regular ? null : $"{Describe(type)}, not a regular file";
    }

    /// <summary>Throws <see cref="IOException"/> with the reason unless <paramref name="path"/> is a regular file.</summary>
    public static void Require(string path)
    {
        if (Problem(path) is { } problem)
        {
            throw new IOException($"{path} is {problem}");
        }
    }

    private static string Describe(int type) => type switch
    {
        0x1000 => "a named pipe",
        0x2000 => "a character device",
        0x6000 => "a block device",
        0xC000 => "a socket",
        _ => "a special file",
    };

    /// <summary>The S_IFMT bits of the file's mode, or null when stat cannot be called here.</summary>
    private static int? UnixType(string path)
    {
        // Larger than struct stat on every Unix .NET runs on.
        Span<byte> status = stackalloc byte[256];
        try
        {
            var result = OperatingSystem.IsMacOS()
                ? (RuntimeInformation.ProcessArchitecture == Architecture.X64 ? MacStat64(path, status) : Stat(path, status))
                : Stat(path, status);
            if (result != 0)
            {
                return null;
            }
        }
        catch (EntryPointNotFoundException)
        {
            // A C library from before stat became a real symbol; the file is opened as before.
            return null;
        }

        return ModeOf(status) & TypeMask;
    }

    // Where st_mode sits in struct stat: after dev, ino and nlink on x64 Linux, after dev and ino
    // on the other 64-bit Linux ports, right after a 32-bit dev on macOS.
    private static int ModeOf(ReadOnlySpan<byte> status)
    {
        if (OperatingSystem.IsMacOS())
        {
            return BinaryPrimitives.ReadUInt16LittleEndian(status[4..]);
        }

        var offset = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 24 : 16;
        return (int)BinaryPrimitives.ReadUInt32LittleEndian(status[offset..]);
    }

    [LibraryImport("libc", EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, Span<byte> status);

    [LibraryImport("libc", EntryPoint = "stat$INODE64", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MacStat64(string path, Span<byte> status);
}
