using System.Globalization;
using System.Numerics;

namespace Wingburst.Replays;

/// <summary>Where the bird was and how fast it flew, for a <see cref="WorldDigest"/>.</summary>
public readonly record struct BirdState(Vector2 At, Vector2 Speed);

/// <summary>
/// A small picture of the world after frame <see cref="Frame"/>: the bird, the score, and the
/// live entities as a count and a hash of where each one stands. A recording writes one now and
/// then; a replay takes its own at the same frames, so that a run which flew another way is
/// caught even when it went through the same scenes and conditions.
/// </summary>
/// <param name="Bird">Null while no bird is in the scene.</param>
/// <param name="Positions">A hash over every live entity's position and whether it is shown.</param>
public readonly record struct WorldDigest(long Frame, BirdState? Bird, int Score, int Entities, uint Positions)
{
    /// <summary>A recording takes one every second of play, and one after the last frame.</summary>
    public const int Every = 60;

    /// <summary>"field: recorded A, replayed B" for the first field that differs, in the file's order; null when all agree.</summary>
    public static string? FirstDifference(WorldDigest recorded, WorldDigest replayed)
    {
        if (recorded.Bird.HasValue != replayed.Bird.HasValue)
        {
            return Differs("bird", Text(recorded.Bird), Text(replayed.Bird));
        }

        if (recorded.Bird is { } was && replayed.Bird is { } now)
        {
            var bird = Differs("bird.x", was.At.X, now.At.X) ?? Differs("bird.y", was.At.Y, now.At.Y)
                ?? Differs("bird.vx", was.Speed.X, now.Speed.X) ?? Differs("bird.vy", was.Speed.Y, now.Speed.Y);
            if (bird != null)
            {
                return bird;
            }
        }

        return Differs("score", recorded.Score, replayed.Score)
            ?? Differs("entities", recorded.Entities, replayed.Entities)
            ?? Differs("positions", recorded.Positions, replayed.Positions);
    }

    // Equals, not ==, so that a NaN recorded is a NaN replayed.
    private static string? Differs<T>(string field, T recorded, T replayed)
        where T : IFormattable =>
        EqualityComparer<T>.Default.Equals(recorded, replayed)
            ? null
            : Differs(field, recorded.ToString(null, CultureInfo.InvariantCulture), replayed.ToString(null, CultureInfo.InvariantCulture));

    private static string Differs(string field, string recorded, string replayed) => $"{field}: recorded {recorded}, replayed {replayed}";

    private static string Text(BirdState? bird) => bird is { } b
        ? string.Create(CultureInfo.InvariantCulture, $"at ({b.At.X}, {b.At.Y})")
        : "none";
}
