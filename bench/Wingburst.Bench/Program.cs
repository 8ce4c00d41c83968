Console.WriteLine("Wingburst benchmarks");
