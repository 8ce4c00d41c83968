/*
 * Turns the settings text into an object whose properties are either a value that passed its check
 * or null. Load fetches the text and hands it to Parse, which passes each property through Read
 * with its own check. Unreadable, missing or malformed text gives an instance with every property
 * null, so callers such as GameEvents test for null before using a key.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Wingburst.Platform.Content;
using Wingburst.Platform.Core;
using Wingburst.Platform.Services;

namespace Wingburst.Game.Foundation;

/// <summary>
/// The values that identify this build to the outside services, read from Content/settings.json.
/// A value that does not have its expected form is left out (with one log line that names the
/// setting, never its value), and what needs it is skipped.
/// </summary>
public sealed partial class BuildSettings
{
    public const string ResourcePath = "settings";

    public string? AdAppKey { get; private init; }
    public string? AttributionApiKey { get; private init; }
    public string? StorePageUrl { get; private init; }

    public static BuildSettings Load(ContentLibrary content)
    {
        var json = content.LoadText(ResourcePath, out var unreadable);
        var source = content.Resolve(ResourcePath) ?? "settings.json";
        // Tested ahead of Parse's null check, so a read failure is logged with its reason and not
        // as a missing file.
        if (unreadable != null)
        {
            Log.Info($"{source}: cannot be read ({unreadable}); the outside services start without keys");
            return new BuildSettings();
        }

        return Parse(json, source);
    }

    public static BuildSettings Parse(string? json, string source)
    {
        if (json == null)
        {
            Log.Info($"{source}: missing; the outside services start without keys");
            return new BuildSettings();
        }

        try
        {
            // The document is disposed on return; the strings taken from it are separate objects
            // and outlive it.
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            return new BuildSettings
            {
                AdAppKey = Read(root, "adAppKey", AdKeyForm().IsMatch, "8 lower-case hexadecimal characters", source),
                AttributionApiKey = Read(root, "attributionApiKey", ApiKeyForm().IsMatch, "32 upper-case letters and digits", source),
                StorePageUrl = Read(root, "storePageUrl", UrlOpener.IsWebAddress, "an http(s) address", source),
            };
        }
        catch (JsonException e)
        {
            Log.Info($"{source}: not valid JSON ({e.Message}); the outside services start without keys");
            return new BuildSettings();
        }
    }

    private static string? Read(JsonElement root, string name, Func<string, bool> valid, string expected, string source)
    {
        // The kind checks come first because TryGetProperty throws on a root that is not an
        // object, and GetString on a number, with an InvalidOperationException that Parse does not
        // catch. So a root of [] leaves all three values null, and an unquoted 12345678 counts as
        // missing.
        var value = root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String
            ? v.GetString()
            : null;
        if (value != null && valid(value))
        {
            return value;
        }

        Log.Info($"{source}: \"{name}\" is missing or not {expected}; it is left out");
        return null;
    }

    [GeneratedRegex("^[0-9a-f]{8}$")]
    private static partial Regex AdKeyForm();

    [GeneratedRegex("^[A-Z0-9]{32}$")]
    private static partial Regex ApiKeyForm();
}
