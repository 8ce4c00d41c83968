using Wingburst.Game.Level;
using Wingburst.Platform.Content;
using Wingburst.Platform.Core;

namespace Wingburst.Live;

/// <summary>Which file a level is read from and its bytes (up to the level size limit), to tell when either changes.</summary>
public readonly struct LevelFingerprint(string? file, byte[]? bytes)
{
    public string? File => file;

    public byte[]? Bytes => bytes;

    public static LevelFingerprint Of(ContentLibrary content, int number)
    {
        var files = LevelSource.Files(content, number);
        var file = files.Count > 0 ? files[0] : null;
        return new LevelFingerprint(file, file == null ? null : Read(file));
    }

    public bool Same(LevelFingerprint other) =>
        File == other.File && (Bytes == null ? other.Bytes == null : other.Bytes != null && Bytes.AsSpan().SequenceEqual(other.Bytes));

    /// <summary>The bytes, one past the limit at most; null when the file cannot be read just now.</summary>
    private static byte[]? Read(string file)
    {
        if (RegularFile.Problem(file) != null)
        {
            return null;
        }

        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var bytes = new byte[LevelLimits.MaxFileBytes + 1];
            var count = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            return bytes[..count];
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            return null;
        }
    }
}
