namespace Wingburst.Platform.Baking;

/// <summary>What reading an art cache file found.</summary>
public enum PackState
{
    /// <summary>Sound and made by this build: its art is in the set.</summary>
    Loaded,

    Missing,

    /// <summary>Sound, but made by another build of the game or another form of the file.</summary>
    Stale,

    /// <summary>Cut short, grown, or not what was written: the problem says how.</summary>
    Damaged,
}

/// <summary>The outcome of reading one art cache file: the art when it loaded, else why not.</summary>
public sealed record PackRead(PackState State, ArtSet? Set = null, string? Problem = null);
