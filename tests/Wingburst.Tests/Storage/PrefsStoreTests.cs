/*
 * Checks PrefsStore mainly through a table of cases, each with a Write step and a Check step.
 * Store_keeps_what_was_written runs every case in memory, on a file, and on a file closed and
 * opened again between the steps, so all three must give the same answers. The remaining tests
 * cover what does not fit that pattern: where the file lies, what closing leaves on disk, a
 * refused score inside a batch, and memory allocated by writes. xunit makes a new instance for
 * each test, so each has a folder of its own.
 */
using Wingburst.Platform.Storage;

namespace Wingburst.Tests.Storage;

public sealed class PrefsStoreTests : IDisposable
{
    /// <summary>
    /// Values that a detour through short text or a careless comparison would change: thirds, both
    /// zeros, the smallest subnormals, the smallest normal number and the extremes. 16777217 is
    /// 2^24 + 1, which a float cannot hold, so the literal is already 16777216 here.
    /// </summary>
    private static readonly float[] AwkwardFloats =
    [
        0.1f, 1f / 3f, -0f, float.Epsilon, -float.Epsilon, 1.17549435e-38f, float.MaxValue, float.MinValue,
        16777217f, 123456.789f,
    ];

    /// <summary>
    /// Each guards against a way to lose text: an embedded NUL can end a string early, Unicode
    /// normalization would merge the two forms of é, and a quote breaks SQL that is pasted
    /// together.
    /// </summary>
    private static readonly string[] AwkwardStrings =
    [
        "", " ", "héllo wörld", "日本語のテキスト", "🎈🚀👩‍👩‍👧", "e\u0301 vs é", "line\nbreak\ttab", "nul\0inside",
        "'; DROP TABLE prefs; --", new string('x', 100_000),
    ];

    /// <summary>
    /// Keyed by name so that the theory data carries only a plain string and the test looks up the
    /// delegates itself. A batch opened in a Write step with "using var" ends when that lambda
    /// returns, so it is always closed before the store is reopened or checked.
    /// </summary>
    private static readonly Dictionary<string, StoreCase> Cases = new()
    {
        ["missing keys give the defaults"] = new(
            Write: _ => { },
            Check: store =>
            {
                Assert.Equal((0, 7), (store.ReadInt("none"), store.ReadInt("none", 7)));
                Assert.Equal((0f, 2.5f), (store.ReadFloat("none"), store.ReadFloat("none", 2.5f)));
                Assert.Equal(("", "fallback"), (store.ReadString("none"), store.ReadString("none", "fallback")));
                Assert.False(store.Contains("none"));
                Assert.Empty(store.Snapshot());
            }),
        ["a key reads back only through the getter of its kind"] = new(
            Write: store =>
            {
                store.WriteInt("i", 5);
                store.WriteFloat("f", 1.5f);
                store.WriteString("s", "five");
            },
            Check: store =>
            {
                // Kinds are not converted: the int 5 read as a float gives the default -1, not 5.
                // A key of another kind acts like a missing one.
                Assert.Equal((5, -1f, "d"), (store.ReadInt("i"), store.ReadFloat("i", -1f), store.ReadString("i", "d")));
                Assert.Equal((-1, 1.5f, "d"), (store.ReadInt("f", -1), store.ReadFloat("f"), store.ReadString("f", "d")));
                Assert.Equal((-1, -1f, "five"), (store.ReadInt("s", -1), store.ReadFloat("s", -1f), store.ReadString("s")));
            }),
        ["writing another kind replaces the key"] = new(
            Write: store =>
            {
                store.WriteInt("k", 5);
                store.WriteString("k", "five");
                store.WriteFloat("n", 2f);
                store.WriteInt("n", 3);
            },
            Check: store =>
            {
                Assert.Equal((-1, "five"), (store.ReadInt("k", -1), store.ReadString("k")));
                Assert.Equal((-1f, 3), (store.ReadFloat("n", -1f), store.ReadInt("n")));
                // Snapshot lists a key once, and its values are compared as boxed objects, so "n"
                // has to hold the int 3 and not the float 3.
                Assert.Equal([("k", (object)"five"), ("n", 3)], store.Snapshot());
            }),
        ["the last write of a key wins"] = new(
            Write: store =>
            {
                store.WriteInt("k", 1);
                store.WriteInt("k", 2);
                // Writing the same value again must do no harm.
                store.WriteInt("k", 2);
                store.WriteString("s", "a");
                store.WriteString("s", "b");
            },
            Check: store => Assert.Equal([("k", (object)2), ("s", "b")], store.Snapshot())),
        ["Clear removes every key"] = new(
            Write: store =>
            {
                store.WriteInt("a", 1);
                store.WriteFloat("b", 2f);
                store.WriteString("c", "3");
                store.Clear();
                store.WriteInt("after", 4);
            },
            Check: store =>
            {
                Assert.False(store.Contains("a"));
                Assert.Equal([("after", (object)4)], store.Snapshot());
            }),
        ["ints keep their full range"] = new(
            Write: store =>
            {
                store.WriteInt("min", int.MinValue);
                store.WriteInt("max", int.MaxValue);
                store.WriteInt("minus one", -1);
            },
            Check: store => Assert.Equal(
                (int.MinValue, int.MaxValue, -1),
                (store.ReadInt("min"), store.ReadInt("max"), store.ReadInt("minus one")))),
        ["floats come back bit for bit"] = new(
            Write: store =>
            {
                for (var i = 0; i < AwkwardFloats.Length; i++)
                {
                    store.WriteFloat($"f{i}", AwkwardFloats[i]);
                }

                // 0f == -0f is true, so a store that skips unchanged values by comparing floats
                // would lose the second write.
                store.WriteFloat("zero then minus zero", 0f);
                store.WriteFloat("zero then minus zero", -0f);
            },
            Check: store =>
            {
                // Compared as bits, because an ordinary comparison would let a lost minus sign on
                // zero pass.
                Assert.Equal(
                    AwkwardFloats.Select(BitConverter.SingleToInt32Bits),
                    AwkwardFloats.Select((_, i) => BitConverter.SingleToInt32Bits(store.ReadFloat($"f{i}"))));
                Assert.True(float.IsNegative(store.ReadFloat("zero then minus zero")));
            }),
        ["a float that is no number is refused and the key keeps what it had"] = new(
            Write: store =>
            {
                store.WriteFloat("Gravity", 1.5f);
                // The refusal is tried both through the batch and on the store while that batch is
                // open. "Gravity" keeps 1.5, and "Speed", which never had a value, must not appear
                // at all.
                using var batch = store.BeginBatch();
                foreach (var wrong in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity })
                {
                    batch.WriteFloat("Gravity", wrong);
                    store.WriteFloat("Speed", wrong);
                }
            },
            Check: store => Assert.Equal([("Gravity", (object)1.5f)], store.Snapshot())),
        ["strings come back exactly"] = new(
            Write: store =>
            {
                for (var i = 0; i < AwkwardStrings.Length; i++)
                {
                    store.WriteString($"s{i}", AwkwardStrings[i]);
                }
            },
            Check: store => Assert.Equal(AwkwardStrings, AwkwardStrings.Select((_, i) => store.ReadString($"s{i}", "missing")))),
        ["keys are exact, case-sensitive and never read as SQL"] = new(
            Write: store =>
            {
                // Seven writes must stay seven keys: ignoring case would merge the first two, and
                // Unicode normalization the next two. The snapshot is expected in code point
                // order, so "Key" comes before "key", and the decomposed é, which starts with a
                // plain e, comes before "key" too.
                store.WriteInt("key", 1);
                store.WriteInt("Key", 2);
                store.WriteInt("é", 3);
                store.WriteInt("e\u0301", 4);
                store.WriteInt("", 5);
                store.WriteInt("'); DELETE FROM prefs; --", 6);
                store.WriteInt("ключ 🎈", 7);
            },
            Check: store => Assert.Equal(
                [("", (object)5), ("'); DELETE FROM prefs; --", 6), ("Key", 2), ("e\u0301", 4), ("key", 1), ("é", 3), ("ключ 🎈", 7)],
                store.Snapshot())),
        ["a batch saves its writes, those made on the store too, and reads see them at once"] = new(
            Write: store =>
            {
                store.WriteInt("Coins", 500);
                using var batch = store.BeginBatch();
                // Reads inside the batch see its own writes: 500 - 300 stores 200, and the last
                // line reads that 200 and stores 199.
                batch.WriteInt("Coins", store.ReadInt("Coins") - 300);
                batch.WriteInt("OpenCharacters7", 1);
                // Written on the store, not on the batch, yet it is saved with the batch that is
                // open.
                store.WriteString("RewardForAd", "");
                batch.WriteFloat("Speed", 1.5f);
                batch.WriteInt("Coins", store.ReadInt("Coins") - 1);
            },
            Check: store => Assert.Equal(
                [("Coins", (object)199), ("OpenCharacters7", 1), ("RewardForAd", ""), ("Speed", 1.5f)],
                store.Snapshot())),
        ["batches nest, and a Clear inside one wipes what came before it"] = new(
            Write: store =>
            {
                store.WriteInt("old", 1);
                using var outer = store.BeginBatch();
                outer.WriteInt("dropped", 2);
                // Removes "old", saved before the batch, and also "dropped", still pending in it.
                // The three keys written afterwards remain, including the one from the inner
                // batch.
                store.Clear();
                outer.WriteInt("FirstLaunch3", 1);
                using (var inner = store.BeginBatch())
                {
                    inner.WriteInt("LevelToLoad", 1);
                }

                outer.WriteInt("OpenBullets0", 1);
            },
            Check: store => Assert.Equal(
                [("FirstLaunch3", (object)1), ("LevelToLoad", 1), ("OpenBullets0", 1)],
                store.Snapshot())),
        ["the ten best runs are kept best first, the earlier of equal scores ahead"] = new(
            Write: store =>
            {
                // Eleven runs for ten places, so the 0 of day 4 drops out and 100 is the lowest
                // left.
                int[] runs = [300, 500, 100, 500, 0, 900, 200, 700, 400, 600, 800];
                for (var i = 0; i < runs.Length; i++)
                {
                    store.AddScore(runs[i], Day(i));
                }

                // The 0 finds no place. The 200 of day 21 pushes out the 100 and stands behind the
                // 200 of day 6. The 200 of day -1 is earlier than both, so it goes ahead of them
                // and the one of day 21 falls off the end. Ties go by the time of the run, not by
                // the order of the calls.
                store.AddScore(0, Day(20));
                store.AddScore(200, Day(21));
                store.AddScore(200, Day(-1));
            },
            Check: store => Assert.Equal(
                [(900, Day(5)), (800, Day(10)), (700, Day(7)), (600, Day(9)), (500, Day(1)), (500, Day(3)), (400, Day(8)), (300, Day(0)), (200, Day(-1)), (200, Day(6))],
                store.TopScores.Select(entry => (entry.Score, entry.When)))),
        ["a run's score is saved with the keys of its batch, and Clear empties the scores too"] = new(
            Write: store =>
            {
                store.AddScore(50, Day(0));
                store.Clear();
                using (var batch = store.BeginBatch())
                {
                    batch.AddScore(120, Day(1));
                    batch.WriteInt("BestScore", 120);
                    store.AddScore(80, Day(2));
                }

                using var wiped = store.BeginBatch();
                wiped.AddScore(10, Day(3));
                // Wipes the 120 and 80 saved by the batch before, BestScore, and the 10 waiting in
                // this batch. Only what follows, the 30 and TotalScore, is kept.
                store.Clear();
                wiped.AddScore(30, Day(4));
                wiped.WriteInt("TotalScore", 30);
            },
            Check: store =>
            {
                Assert.Equal([new ScoreEntry(30, Day(4))], store.TopScores);
                Assert.Equal([("TotalScore", (object)30)], store.Snapshot());
            }),
        ["a run's time is kept in UTC"] = new(
            Write: store =>
            {
                // A time of unspecified kind is taken as UTC unchanged, while a local time is
                // converted back. DateTime equality ignores the kind, so the check compares Kind
                // separately.
                store.AddScore(2, DateTime.SpecifyKind(Day(0), DateTimeKind.Unspecified));
                store.AddScore(1, Day(1).ToLocalTime());
            },
            Check: store => Assert.Equal(
                [(2, Day(0), DateTimeKind.Utc), (1, Day(1), DateTimeKind.Utc)],
                store.TopScores.Select(entry => (entry.Score, entry.When, entry.When.Kind)))),
    };

    private readonly TempFolder folder = new();

    /// <summary>
    /// InMemory and File check the store that did the writing; only FileReopened shows that the
    /// values really reached the disk.
    /// </summary>
    public enum Where
    {
        InMemory,
        File,
        FileReopened,
    }

    public static TheoryData<string, Where> All()
    {
        // Pairs each case with each place, so a new entry in Cases is run in all three without
        // further changes.
        var data = new TheoryData<string, Where>();
        foreach (var name in Cases.Keys)
        {
            foreach (var where in Enum.GetValues<Where>())
            {
                data.Add(name, where);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Store_keeps_what_was_written(string name, Where where)
    {
        var (write, check) = Cases[name];
        var store = where == Where.InMemory ? PrefsStore.InMemory() : PrefsStore.Open(folder.Path);
        try
        {
            write(store);
            if (where == Where.FileReopened)
            {
                // The first store must be closed before the file is opened again. The variable
                // then holds the new store, which the finally block closes.
                store.Dispose();
                store = PrefsStore.Open(folder.Path);
            }

            check(store);
        }
        finally
        {
            store.Dispose();
        }
    }

    [Fact]
    public void Open_creates_the_folder_and_names_the_file()
    {
        // Neither "a" nor "b" exists yet, so Open has to make both levels.
        var nested = folder.File(Path.Combine("a", "b"));
        using (var store = PrefsStore.Open(nested))
        {
            Assert.Equal(Path.Combine(nested, "progress.db"), store.FilePath);
            store.WriteInt("x", 1);
        }

        Assert.True(File.Exists(Path.Combine(nested, "progress.db")));
        using var memory = PrefsStore.InMemory();
        Assert.Null(memory.FilePath);
    }

    [Fact]
    public void Dispose_folds_the_wal_into_the_database_file()
    {
        using (var store = PrefsStore.Open(folder.Path))
        {
            store.WriteString("s", "kept");
        }

        // The log file may be gone or may remain empty; either way it holds no data that the
        // database file lacks.
        Assert.False(File.Exists(folder.File("progress.db-wal")) && new FileInfo(folder.File("progress.db-wal")).Length > 0);
        // Only progress.db is copied, without a log beside it, so the value can be read back only
        // if it is in that file.
        var copy = folder.File("copy");
        Directory.CreateDirectory(copy);
        File.Copy(folder.File("progress.db"), Path.Combine(copy, "progress.db"));
        using var reopened = PrefsStore.Open(copy);
        Assert.Equal("kept", reopened.ReadString("s"));
    }

    [Fact]
    public void A_negative_score_is_refused_without_spoiling_its_batch()
    {
        using (var store = PrefsStore.Open(folder.Path))
        {
            using var batch = store.BeginBatch();
            batch.WriteInt("BestScore", 10);
            // The exception comes from the call itself, while the batch is open. The write before
            // it and the score after it must both be saved when the batch closes, which happens
            // before the store is disposed.
            Assert.Throws<ArgumentOutOfRangeException>(() => store.AddScore(-1, DateTime.UnixEpoch));
            batch.AddScore(10, DateTime.UnixEpoch);
        }

        using var reopened = PrefsStore.Open(folder.Path);
        Assert.Equal((10, 1), (reopened.ReadInt("BestScore"), reopened.TopScores.Count));
    }

    [Fact]
    public void Writes_and_batches_of_known_keys_make_no_garbage()
    {
        // Made beforehand, so that picking a name in a round allocates no string.
        string[] names = ["Ben", "Ada", "Kit"];
        using var store = PrefsStore.Open(folder.Path);
        // The values change from one round to the next, the names by turns, so a round cannot pass
        // merely because nothing had to be written. It covers a single write as well as a batch
        // with all three kinds.
        void Play(int round)
        {
            store.WriteInt("Hummers", round);
            using var batch = store.BeginBatch();
            batch.WriteInt("Coins", round);
            batch.WriteFloat("Speed", round * 0.5f);
            batch.WriteString("Name", names[round % names.Length]);
        }

        // The first round makes the keys and compiles the code, as the first scene does.
        Play(0);
        long Garbage(int from)
        {
            // Counts only what this thread allocates, so tests running on other threads do not
            // disturb the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var round = from; round < from + 1000; round++)
            {
                Play(round);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // On a loaded machine a one-off allocation inside the database driver turns up now and
        // then; a write path that makes garbage makes it in each of the three runs.
        long[] rounds = [Garbage(1), Garbage(1001), Garbage(2001)];
        Assert.True(rounds.Min() == 0, $"bytes allocated over three runs of 1000 rounds: {string.Join(", ", rounds)}");
        // Proves that the rounds really wrote: the last is 3000, and 3000 % 3 = 0 picks "Ben".
        Assert.Equal((3000, "Ben"), (store.ReadInt("Coins"), store.ReadString("Name")));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Adds day + 1 ticks of 100 ns, so Day(0) ends in one tick and Day(5) in six. A store that
    /// rounds times to seconds or milliseconds would fail the comparisons. Negative days work too:
    /// Day(-1) is the day before, with no extra ticks.
    /// </summary>
    private static DateTime Day(int day) => new DateTime(2031, 5, 1, 18, 30, 15, DateTimeKind.Utc).AddDays(day).AddTicks(day + 1);
}
