namespace Wingburst.Game.Results;

/// <summary>
/// One row of the level scene's reward table: the tag a request stored, and what a paid video
/// grants for it. A row without a grant still claims its tag, so that a later row never pays for it.
/// </summary>
public readonly record struct RewardGrant(string Tag, Action? Grant);
