/*
 * Returns the full path of an installed copy of one font file, or null, on which
 * FontRaster.Rasterise gives up and GameFont falls back to raylib's own font. Find tests the paths
 * of KnownPaths in order and calls AskFontconfig only when none exists. No result is kept, so a
 * second call searches again.
 */
using System.Diagnostics;

namespace Wingburst.Platform.Raylib.Text;

/// <summary>
/// Finds the game's font, DejaVu Sans Bold, where systems usually keep it, else through fontconfig.
/// The known places come first: asking fontconfig starts a process at every launch, and with it
/// the libraries for processes and pipes, a megabyte or two the game keeps for nothing else.
/// </summary>
internal static class FontLocator
{
    private const string FileName = "DejaVuSans-Bold.ttf";

    public static string? Find()
    {
        // The paths are yielded lazily, so the search stops at the first file that exists.
        if (KnownPaths().FirstOrDefault(File.Exists) is { } known)
        {
            return known;
        }

        var matched = AskFontconfig();
        // fc-match names its closest font even when the wanted one is missing, so an answer such
        // as DejaVuSans.ttf is refused by its file name.
        return matched != null && File.Exists(matched) && Path.GetFileName(matched).Equals(FileName, StringComparison.OrdinalIgnoreCase) ? matched : null;
    }

    private static string? AskFontconfig()
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("DejaVu Sans:bold");
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            // Read before waiting: a child blocked on a full output pipe would never exit.
            var output = process.StandardOutput.ReadToEnd();
            return process.WaitForExit(3000) && process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when fc-match cannot be started, for instance where
            // fontconfig is not installed.
            return null;
        }
    }

    private static IEnumerable<string> KnownPaths()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        yield return "/usr/share/fonts/truetype/dejavu/" + FileName;
        yield return "/usr/share/fonts/TTF/" + FileName;
        yield return "/usr/share/fonts/dejavu/" + FileName;
        yield return "/usr/share/fonts/dejavu-sans-fonts/" + FileName;
        yield return "/usr/local/share/fonts/" + FileName;
        yield return "/Library/Fonts/" + FileName;
        yield return Path.Combine(home, "Library", "Fonts", FileName);
        yield return Path.Combine(home, ".local", "share", "fonts", FileName);
        // GetFolderPath returns an empty string for a folder that does not exist, and combining
        // with it would leave a bare file name, looked up in the working directory.
        if (windows.Length > 0)
        {
            yield return Path.Combine(windows, FileName);
        }

        yield return Path.Combine(local, "Microsoft", "Windows", "Fonts", FileName);
    }
}
