using System.Text.RegularExpressions;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Foundation;

/// <summary>The version git stamped into the build, as --version prints it and the downloads are named.</summary>
public sealed partial class VersionTests
{
    [Fact]
    public void VersionPrintsTheStampedVersionAlone()
    {
        using var folder = new TempFolder();
        var (code, output, error) = LauncherLine.Run("--version", folder);

        Assert.Equal((0, ""), (code, error));
        Assert.Matches(StampedLine(), output.TrimEnd());
        Assert.Equal(output.TrimEnd(), GameVersion.Line);
    }

    // The project's default of 1.0.0 would mean the stamp from git (or its 0.1.0 fallback) never ran.
    [GeneratedRegex(@"^Wingburst (?!1\.0\.0$)\d+\.\d+\.\d+(\+\d+\.g[0-9a-f]{4,})?$")]
    private static partial Regex StampedLine();
}
