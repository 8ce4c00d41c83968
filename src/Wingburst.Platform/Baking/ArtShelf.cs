using System.Collections.Concurrent;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Rendering;

namespace Wingburst.Platform.Baking;

/// <summary>
/// The one place every made picture and clip is reached through, by a key that names it
/// ("bird-frame/17"). What the art cache held is handed out as it is, so once the cache is in no
/// recipe runs; anything else is made by its recipe the first time it is asked for and kept, so
/// what a build made can be written out as the next cache. Each key holds its making, so two
/// threads asking for the same picture at once run its recipe once, the second waiting for it.
/// </summary>
public static class ArtShelf
{
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Sprites = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Clips = new(StringComparer.Ordinal);
    private static int recipesRun;

    /// <summary>How many recipes have run in this process: none after a full cache was put in.</summary>
    public static int RecipesRun => recipesRun;

    /// <summary>The picture under <paramref name="key"/>, fetched once and then held, for a family's statics.</summary>
    public static Lazy<Sprite> Keep(string key, Func<Sprite> draw) => new(() => Sprite(key, draw));

    /// <summary><paramref name="count"/> pictures under "<paramref name="family"/>/0", "/1", ...</summary>
    public static Lazy<Sprite>[] KeepRow(string family, int count, Func<int, Sprite> draw) =>
        [.. Enumerable.Range(0, count).Select(i => Keep($"{family}/{i}", () => draw(i)))];

    public static Sprite Sprite(string key, Func<Sprite> draw) => Made(Sprites, key, draw);

    public static AudioClip Clip(string key, Func<AudioClip> make) => Made(Clips, key, make);

    /// <summary>Puts what the cache held on the shelf; keys already made keep what they have, which is the same.</summary>
    public static void Stock(ArtSet set)
    {
        foreach (var (key, sprite) in set.Sprites)
        {
            Sprites.TryAdd(key, new Lazy<Sprite>(sprite));
        }

        foreach (var (key, clip) in set.Clips)
        {
            Clips.TryAdd(key, new Lazy<AudioClip>(clip));
        }
    }

    /// <summary>Everything made and on the shelf now, for writing the cache after a build; a recipe still running is left out.</summary>
    public static ArtSet Contents()
    {
        var set = new ArtSet();
        foreach (var (key, sprite) in Sprites)
        {
            if (sprite.IsValueCreated)
            {
                set.Sprites[key] = sprite.Value;
            }
        }

        foreach (var (key, clip) in Clips)
        {
            if (clip.IsValueCreated)
            {
                set.Clips[key] = clip.Value;
            }
        }

        return set;
    }

    /// <summary>What <paramref name="key"/> holds, made by <paramref name="recipe"/> when nothing is there yet.</summary>
    private static T Made<T>(ConcurrentDictionary<string, Lazy<T>> shelf, string key, Func<T> recipe)
    {
        if (!shelf.TryGetValue(key, out var making))
        {
            making = shelf.GetOrAdd(key, new Lazy<T>(() => Counted(recipe)));
        }

        try
        {
            return making.Value;
        }
        catch
        {
            // A recipe that failed leaves nothing behind, so the next ask runs it again.
            shelf.TryRemove(new KeyValuePair<string, Lazy<T>>(key, making));
            throw;
        }
    }

    private static T Counted<T>(Func<T> recipe)
    {
        Interlocked.Increment(ref recipesRun);
        return recipe();
    }
}
