using System.Text.Json;

namespace Wingburst.Replays;

/// <summary>A replay as read: where the run started, what it was given frame by frame, what it did, and how it ended.</summary>
/// <param name="Frames">How many frames the run played.</param>
/// <param name="Report">The report the run ended with, as --report writes it.</param>
public sealed record ReplayFile(ReplayHeader Header, IReadOnlyList<ReplayInput> Inputs, IReadOnlyList<RunMark> Marks, long Frames, JsonElement Report);
