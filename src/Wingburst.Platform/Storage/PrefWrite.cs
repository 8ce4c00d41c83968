namespace Wingburst.Platform.Storage;

/// <summary>One write of a batch, kept until the batch is saved.</summary>
internal readonly record struct PrefWrite(string Key, PrefValue Value);
