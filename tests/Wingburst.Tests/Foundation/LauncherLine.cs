using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Foundation;

/// <summary>The launcher run in this process on a command line that names "{dir}", a test's folder, and "{file}", the file "afile" in it.</summary>
internal static class LauncherLine
{
    public static (int Code, string Output, string Error) Run(string args, TempFolder folder)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Launcher.Run(Fill(args, folder).Split(' '), output, error);
        return (code, output.ToString(), error.ToString());
    }

    public static string Fill(string text, TempFolder folder) =>
        text.Replace("{file}", folder.File("afile"), StringComparison.Ordinal).Replace("{dir}", folder.Path, StringComparison.Ordinal).Replace('\\', '/');
}
