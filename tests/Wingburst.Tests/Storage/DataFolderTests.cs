using System.Runtime.InteropServices;
using Wingburst.Platform;

namespace Wingburst.Tests.Storage;

public sealed class DataFolderTests
{
    private const string WindowsLocal = @"C:\Users\ace\AppData\Local";

    public static TheoryData<string?, string, string, string> Cases() => new()
    {
        { "saves", "LINUX", "HOME=/home/ace", Path.GetFullPath("saves") },
        { "/games/wb", "WINDOWS", $"LOCALAPPDATA={WindowsLocal}", Path.GetFullPath("/games/wb") },
        { null, "WINDOWS", $"LOCALAPPDATA={WindowsLocal};HOME=/home/ace", Path.Combine(WindowsLocal, "Wingburst") },
        { "", "OSX", "HOME=/Users/ace", Path.Combine("/Users/ace", "Library", "Application Support", "Wingburst") },
        { null, "LINUX", "HOME=/home/ace;XDG_DATA_HOME=/data/xdg", Path.Combine("/data/xdg", "wingburst") },
        { null, "LINUX", "HOME=/home/ace;XDG_DATA_HOME=relative/xdg", Path.Combine("/home/ace", ".local", "share", "wingburst") },
        { null, "LINUX", "HOME=/home/ace;XDG_DATA_HOME=", Path.Combine("/home/ace", ".local", "share", "wingburst") },
        { null, "FREEBSD", "HOME=/home/ace", Path.Combine("/home/ace", ".local", "share", "wingburst") },
        { null, "OSX", "HOME=/Users/ace;XDG_DATA_HOME=/data/xdg", Path.Combine("/Users/ace", "Library", "Application Support", "Wingburst") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolve_picks_the_folder_of_the_platform(string? option, string platform, string environment, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(option, OSPlatform.Create(platform), Lookup(environment)));
    }

    [Fact]
    public void Resolve_says_which_variable_is_missing()
    {
        var error = Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, OSPlatform.Windows, Lookup("HOME=/home/ace")));
        Assert.Contains("LOCALAPPDATA", error.Message, StringComparison.Ordinal);
    }

    private static Func<string, string?> Lookup(string environment)
    {
        var variables = environment.Split(';').Select(pair => pair.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1]);
        return name => variables.GetValueOrDefault(name);
    }
}
