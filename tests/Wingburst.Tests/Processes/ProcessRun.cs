namespace Wingburst.Tests.Processes;

/// <summary>How a child process ended: its exit code and all it wrote to its two outputs.</summary>
public sealed record ProcessRun(int Code, string Output, string Error);
