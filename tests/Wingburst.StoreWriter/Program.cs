using System.Globalization;
using System.Text;
using Wingburst.Platform;

// Writes a burst of keys into the store in args[0] and reports each write on stdout once it
// has returned, so that a test can kill this process at any moment and know what must survive.
// Usage: Wingburst.StoreWriter <folder> <count> <run>
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: Wingburst.StoreWriter <folder> <count> <run>");
    return 2;
}

var folder = args[0];
var count = int.Parse(args[1], CultureInfo.InvariantCulture);
var run = int.Parse(args[2], CultureInfo.InvariantCulture);

// One write() per line: a pipe never shows a reader half a line from a killed writer.
using var stdout = new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false)) { AutoFlush = false };
using var store = PrefsStore.Open(folder);

void Report(string kind, string key, string value)
{
    stdout.Write(string.Create(CultureInfo.InvariantCulture, $"{kind} {key} {value}\n"));
    stdout.Flush();
}

for (var i = 0; i < count; i++)
{
    var key = $"K{i}";
    var intValue = (run * 100_000) + i;
    store.WriteInt(key, intValue);
    Report("int", key, intValue.ToString(CultureInfo.InvariantCulture));

    if (i % 4 == 0)
    {
        var floatValue = (run + i) / 7f;
        store.WriteFloat($"F{i}", floatValue);
        Report("float", $"F{i}", floatValue.ToString("R", CultureInfo.InvariantCulture));
    }

    if (i % 5 == 0)
    {
        var text = $"run{run}-ü🎈-{i}";
        store.WriteString($"S{i}", text);
        Report("string", $"S{i}", text);
    }

    // The same key over and over: after a kill it must hold the last reported value or the next.
    store.WriteInt("Progress", intValue);
    Report("int", "Progress", intValue.ToString(CultureInfo.InvariantCulture));
}

return 0;
