namespace Wingburst.Platform.Storage;

/// <summary>One finished endless run on the best-scores list: its score and when it ended, in UTC.</summary>
public readonly record struct ScoreEntry(int Score, DateTime When);
