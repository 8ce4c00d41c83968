using System.Collections.Concurrent;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Rendering;

namespace Wingburst.Platform.Baking;

/// <summary>
/// The one place every made picture and clip is reached through, by a key that names it
/// ("bird-frame/17"). What the art cache held is handed out as it is, so once the cache is in no
/// recipe runs; anything else is made by its recipe the first time it is asked for and kept, so
/// what a build made can be written out as the next cache.
/// </summary>
public static class ArtShelf
{
    private static readonly ConcurrentDictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);
    private static int recipesRun;

    /// <summary>How many recipes have run in this process: none after a full cache was put in.</summary>
    public static int RecipesRun => recipesRun;

    /// <summary>The picture under <paramref name="key"/>, fetched once and then held, for a family's statics.</summary>
    public static Lazy<Sprite> Keep(string key, Func<Sprite> draw) => new(() => Sprite(key, draw));

    /// <summary><paramref name="count"/> pictures under "<paramref name="family"/>/0", "/1", ...</summary>
    public static Lazy<Sprite>[] KeepRow(string family, int count, Func<int, Sprite> draw) =>
        [.. Enumerable.Range(0, count).Select(i => Keep($"{family}/{i}", () => draw(i)))];

    public static Sprite Sprite(string key, Func<Sprite> draw) =>
        Sprites.TryGetValue(key, out var sprite) ? sprite : Sprites.GetOrAdd(key, _ => Counted(draw));

    public static AudioClip Clip(string key, Func<AudioClip> make) =>
        Clips.TryGetValue(key, out var clip) ? clip : Clips.GetOrAdd(key, _ => Counted(make));

    /// <summary>Puts what the cache held on the shelf; keys already made keep what they have, which is the same.</summary>
    public static void Stock(ArtSet set)
    {
        foreach (var (key, sprite) in set.Sprites)
        {
            Sprites.TryAdd(key, sprite);
        }

        foreach (var (key, clip) in set.Clips)
        {
            Clips.TryAdd(key, clip);
        }
    }

    /// <summary>Everything on the shelf now, for writing the cache after a build.</summary>
    public static ArtSet Contents()
    {
        var set = new ArtSet();
        foreach (var (key, sprite) in Sprites)
        {
            set.Sprites[key] = sprite;
        }

        foreach (var (key, clip) in Clips)
        {
            set.Clips[key] = clip;
        }

        return set;
    }

    private static T Counted<T>(Func<T> recipe)
    {
        Interlocked.Increment(ref recipesRun);
        return recipe();
    }
}
