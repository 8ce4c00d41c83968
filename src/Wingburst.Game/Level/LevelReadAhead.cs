using Wingburst.Platform.Content;

namespace Wingburst.Game.Level;

/// <summary>
/// The level file the player is likely to play next, read and parsed on a worker while another
/// screen shows, so that the level's first frame need not parse it. A read is handed out once and
/// only while its file still holds the text it was parsed from: one saved since (a level being
/// edited) is read afresh by the level itself.
/// </summary>
public sealed class LevelReadAhead
{
    private readonly Lock gate = new();
    private Reading? reading;

    /// <summary>Whether the read begun last is done and not yet taken.</summary>
    public bool IsReady
    {
        get
        {
            lock (gate)
            {
                return reading?.Done != null;
            }
        }
    }

    /// <summary>Starts reading level <paramref name="number"/>, unless that read is already under way or waiting.</summary>
    public void Begin(ContentLibrary content, int number)
    {
        lock (gate)
        {
            if (reading is { } current && current.Content == content && current.Number == number)
            {
                return;
            }

            var started = new Reading(content, number);
            reading = started;
            Task.Run(started.Run);
        }
    }

    /// <summary>
    /// A look at the read of level <paramref name="number"/> without taking it, for what it tells
    /// ahead of the level (its theme): the read once done; null while it is under way, with
    /// <paramref name="underWay"/> true, or when the read begun last is of another level.
    /// </summary>
    public LevelRead? Peek(ContentLibrary content, int number, out bool underWay)
    {
        lock (gate)
        {
            var mine = reading is { } current && current.Content == content && current.Number == number;
            underWay = mine && reading!.Done == null;
            return mine ? reading!.Done?.Read : null;
        }
    }

    /// <summary>The read of level <paramref name="number"/> if it is done and its file unchanged; null when the caller must read it itself.</summary>
    public LevelRead? Take(ContentLibrary content, int number)
    {
        Reading? taken;
        lock (gate)
        {
            taken = reading;
            if (taken is not { Done: not null } || taken.Content != content || taken.Number != number)
            {
                return null;
            }

            reading = null;
        }

        // Reading the text again is cheap beside parsing it, and sees a save that kept the file's size and time.
        var (read, text) = taken.Done!.Value;
        return text != null && text == LevelSource.TextNow(content, number) ? read : null;
    }

    private sealed class Reading(ContentLibrary content, int number)
    {
        private volatile Tuple<LevelRead, string?>? done;

        public ContentLibrary Content { get; } = content;

        public int Number { get; } = number;

        public (LevelRead Read, string? Text)? Done => done is { } d ? (d.Item1, d.Item2) : null;

        public void Run()
        {
            var read = LevelSource.Read(Content, Number, out var text);
            done = Tuple.Create(read, text);
        }
    }
}
