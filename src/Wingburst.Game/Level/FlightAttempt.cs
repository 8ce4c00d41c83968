using System.Numerics;

namespace Wingburst.Game.Level;

/// <summary>
/// One go at a level, from the tap that starts it to a crash or the finish line: where the bird
/// flew, one point a frame, in the level's own x (where its file stands the pipes) and the
/// world's y. A go cut short by the end of the run has neither a finish nor a crash.
/// </summary>
/// <param name="CrashPipe">The pipe the bird was on its way through when it crashed: one past the last it had passed.</param>
public sealed record FlightAttempt(int Level, IReadOnlyList<Vector2> Path, bool Finished, Vector2? Crash, int? CrashPipe);
