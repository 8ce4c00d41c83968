namespace Wingburst.Platform.Storage;

/// <summary>
/// Writes that are saved together, such as coins paid and the bird bought with them, or a run's
/// score with the best and total scores. Every write
/// to the store while the batch is open joins it, whether made here or on the store; disposing
/// the batch saves them in one transaction. Memory already holds each value as it is written,
/// so leaving the block by an exception still saves what was written, keeping the disk in step
/// with what the game shows. A value, so a batch costs no garbage.
/// </summary>
public readonly ref struct PrefsBatch
{
    private readonly PrefsStore store;

    internal PrefsBatch(PrefsStore store) => this.store = store;

    public void WriteInt(string key, int value) => store.WriteInt(key, value);

    public void WriteFloat(string key, float value) => store.WriteFloat(key, value);

    public void WriteString(string key, string value) => store.WriteString(key, value);

    public void AddScore(int score, DateTime when) => store.AddScore(score, when);

    public void Dispose() => store.EndBatch();
}
