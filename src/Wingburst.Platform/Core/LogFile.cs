using System.Text;

namespace Wingburst.Platform.Core;

/// <summary>
/// The log on disk: each line appended and on the disk as it is said, so a crash loses none. A
/// line that would take the file past its size first renames it to the older file (name.1.log),
/// replacing that one, and starts a new file, so the two hold the latest lines between them.
/// <para>
/// The disk may refuse (a read-only folder, a full disk): the lines said meanwhile are lost, never
/// the game, and a line after a pause of <see cref="RetryPause"/> tries again, with a note of how
/// many went missing. Copies of the game running side by side append to the same file.
/// </para>
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>The most one file holds before it makes way for a new one: 1 MiB.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    public static readonly TimeSpan RetryPause = TimeSpan.FromSeconds(2);

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private readonly long maxFileBytes;
    private readonly Func<TimeSpan> clock;
    private FileStream? stream;
    private TimeSpan? refusedAt;
    private int lost;

    public LogFile(string path)
        : this(path, MaxFileBytes, static () => TimeSpan.FromMilliseconds(Environment.TickCount64))
    {
    }

    /// <param name="clock">The real time since some start, which the pause after a refusal is measured in.</param>
    internal LogFile(string path, long maxFileBytes, Func<TimeSpan> clock)
    {
        Path = System.IO.Path.GetFullPath(path);
        OlderPath = System.IO.Path.ChangeExtension(Path, ".1" + System.IO.Path.GetExtension(Path));
        this.maxFileBytes = maxFileBytes;
        this.clock = clock;
    }

    public string Path { get; }

    /// <summary>Where the lines before the current file's went.</summary>
    public string OlderPath { get; }

    /// <summary>Why the disk last refused a line; null while it takes them.</summary>
    public string? Refusal { get; private set; }

    /// <summary>Appends <paramref name="line"/>; never throws.</summary>
    public void Append(string line)
    {
        lock (gate)
        {
            if (refusedAt is { } at && clock() - at < RetryPause)
            {
                lost++;
                return;
            }

            try
            {
                if (lost > 0)
                {
                    Put($"({lost} lines could not be written here)");
                    lost = 0;
                }

                Put(line);
                refusedAt = null;
                Refusal = null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Close();
                lost++;
                refusedAt = clock();
                Refusal = e.Message;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            Close();
        }
    }

    private void Put(string line)
    {
        var bytes = Utf8.GetBytes(line + Environment.NewLine);
        stream ??= Open();
        if (stream.Length > 0 && stream.Length + bytes.Length > maxFileBytes)
        {
            Close();
            File.Move(Path, OlderPath, overwrite: true);
            stream = Open();
        }

        // Another copy of the game may have appended since: write after its lines, not over them.
        stream.Seek(0, SeekOrigin.End);
        stream.Write(bytes);
    }

    // Unbuffered, so each line is on the disk (and a refusal is seen) as it is written.
    private FileStream Open()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        return new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
    }

    private void Close()
    {
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // What the disk did not take is already counted as lost.
        }

        stream = null;
    }
}
