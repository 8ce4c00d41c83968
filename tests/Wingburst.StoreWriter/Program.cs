using System.Globalization;
using System.Text;
using Wingburst.Platform.Storage;

// Writes into the store in args[0] and reports each write (or batch) on stdout once it has
// returned, so that a test can kill this process at any moment and know what must survive.
// Usage: Wingburst.StoreWriter <folder> <count> <run>      a burst of single writes
//        Wingburst.StoreWriter <folder> <count> batches    batches of two or three keys and a score
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: Wingburst.StoreWriter <folder> <count> (<run> | batches)");
    return 2;
}

var folder = args[0];
var count = int.Parse(args[1], CultureInfo.InvariantCulture);

// One write() per line: a pipe never shows a reader half a line from a killed writer.
using var stdout = new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false)) { AutoFlush = false };
using var store = PrefsStore.Open(folder);

void Report(string line)
{
    stdout.Write(line + "\n");
    stdout.Flush();
}

void ReportWrite(string kind, string key, string value) => Report($"{kind} {key} {value}");

if (args[2] == "batches")
{
    // Batch i buys bird i for coins 1000 + i and ends a run of score 1000 + i; every odd batch
    // also names the bird. A batch found in part after a kill is a batch that was split.
    for (var i = 0; i < count; i++)
    {
        using (var batch = store.BeginBatch())
        {
            batch.WriteInt("Coins", 1000 + i);
            batch.WriteInt($"Bird{i}", 1);
            batch.AddScore(1000 + i, DateTime.UnixEpoch.AddMinutes(i));
            if (i % 2 == 1)
            {
                batch.WriteString($"Name{i}", $"bird {i}");
            }
        }

        Report(string.Create(CultureInfo.InvariantCulture, $"batch {i}"));
    }

    return 0;
}

var run = int.Parse(args[2], CultureInfo.InvariantCulture);
for (var i = 0; i < count; i++)
{
    var key = $"K{i}";
    var intValue = (run * 100_000) + i;
    store.WriteInt(key, intValue);
    ReportWrite("int", key, intValue.ToString(CultureInfo.InvariantCulture));

    if (i % 4 == 0)
    {
        var floatValue = (run + i) / 7f;
        store.WriteFloat($"F{i}", floatValue);
        ReportWrite("float", $"F{i}", floatValue.ToString("R", CultureInfo.InvariantCulture));
    }

    if (i % 5 == 0)
    {
        var text = $"run{run}-ü🎈-{i}";
        store.WriteString($"S{i}", text);
        ReportWrite("string", $"S{i}", text);
    }

    // The same key over and over: after a kill it must hold the last reported value or the next.
    store.WriteInt("Progress", intValue);
    ReportWrite("int", "Progress", intValue.ToString(CultureInfo.InvariantCulture));
}

return 0;
