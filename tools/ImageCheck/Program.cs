/*
 * Samples every fourth pixel each way and counts the coarse colours found; exits with 0 on a pass,
 * 1 on a bad picture and 2 on bad usage.
 */
using Raylib_cs;

// Fails when a screenshot is missing or shows (almost) one flat colour.
if (args.Length != 1 || !File.Exists(args[0]))
{
    Console.Error.WriteLine("usage: ImageCheck FILE.png (the file must exist)");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var image = Raylib.LoadImage(args[0]);
if (image.Width == 0 || image.Height == 0)
{
    Console.Error.WriteLine($"{args[0]}: not a readable image");
    return 1;
}

var colours = new HashSet<int>();
for (var y = 0; y < image.Height; y += 4)
{
    for (var x = 0; x < image.Width; x += 4)
    {
        var c = Raylib.GetImageColor(image, x, y);
        // Keeps the top five bits of each channel, so 200 and 207 both become 25 and close shades
        // mostly count as one colour.
        colours.Add((c.R >> 3 << 10) | (c.G >> 3 << 5) | (c.B >> 3));
    }
}

Raylib.UnloadImage(image);
Console.WriteLine($"{args[0]}: {image.Width}x{image.Height}, {colours.Count} distinct colours");
if (colours.Count < 16)
{
    Console.Error.WriteLine($"{args[0]}: the picture is (nearly) one flat colour");
    return 1;
}

return 0;
