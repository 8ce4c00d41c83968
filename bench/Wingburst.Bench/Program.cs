using Wingburst.Bench;

// Names on the command line (level, start, levels, flight, physics, render, spawn, store, art, limits, bullets, settings, birds, endless,
// window, pictures, startup, memory, frames, theme, floor, pack) run just those benchmarks. startup and memory run the game as whole processes: the
// build beside the bench, or the Wingburst.dll or published executable that WINGBURST_BENCH_GAME names.
var output = Console.Out;
if (args is [WindowBench.ChildArgument])
{
    WindowBench.Measure(output);
    return;
}

if (args is [BareWindow.ChildArgument, var frames])
{
    BareWindow.Measure(output, long.Parse(frames, System.Globalization.CultureInfo.InvariantCulture));
    return;
}

if (!BenchScreen.IsOwnProcess)
{
    output.WriteLine("Wingburst benchmarks (Release build recommended: dotnet run -c Release --project bench/Wingburst.Bench)");
}

var benches = new (string Name, Action<TextWriter> Run)[]
{
    ("level", LevelSceneBench.Run),
    ("start", o => LevelStartBench.Run(o, [1, 24, 25, 132])),
    ("levels", LevelSelectBench.Run),
    ("flight", FlightBench.Run),
    ("physics", PhysicsBench.Run),
    ("render", RenderBench.Run),
    ("spawn", SpawnBench.Run),
    ("store", StoreBench.Run),
    ("art", ArtBench.Run),
    ("limits", LevelLimitBench.Run),
    ("bullets", BulletShopBench.Run),
    ("settings", SettingsSceneBench.Run),
    ("birds", BirdShopBench.Run),
    ("endless", EndlessBench.Run),
    ("window", WindowBench.Run),
    ("pictures", LevelPictureBench.Run),
    ("startup", StartupBench.Run),
    ("memory", MemoryBench.Run),
    ("frames", o => FrameBench.Run(o, [1, 24, 77, 129])),
    ("theme", o => ThemeBench.Run(o, [24, 25, 26, 27, 28])),
    ("floor", FloorBench.Run),
    ("pack", PackBench.Run),
};
foreach (var (name, run) in benches)
{
    if (args.Length == 0 || args.Contains(name, StringComparer.OrdinalIgnoreCase))
    {
        run(output);
    }
}
