/*
 * Checks that RegularFile.Problem returns null for a plain file, a link to one and a path with
 * nothing there, and otherwise names what stands at the path. It needs a Unix-like system, since
 * it runs mkfifo and looks at /dev/null.
 */
using Wingburst.Platform.Core;
using Wingburst.Tests.Processes;

namespace Wingburst.Tests.Storage;

public sealed class RegularFileTests
{
    [Fact]
    public void TellsAFileFromAPipeAFolderAndADevice()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "5.level");
        File.WriteAllText(file, "{}");
        var link = Path.Combine(folder.Path, "link.level");
        File.CreateSymbolicLink(link, file);
        var pipe = Path.Combine(folder.Path, "pipe.level");
        MakePipe(pipe);

        Assert.Null(RegularFile.Problem(file));
        Assert.Null(RegularFile.Problem(link));
        // A missing path counts as no problem, so a null answer does not prove that the file
        // exists.
        Assert.Null(RegularFile.Problem(Path.Combine(folder.Path, "missing.level")));
        Assert.Equal("a named pipe, not a regular file", RegularFile.Problem(pipe));
        Assert.Equal("a folder, not a file", RegularFile.Problem(folder.Path));
        Assert.Equal("a character device, not a regular file", RegularFile.Problem("/dev/null"));
        Assert.Contains("a named pipe", Assert.Throws<IOException>(() => RegularFile.Require(pipe)).Message);
    }

    /// <summary>Makes a named pipe at <paramref name="path"/> with mkfifo.</summary>
    internal static void MakePipe(string path)
    {
        var mkfifo = ChildProcess.Run("mkfifo", [path], limit: TimeSpan.FromSeconds(30));
        // On a nonzero exit code, mkfifo's own error text becomes the failure message.
        Assert.True(mkfifo.Code == 0, mkfifo.Error);
    }
}
