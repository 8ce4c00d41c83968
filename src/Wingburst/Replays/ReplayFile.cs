using System.Text.Json;

namespace Wingburst.Replays;

/// <summary>A replay as read: where the run started, what it was given frame by frame, what it did, and how it ended.</summary>
/// <param name="Digests">The world as it stood now and then, in frame order; none in a file from before they were written.</param>
/// <param name="Frames">How many frames the run played.</param>
/// <param name="Report">The report the run ended with, as --report writes it.</param>
public sealed record ReplayFile(ReplayHeader Header, IReadOnlyList<ReplayInput> Inputs, IReadOnlyList<RunMark> Marks, IReadOnlyList<WorldDigest> Digests, long Frames, JsonElement Report);
