/*
 * Checks StateFolder against made-up environments: Lookup turns a string of NAME=value pairs into
 * the function that Default and Choose read variables through, so one machine can test the rules
 * of all three platforms.
 */
using System.Runtime.InteropServices;
using Wingburst.Platform.Storage;

namespace Wingburst.Tests.Storage;

/// <summary>Where the log and the crash reports go on each platform, and a home that is not there.</summary>
public sealed class StateFolderTests
{
    [Theory]
    [InlineData("WINDOWS", @"LOCALAPPDATA=C:\Users\ace\AppData\Local;HOME=/home/ace", @"C:\Users\ace\AppData\Local", "Wingburst")]
    [InlineData("OSX", "HOME=/Users/ace;XDG_STATE_HOME=/state", "/Users/ace", "Library/Logs/Wingburst")]
    [InlineData("LINUX", "HOME=/home/ace;XDG_STATE_HOME=/state/xdg", "/state/xdg", "wingburst")]
    [InlineData("LINUX", "HOME=/home/ace;XDG_STATE_HOME=relative/xdg", "/home/ace", ".local/state/wingburst")]
    [InlineData("LINUX", "HOME=/home/ace", "/home/ace", ".local/state/wingburst")]
    public void EachPlatformHasItsOwnPlace(string platform, string environment, string home, string below)
    {
        // Splitting on the slash lets Path.Combine join with the running system's separator, so
        // "Library/Logs/Wingburst" goes in as three parts.
        var expected = Path.Combine([home, .. below.Split('/')]);

        Assert.Equal((home, expected), StateFolder.Default(OSPlatform.Create(platform), Lookup(environment)));
    }

    [Fact]
    public void AMissingHomeIsNeverMade()
    {
        using var folder = new TempFolder();
        // Only the path is built; nothing creates the folder, so the last assertion would catch
        // Choose making it.
        var home = folder.File("gone");

        Assert.Null(StateFolder.Choose(OSPlatform.Linux, Lookup($"HOME={home}"), out var reason));
        Assert.Equal($"the home folder {home} does not exist", reason);
        Assert.False(Directory.Exists(home));
    }

    private static Func<string, string?> Lookup(string environment)
    {
        // The limit of 2 keeps any later equals sign in the value; a name given twice would throw.
        var variables = environment.Split(';').Select(pair => pair.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1]);
        return name => variables.GetValueOrDefault(name);
    }
}
