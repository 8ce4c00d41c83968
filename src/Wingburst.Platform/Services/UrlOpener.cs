/*
 * Filters an address, records the outcome in the event log, and then, if launching is on, starts a
 * helper program chosen by platform. The result is false for a refused address or a failed start.
 */
using System.Diagnostics;
using Wingburst.Platform.Core;

namespace Wingburst.Platform.Services;

/// <summary>
/// Hands a web address to the system's opener. Only absolute http and https addresses pass,
/// and the address goes over as a single argument, never through a shell.
/// </summary>
public sealed class UrlOpener(EventLog log, bool launch) : IUrlOpener
{
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            log.Record("url", "refused", null, new Dictionary<string, object?> { ["reason"] = "not an http(s) address" });
            return false;
        }

        // Recorded before the launch, so this entry stays even when the start below fails.
        log.Record("url", "open", url);
        if (!launch)
        {
            return true;
        }

        try
        {
            var start = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows())
            {
                start.FileName = "rundll32";
                start.ArgumentList.Add("url.dll,FileProtocolHandler");
            }
            else
            {
                start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            }

            // Added after the branch because rundll32 needs its entry point ahead of the address.
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            // True means the helper started; its exit code is not awaited.
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Reached, for example, when xdg-open is not installed.
            Log.Tell($"could not open the web page: {e.Message}");
            return false;
        }
    }
}
