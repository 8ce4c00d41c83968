using Wingburst;

LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine($"wingburst: {e.Message}");
    Console.Error.WriteLine("Try --help for the options.");
    return 2;
}

if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

if (options.ExportArt != null)
{
    var count = Wingburst.Game.Art.ArtExport.ExportAll(options.ExportArt);
    Console.WriteLine($"wrote {count} sprites to {Path.GetFullPath(options.ExportArt)}");
    return 0;
}

if (options.CheckLevels != null)
{
    return Launcher.CheckLevels(options.CheckLevels, Console.Out);
}

return options.Headless ? Launcher.RunHeadless(options) : Launcher.RunDesktop(options);
