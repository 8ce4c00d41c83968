using System.Numerics;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Input;

namespace Wingburst.Replays;

/// <summary>
/// Writes the replay of a run as it plays: the header at the start, then before each frame what
/// the engine is about to receive, after the window, the script and the pilot have filled its
/// input, then the run's marks, a digest of the world every second and after the last frame,
/// and the report at the end. A scripted click is written as the
/// click itself, since finding its button can scroll a list; its press and release follow from it.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly Engine engine;
    private readonly string path;
    private readonly List<(int At, bool Pressed, ReplayInput Input)> scripted = [];
    private readonly WorldLook world;
    private ReplayWriter? writer;
    private long frame;
    private bool paused;
    private bool fullscreenKey;
    private Vector2 pointer = new(-1, -1);
    private float windowPixel = 1f;
    private Carried carried;

    public InputRecorder(Engine engine, string path, ReplayHeader header)
    {
        this.engine = engine;
        this.path = path;
        world = new WorldLook(engine);
        Try(() =>
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            writer = new ReplayWriter(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read));
            writer.WriteHeader(header);
        });
    }

    /// <summary>The replay could not be written in full; a line in the log said why.</summary>
    public bool Failed { get; private set; }

    /// <summary>F11 was pressed in the window, before the coming frame's input.</summary>
    public void FullscreenKey() => fullscreenKey = true;

    /// <summary>Before the script and the pilot add to the input of <paramref name="next"/>.</summary>
    public void BeginFrame(long next)
    {
        frame = next;
        scripted.Clear();
        if (next > 1 && (next - 1) % WorldDigest.Every == 0)
        {
            Look(next - 1);
        }

        if (engine.IsAppPaused != paused)
        {
            paused = engine.IsAppPaused;
            Write(new ReplayInput(frame, paused ? InputKind.Pause : InputKind.Resume));
        }

        if (fullscreenKey)
        {
            fullscreenKey = false;
            Write(new ReplayInput(frame, InputKind.Fullscreen));
        }
    }

    /// <summary>The script tried a click; when it <paramref name="pressed"/>, its press and release are the input's last two events.</summary>
    public void Clicked(string name, bool pressed) =>
        scripted.Add((engine.Input.Events.Count - (pressed ? 2 : 0), pressed, new ReplayInput(frame, InputKind.Click, Name: name)));

    public void Slid(string name, float value) =>
        scripted.Add((engine.Input.Events.Count, false, new ReplayInput(frame, InputKind.Slide, Amount: value, Name: name)));

    /// <summary>Writes what the frame will receive. While the app is paused no frame takes it, so the next one starts after it.</summary>
    public void EndFrame()
    {
        var input = engine.Input;
        var events = input.Events;
        var next = 0;
        for (var i = carried.Events; i <= events.Count; i++)
        {
            for (; next < scripted.Count && scripted[next].At <= i; next++)
            {
                Write(scripted[next].Input);
            }

            if (i == events.Count)
            {
                break;
            }

            var tap = events[i];
            pointer = tap.At ?? pointer;
            if (!FromClick(i))
            {
                Write(new ReplayInput(frame, Kind(tap.Phase), tap.At));
            }
        }

        WriteState(input);
        carried = engine.IsAppPaused ? new Carried(events.Count, input.SidewaysPresses, input.Wheel, input.BackPressed, input.PausePressed) : default;
    }

    public void Mark(RunMark mark) => Line(mark, static (w, m) => w.Write(m));

    /// <summary>The end line with the report; false when the replay could not be written.</summary>
    public bool End(long frames, string report)
    {
        Look(frames);
        Try(() =>
        {
            writer?.WriteEnd(frames, report);
            writer?.Dispose();
            writer = null;
        });
        return !Failed;
    }

    public void Dispose() => writer?.Dispose();

    private void WriteState(InputState input)
    {
        if (input.PointerPosition != pointer)
        {
            pointer = input.PointerPosition;
            Write(new ReplayInput(frame, InputKind.Move, pointer));
        }

        if (input.UnitsPerWindowPixel != windowPixel)
        {
            windowPixel = input.UnitsPerWindowPixel;
            Write(new ReplayInput(frame, InputKind.WindowPixel, Amount: windowPixel));
        }

        if (input.BackPressed && !carried.Back)
        {
            Write(new ReplayInput(frame, InputKind.Back));
        }

        if (input.PausePressed && !carried.Pause)
        {
            Write(new ReplayInput(frame, InputKind.PauseKey));
        }

        if (input.SidewaysPresses != carried.Sideways)
        {
            Write(new ReplayInput(frame, InputKind.Sideways, Amount: input.SidewaysPresses - carried.Sideways));
        }

        if (input.Wheel != carried.Wheel)
        {
            Write(new ReplayInput(frame, InputKind.Wheel, Amount: input.Wheel - carried.Wheel));
        }
    }

    private static InputKind Kind(TapPhase phase) => phase switch
    {
        TapPhase.Press => InputKind.Press,
        TapPhase.Move => InputKind.Move,
        _ => InputKind.Release,
    };

    /// <summary>Whether the event at <paramref name="index"/> is the press or the release of a scripted click.</summary>
    private bool FromClick(int index)
    {
        foreach (var (at, pressed, _) in scripted)
        {
            if (pressed && (at == index || at == index - 1))
            {
                return true;
            }
        }

        return false;
    }

    private void Write(ReplayInput input) => Line(input, static (w, i) => w.Write(i));

    private void Look(long ran) => Line(world.Take(ran), static (w, d) => w.Write(d));

    /// <summary>Writes one line with a lambda that captures nothing, so that a frame's lines allocate nothing.</summary>
    private void Line<T>(T value, Action<ReplayWriter, T> write)
    {
        if (writer is not { } open)
        {
            return;
        }

        try
        {
            write(open, value);
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            Fail(e);
        }
    }

    private void Try(Action write)
    {
        if (Failed)
        {
            return;
        }

        try
        {
            write();
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        Failed = true;
        writer = null;
        Log.Tell($"could not write the replay {path} ({e.Message})");
    }

    /// <summary>What a paused frame left in the input, already written.</summary>
    private readonly record struct Carried(int Events, int Sideways, float Wheel, bool Back, bool Pause);
}
