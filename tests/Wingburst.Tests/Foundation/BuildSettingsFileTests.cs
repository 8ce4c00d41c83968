/*
 * Loads the build settings from a folder whose settings.json is a named pipe or absent, and checks
 * for null keys and a single log line.
 */
using Wingburst.Game.Foundation;
using Wingburst.Platform.Content;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Foundation;

[Collection(LogSinkCollection.Name)]
public sealed class BuildSettingsFileTests
{
    /// <summary>A settings.json that cannot be read starts the services without keys, with one line saying why.</summary>
    [Theory]
    [InlineData("a named pipe", "settings.json: cannot be read (a named pipe, not a regular file); the outside services start without keys")]
    [InlineData("missing", "settings.json: missing; the outside services start without keys")]
    public void AnUnreadableSettingsFileGivesTheDefaultsAndOneLine(string state, string line)
    {
        using var folder = new TempFolder();
        // The missing case needs no setup, since nothing puts the file in the new folder.
        if (state == "a named pipe")
        {
            RegularFileTests.MakePipe(folder.File("settings.json"));
        }

        // Capture must begin before the load, which is when the line is logged.
        using var log = new LogCapture();
        var settings = BuildSettings.Load(new ContentLibrary(folder.Path));

        Assert.Equal((null, null, null), (settings.AdAppKey, settings.AttributionApiKey, settings.StorePageUrl));
        // Only the ending is compared, so any prefix on the line is accepted.
        Assert.EndsWith(line, Assert.Single(log.Lines), StringComparison.Ordinal);
    }
}
