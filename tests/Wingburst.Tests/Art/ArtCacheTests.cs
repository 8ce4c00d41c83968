/*
 * Runs the art cache against a temporary folder and checks the outcome, the number of builds and
 * the files left behind. Lay and LayOdd put the folder in a named state and return a snapshot of
 * it, which the test compares with a second one after the launch. The private Prepare wraps
 * ArtCache.Prepare and counts builds in a shared field. An outcome's Note is a task that ends
 * after the cache is written, so checks of the written files wait for it. Other tests use ArtPack
 * directly to look at a single loaded picture or clip.
 */
using System.Numerics;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Baking;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Tests.Processes;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Art;

/// <summary>
/// The art cache's rules on a small set of its own: what each state of the folder gives, what is
/// built and what is written, and that a damaged file is never fatal and never touched.
/// </summary>
public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// Packs are written and read under this key; the tests use "build B" for another build, whose
    /// pack counts as stale and not as damaged.
    /// </summary>
    private const string Key = "build A";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with its
    /// own folder and a count of zero.
    /// </summary>
    private readonly TempFolder folder = new();
    /// <summary>
    /// Raised through Interlocked, because one test calls Prepare from two threads at once.
    /// </summary>
    private int builds;

    public void Dispose() => folder.Dispose();

    /// <summary>What a folder holds before the launch, and what the launch must make of it.</summary>
    public static TheoryData<string, bool, string, string[]> Rules() => new()
    {
        // case, loaded from the disk, words of the log line, the files afterwards
        { "missing", false, "there was no cache; written to", ["art.lock", "art.pack"] },
        { "sound", true, "read from", ["art.pack"] },
        // The key holds the build of the game and the engine, the runtime and the art version.
        { "stale build", false, "art.pack was stale (another build of the game made it); written to", ["art.lock", "art.pack"] },
        { "stale form", false, "art.pack was stale (it is of form 9", ["art.lock", "art.pack"] },
        // The raw pages of the first form, before they were squeezed.
        { "first form", false, "art.pack was stale (it is of form 1, this build reads 2)", ["art.lock", "art.pack"] },
        { "truncated", false, "art.pack is damaged (it is 300 bytes long where", ["art.2.pack", "art.lock", "art.pack"] },
        { "cut in its header", false, "art.pack is damaged (it ends inside its header)", ["art.2.pack", "art.lock", "art.pack"] },
        { "wrong size", false, "art.pack is damaged (it is", ["art.2.pack", "art.lock", "art.pack"] },
        { "garbage in a page", false, "does not match its checksum) and is left as it is; written to", ["art.2.pack", "art.lock", "art.pack"] },
        { "garbage", false, "art.pack is damaged (it does not start as an art cache does)", ["art.2.pack", "art.lock", "art.pack"] },
        { "damaged twice", false, "art.2.pack is damaged", ["art.2.pack", "art.3.pack", "art.lock", "art.pack"] },
        { "a named pipe", false, "art.pack is damaged (it is a named pipe, not a regular file) and is left as it is; written to", ["art.2.pack", "art.lock", "art.pack"] },
        { "a folder", false, "art.pack is damaged (it is a folder, not a file) and is left as it is; written to", ["art.2.pack", "art.lock", "art.pack"] },
        // The numbers stop at 999: a larger one is no cache of ours, and the last is replaced when damaged.
        { "damaged past the last number", false, "there was no cache; written to", ["art.2147483647.pack", "art.lock", "art.pack"] },
        { "damaged at the last number", false, "art.999.pack is damaged (it ends inside its header) and is replaced", ["art.999.pack", "art.lock", "art.pack"] },
    };

    /// <summary>
    /// Each row lays a state, launches once to check the outcome, then launches again to show that
    /// the folder has healed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public async Task EachStateOfTheFolderIsLoadedOrRebuiltBesideWhatIsDamaged(string state, bool loaded, string note, string[] files)
    {
        // Taken before the launch, so that it holds only what the cache found and not what it
        // wrote.
        var before = Lay(state);

        var outcome = Prepare();

        Assert.Equal(loaded, outcome.Loaded);
        Assert.Equal(loaded ? 0 : 1, builds);
        // Awaiting the note comes before listing the files: a fresh build returns its set before
        // the writing is done.
        Assert.Contains(note, await outcome.Note, StringComparison.Ordinal);
        Assert.Equal(files, Files());
        SameArt(SmallSet(), outcome.Set);
        // In the states named here a rebuild may replace or create the file itself, so its old
        // bytes are not expected to survive.
        if (state is not ("missing" or "stale build" or "stale form" or "first form" or "damaged at the last number"))
        {
            // A sound or damaged file is left exactly as it was.
            var after = Snapshot();
            // Goes through the earlier names only, so new entries such as art.lock or art.2.pack
            // do not matter here.
            Assert.All(before, file => Assert.Equal(file.Value, after[file.Key]));
        }

        // The next launch reads what this one wrote, and builds nothing.
        var next = Prepare();
        Assert.True(next.Loaded, await next.Note);
        // The count was not reset, so a state that needed a rebuild must still show 1, not 2.
        Assert.Equal(loaded ? 0 : 1, builds);
        SameArt(SmallSet(), next.Set);
    }

    /// <summary>
    /// Follows one picture and one clip through the write: held in memory before it, let go after
    /// it, and still readable.
    /// </summary>
    [Fact]
    public async Task AFreshBuildLetsItsPixelsAndSamplesGoOnceTheCacheIsWritten()
    {
        var outcome = Prepare();
        var sprite = outcome.Set.Sprites["a/1"];
        var clip = outcome.Set.Clips["tick"];
        Assert.True(sprite.HoldsPixels && clip.HoldsSamples);

        Assert.Contains("written to", await outcome.Note, StringComparison.Ordinal);

        Assert.False(sprite.HoldsPixels);
        Assert.False(clip.HoldsSamples);
        // Dropped pixels are still at hand, and SameArt below proves it by asking for them again.
        Assert.True(sprite.PixelsAtHand);
        SameArt(SmallSet(), outcome.Set);
    }

    /// <summary>
    /// Covers both sides of a folder that cannot be written: a damaged newest pack forces a build
    /// that stays in memory, while a sound one loads.
    /// </summary>
    [Fact]
    public async Task AReadOnlyFolderBuildsInMemoryAndStillReadsASoundCache()
    {
        await Prepare().Note;
        File.Copy(folder.File("art.pack"), folder.File("art.2.pack"));
        // Cuts the copy to its first 500 bytes. The sound art.pack beside it does not save the
        // launch, since the higher number is the one that counts.
        File.WriteAllBytes(folder.File("art.2.pack"), [.. File.ReadAllBytes(folder.File("art.2.pack")).Take(500)]);
        // The setup launch above built once; without the reset the check below would see 2.
        builds = 0;

        using (new ReadOnlyMount(folder.Path))
        {
            var rebuilt = Prepare();

            Assert.False(rebuilt.Loaded);
            Assert.Equal(1, builds);
            Assert.Matches("^in memory: the cache folder .* cannot be written", await rebuilt.Note);
            SameArt(SmallSet(), rebuilt.Set);
        }

        // Done between the two mounts, because deleting needs a writable folder. With the damaged
        // copy gone, art.pack is read again.
        File.Delete(folder.File("art.2.pack"));
        using (new ReadOnlyMount(folder.Path))
        {
            Assert.True(Prepare().Loaded);
        }
    }

    [Fact]
    public void ALoadedPictureReadsItsPixelsFromTheFileAgainAfterLettingThemGoButNotFromAnotherBuildsFile()
    {
        using (var file = File.Create(folder.File("art.pack")))
        {
            ArtPack.Write(file, Key, SmallSet());
        }

        var sprite = ArtPack.Read(folder.File("art.pack"), Key).Set!.Sprites["a/1"];
        var first = sprite.Pixels;
        // Makes the next use of Pixels go back to the file, while the array in first stays for
        // comparison.
        sprite.DropPixels();

        Assert.Equal(SmallSet().Sprites["a/1"].Pixels, first);
        Assert.Equal(first, sprite.Pixels);

        sprite.DropPixels();
        // The new pack holds the same art at the same path, so only its key can make the read
        // below fail.
        using (var file = File.Create(folder.File("art.pack")))
        {
            ArtPack.Write(file, "build B", SmallSet());
        }

        Assert.Throws<InvalidDataException>(() => sprite.Pixels);
    }

    [Fact]
    public void ALoadedClipReadsItsSamplesOnlyWhenWantedAndAgainAfterLettingThemGo()
    {
        using (var file = File.Create(folder.File("art.pack")))
        {
            ArtPack.Write(file, Key, SmallSet());
        }

        var clip = ArtPack.Read(folder.File("art.pack"), Key).Set!.Clips["tick"];
        // Reading the pack gives the clip's sample count but leaves the samples themselves in the
        // file.
        Assert.False(clip.HoldsSamples);
        Assert.Equal(999, clip.SampleCount);

        var first = clip.Samples;
        clip.DropSamples();
        Assert.False(clip.HoldsSamples);
        Assert.Equal(SmallSet().Clips["tick"].Samples, first);
        Assert.Equal(first, clip.Samples);

        // A clip made in memory has no file to read from again, so dropping its samples must leave
        // them in place.
        var made = SmallSet().Clips["tick"];
        made.DropSamples();
        Assert.True(made.HoldsSamples);
    }

    [Fact]
    public void ALoadedPictureCopiesStraightIntoTheBufferThatWantsItWithoutHoldingAnArray()
    {
        using (var file = File.Create(folder.File("art.pack")))
        {
            ArtPack.Write(file, Key, SmallSet());
        }

        var sprite = ArtPack.Read(folder.File("art.pack"), Key).Set!.Sprites["a/1"];
        // Four bytes for each pixel: 40 by 30 gives 4800.
        var into = new byte[sprite.Width * sprite.Height * 4];
        sprite.CopyPixels(into);

        Assert.Equal(SmallSet().Sprites["a/1"].Pixels, into);
        // At hand means the pixels can be had, held means an array is kept; the copy must leave
        // the first true and the second false.
        Assert.True(sprite.PixelsAtHand);
        Assert.False(sprite.HoldsPixels);
    }

    [Fact]
    public async Task TwoCopiesBuildingAtOnceBuildOnceAndTheSecondReadsWhatTheFirstWrote()
    {
        // Threads of their own, and the first build holds on until the second has begun: with the
        // other tests side by side, a pool thread can start later than the first build lasts.
        var started = new TaskCompletionSource();
        // Set just before the second copy calls Prepare, so it shows that its thread runs, not
        // that it has reached the lock.
        var secondBegun = new TaskCompletionSource();
        var first = Task.Factory.StartNew(
            () => Prepare(() =>
            {
                started.SetResult();
                Assert.True(secondBegun.Task.Wait(TimeSpan.FromMinutes(1)), "the second copy never began");
                // Gives the second copy time to get from its signal into Prepare and wait there
                // while this build still runs.
                Thread.Sleep(300);
                return SmallSet();
            }),
            TaskCreationOptions.LongRunning);
        // The second copy starts only once the first is inside its build, which settles which of
        // them builds.
        await started.Task;
        var second = Task.Factory.StartNew(
            () =>
            {
                secondBegun.SetResult();
                return Prepare();
            },
            TaskCreationOptions.LongRunning);

        var outcomes = await Task.WhenAll(first, second);

        Assert.Equal(1, builds);
        Assert.False(outcomes[0].Loaded);
        Assert.True(outcomes[1].Loaded);
        Assert.Contains("another copy of the game had just built", await outcomes[1].Note, StringComparison.Ordinal);
        Assert.All(outcomes, o => SameArt(SmallSet(), o.Set));
        // The lock and the pack are listed only after the first copy has finished its write.
        await outcomes[0].Note;
        Assert.Equal(["art.lock", "art.pack"], Files());
    }

    [Fact]
    public async Task TwoGamesStartedTogetherBuildTheCacheOnceAndBothPlay()
    {
        // Both games share this folder but have data folders of their own, data0 and data1, so the
        // cache is all they contend for.
        var cache = folder.File("cache");
        var runs = await Task.WhenAll(Enumerable.Range(0, 2).Select(i => Game("--headless", "--frames", "1", "--data-dir", folder.File($"data{i}"), "--art-cache", cache)));

        Assert.All(runs, run => Assert.Equal(0, run.Code));
        var lines = runs.SelectMany(run => run.Error.Split('\n')).Where(line => line.Contains("] art ", StringComparison.Ordinal)).ToArray();
        // The second waits for the first's lock (or, started late, finds its file) and reads what it wrote.
        Assert.Single(lines, line => line.Contains("art built", StringComparison.Ordinal));
        // With two runs, exactly one built line and one loaded line means that neither built twice
        // nor went without art.
        Assert.Single(lines, line => line.Contains("art loaded", StringComparison.Ordinal));
        Assert.Equal(["art.lock", "art.pack"], Directory.GetFiles(cache).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        var again = await Game("--headless", "--frames", "1", "--data-dir", folder.File("data2"), "--art-cache", cache);
        Assert.Contains("art loaded in", again.Error, StringComparison.Ordinal);
    }

    [Fact]
    public async Task ACopyThatStoppedMidWriteLeavesNothingThatIsRead()
    {
        // Named as the unfinished write of another process, since the id is not this one's. The
        // launch must clear it away, as the file list below shows.
        File.WriteAllBytes(folder.File($"art.pack.{Environment.ProcessId + 1}.tmp"), new byte[100]);

        await Prepare().Note;

        Assert.Equal(["art.lock", "art.pack"], Files());
        Assert.True(Prepare().Loaded);
    }

    // The art's line is for the log file; --verbose shows it on the terminal too.
    private static Task<ProcessRun> Game(params string[] args) => Task.Run(() => GameProcess.Run(["--verbose", .. args]));

    /// <summary>
    /// Gives the outcome at once, without waiting for its note; with no build given, SmallSet is
    /// used.
    /// </summary>
    private ArtCacheOutcome Prepare(Func<ArtSet>? build = null) => ArtCache.Prepare(folder.Path, Key, () =>
    {
        // Counted before the build runs, so a build that throws is counted too.
        Interlocked.Increment(ref builds);
        return (build ?? SmallSet)();
    });

    /// <summary>Puts the folder in <paramref name="state"/> and returns the files it then holds, by name.</summary>
    private Dictionary<string, string> Lay(string state)
    {
        var pack = folder.File("art.pack");
        // These states do not start from a sound pack, so they are laid elsewhere.
        if (state is "a named pipe" or "a folder" or "damaged past the last number" or "damaged at the last number")
        {
            return LayOdd(state);
        }

        if (state != "missing")
        {
            // The file is closed at the end of this block, before its bytes are read back below.
            using var file = File.Create(pack);
            ArtPack.Write(file, state == "stale build" ? "build B" : Key, SmallSet());
        }

        var bytes = state == "missing" ? [] : File.ReadAllBytes(pack);
        // "sound" and "stale build" match no case, so their bytes are written back unchanged.
        switch (state)
        {
            case "stale form":
                // Byte 7 carries the form number, so the log line then speaks of form 9.
                bytes[7] = 9;
                break;
            case "first form":
                bytes[7] = 1;
                break;
            case "truncated":
                bytes = bytes[..300];
                break;
            case "cut in its header":
                // Ten bytes are fewer than the header needs, so this is reported differently from
                // the cut at 300.
                bytes = bytes[..10];
                break;
            case "wrong size":
                bytes = [.. bytes, 0, 0, 0, 0];
                break;
            case "garbage in a page":
                // Flips four bits in the fifth byte from the end. The length stays right, so only
                // the checksum can tell.
                bytes[^5] ^= 0x5A;
                break;
            case "garbage":
                // The fixed seed gives the same garbage on every run, at the full length of a
                // sound pack.
                new Random(4).NextBytes(bytes);
                break;
            case "damaged twice":
                // With both art.pack and art.2.pack damaged, the rebuild has to go to art.3.pack.
                File.WriteAllBytes(folder.File("art.2.pack"), bytes[..200]);
                bytes = bytes[..100];
                break;
        }

        if (state != "missing")
        {
            File.WriteAllBytes(pack, bytes);
        }

        builds = 0;
        return Snapshot();
    }

    /// <summary>A file the game never wrote, or one under a number at or past the last.</summary>
    private Dictionary<string, string> LayOdd(string state)
    {
        switch (state)
        {
            case "a named pipe":
                RegularFileTests.MakePipe(folder.File("art.pack"));
                break;
            case "a folder":
                Directory.CreateDirectory(folder.File("art.pack"));
                break;
            case "damaged past the last number":
                // The number is the largest an int can hold, so adding one to it would overflow;
                // the cache must ignore the file and write art.pack.
                File.WriteAllText(folder.File("art.2147483647.pack"), "garbage");
                break;
            default:
                File.WriteAllText(folder.File("art.pack"), "garbage");
                // Seven bytes of text, too short for a header, which is why the expected note
                // speaks of the header and not of a wrong start.
                File.WriteAllText(folder.File("art.999.pack"), "garbage");
                break;
        }

        builds = 0;
        return Snapshot();
    }

    /// <summary>What stands under each name in the folder: a file's bytes, or what else is there.</summary>
    private Dictionary<string, string> Snapshot() => Directory.GetFileSystemEntries(folder.Path).ToDictionary(
        path => Path.GetFileName(path),
        path => RegularFile.Problem(path) ?? Convert.ToHexString(File.ReadAllBytes(path)));

    /// <summary>
    /// Lists folders and pipes as well as files. In ordinal order digits come before letters, so
    /// art.2.pack precedes art.lock.
    /// </summary>
    private string[] Files() => [.. Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    /// <summary>A few pictures of different shapes, a nine-sliced one among them, and a clip.</summary>
    private static ArtSet SmallSet()
    {
        // A new set on each call with the same values, so a test can drop pixels from one and
        // compare it with another.
        var set = new ArtSet();
        foreach (var (key, w, h) in new[] { ("a/0", 3, 5), ("a/1", 40, 30), ("b", 1, 1) })
        {
            // The cast keeps the low eight bits: for a/1, index 30 gives 250 and index 31 gives
            // 257, stored as 1.
            var pixels = Enumerable.Range(0, w * h * 4).Select(i => (byte)(i * 7 + w)).ToArray();
            // Scale, pivot and border are set to telling values, so that a pack which lost one of
            // them would fail SameArt.
            set.Sprites[key] = new Sprite($"sprite-{key}", w, h, pixels, 64f + w) { Pivot = new Vector2(0.25f, 0f), Border = new Vector4(1, 2, 0, 1) };
        }

        set.Clips["tick"] = new AudioClip("tick", [.. Enumerable.Range(0, 999).Select(i => MathF.Sin(i * 0.1f))], 22050);
        return set;
    }

    internal static void SameArt(ArtSet expected, ArtSet actual)
    {
        // Comparing the keys first catches extra entries, which the loops over the expected set
        // would miss.
        Assert.Equal(expected.Sprites.Keys.Order(StringComparer.Ordinal), actual.Sprites.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(expected.Clips.Keys.Order(StringComparer.Ordinal), actual.Clips.Keys.Order(StringComparer.Ordinal));
        foreach (var (key, sprite) in expected.Sprites)
        {
            var other = actual.Sprites[key];
            Assert.Equal((sprite.Name, sprite.Width, sprite.Height, sprite.PixelsPerUnit, sprite.Pivot, sprite.Border), (other.Name, other.Width, other.Height, other.PixelsPerUnit, other.Pivot, other.Border));
            // Compares content, not references, and names the picture instead of printing whole
            // arrays.
            Assert.True(sprite.Pixels.AsSpan().SequenceEqual(other.Pixels), $"{key}: the pixels differ");
        }

        foreach (var (key, clip) in expected.Clips)
        {
            var other = actual.Clips[key];
            Assert.Equal((clip.Name, clip.SampleRate), (other.Name, other.SampleRate));
            // Floats must match exactly, so the pack may not round the samples.
            Assert.True(clip.Samples.AsSpan().SequenceEqual(other.Samples), $"{key}: the samples differ");
        }
    }
}
