using Wingburst.Platform;

namespace Wingburst.Tests.Storage;

public sealed class PrefsStoreTests : IDisposable
{
    private static readonly float[] AwkwardFloats =
    [
        0.1f, 1f / 3f, -0f, float.Epsilon, -float.Epsilon, 1.17549435e-38f, float.MaxValue, float.MinValue,
        float.PositiveInfinity, float.NegativeInfinity, 16777217f, 123456.789f,
    ];

    private static readonly string[] AwkwardStrings =
    [
        "", " ", "héllo wörld", "日本語のテキスト", "🎈🚀👩‍👩‍👧", "e\u0301 vs é", "line\nbreak\ttab", "nul\0inside",
        "'; DROP TABLE prefs; --", new string('x', 100_000),
    ];

    private static readonly Dictionary<string, StoreCase> Cases = new()
    {
        ["missing keys give the defaults"] = new(
            Write: _ => { },
            Check: store =>
            {
                Assert.Equal((0, 7), (store.GetInt("none"), store.GetInt("none", 7)));
                Assert.Equal((0f, 2.5f), (store.GetFloat("none"), store.GetFloat("none", 2.5f)));
                Assert.Equal(("", "fallback"), (store.GetString("none"), store.GetString("none", "fallback")));
                Assert.False(store.HasKey("none"));
                Assert.Empty(store.Snapshot());
            }),
        ["a key reads back only through the getter of its kind"] = new(
            Write: store =>
            {
                store.SetInt("i", 5);
                store.SetFloat("f", 1.5f);
                store.SetString("s", "five");
            },
            Check: store =>
            {
                Assert.Equal((5, -1f, "d"), (store.GetInt("i"), store.GetFloat("i", -1f), store.GetString("i", "d")));
                Assert.Equal((-1, 1.5f, "d"), (store.GetInt("f", -1), store.GetFloat("f"), store.GetString("f", "d")));
                Assert.Equal((-1, -1f, "five"), (store.GetInt("s", -1), store.GetFloat("s", -1f), store.GetString("s")));
            }),
        ["writing another kind replaces the key"] = new(
            Write: store =>
            {
                store.SetInt("k", 5);
                store.SetString("k", "five");
                store.SetFloat("n", 2f);
                store.SetInt("n", 3);
            },
            Check: store =>
            {
                Assert.Equal((-1, "five"), (store.GetInt("k", -1), store.GetString("k")));
                Assert.Equal((-1f, 3), (store.GetFloat("n", -1f), store.GetInt("n")));
                Assert.Equal([("k", (object)"five"), ("n", 3)], store.Snapshot());
            }),
        ["the last write of a key wins"] = new(
            Write: store =>
            {
                store.SetInt("k", 1);
                store.SetInt("k", 2);
                store.SetInt("k", 2);
                store.SetString("s", "a");
                store.SetString("s", "b");
            },
            Check: store => Assert.Equal([("k", (object)2), ("s", "b")], store.Snapshot())),
        ["DeleteAll removes every key"] = new(
            Write: store =>
            {
                store.SetInt("a", 1);
                store.SetFloat("b", 2f);
                store.SetString("c", "3");
                store.DeleteAll();
                store.SetInt("after", 4);
            },
            Check: store =>
            {
                Assert.False(store.HasKey("a"));
                Assert.Equal([("after", (object)4)], store.Snapshot());
            }),
        ["ints keep their full range"] = new(
            Write: store =>
            {
                store.SetInt("min", int.MinValue);
                store.SetInt("max", int.MaxValue);
                store.SetInt("minus one", -1);
            },
            Check: store => Assert.Equal(
                (int.MinValue, int.MaxValue, -1),
                (store.GetInt("min"), store.GetInt("max"), store.GetInt("minus one")))),
        ["floats come back bit for bit"] = new(
            Write: store =>
            {
                for (var i = 0; i < AwkwardFloats.Length; i++)
                {
                    store.SetFloat($"f{i}", AwkwardFloats[i]);
                }

                store.SetFloat("zero then minus zero", 0f);
                store.SetFloat("zero then minus zero", -0f);
                store.SetFloat("nan", float.NaN);
            },
            Check: store =>
            {
                Assert.Equal(
                    AwkwardFloats.Select(BitConverter.SingleToInt32Bits),
                    AwkwardFloats.Select((_, i) => BitConverter.SingleToInt32Bits(store.GetFloat($"f{i}"))));
                Assert.True(float.IsNegative(store.GetFloat("zero then minus zero")));
                Assert.True(float.IsNaN(store.GetFloat("nan", 1f)));
            }),
        ["strings come back exactly"] = new(
            Write: store =>
            {
                for (var i = 0; i < AwkwardStrings.Length; i++)
                {
                    store.SetString($"s{i}", AwkwardStrings[i]);
                }
            },
            Check: store => Assert.Equal(AwkwardStrings, AwkwardStrings.Select((_, i) => store.GetString($"s{i}", "missing")))),
        ["keys are exact, case-sensitive and never read as SQL"] = new(
            Write: store =>
            {
                store.SetInt("key", 1);
                store.SetInt("Key", 2);
                store.SetInt("é", 3);
                store.SetInt("e\u0301", 4);
                store.SetInt("", 5);
                store.SetInt("'); DELETE FROM prefs; --", 6);
                store.SetInt("ключ 🎈", 7);
            },
            Check: store => Assert.Equal(
                [("", (object)5), ("'); DELETE FROM prefs; --", 6), ("Key", 2), ("e\u0301", 4), ("key", 1), ("é", 3), ("ключ 🎈", 7)],
                store.Snapshot())),
    };

    private readonly TempFolder folder = new();

    public enum Where
    {
        InMemory,
        File,
        FileReopened,
    }

    public static TheoryData<string, Where> All()
    {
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
        var nested = folder.File(Path.Combine("a", "b"));
        using (var store = PrefsStore.Open(nested))
        {
            Assert.Equal(Path.Combine(nested, "progress.db"), store.FilePath);
            store.SetInt("x", 1);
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
            store.SetString("s", "kept");
        }

        Assert.False(File.Exists(folder.File("progress.db-wal")) && new FileInfo(folder.File("progress.db-wal")).Length > 0);
        var copy = folder.File("copy");
        Directory.CreateDirectory(copy);
        File.Copy(folder.File("progress.db"), Path.Combine(copy, "progress.db"));
        using var reopened = PrefsStore.Open(copy);
        Assert.Equal("kept", reopened.GetString("s"));
    }

    public void Dispose() => folder.Dispose();
}
