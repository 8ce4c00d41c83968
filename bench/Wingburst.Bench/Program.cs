using Wingburst.Bench;

var output = Console.Out;
output.WriteLine("Wingburst benchmarks (Release build recommended: dotnet run -c Release --project bench/Wingburst.Bench)");
LevelSceneBench.Run(output);
PhysicsBench.Run(output);
StoreBench.Run(output);
