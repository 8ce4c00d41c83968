using Wingburst.Platform;

namespace Wingburst.Replays;

/// <summary>
/// Plays a replay's inputs back into the engine, each before the frame it was recorded for, and
/// checks the run's marks and its world against the recorded ones as they come: the first that
/// differs is where the replay went another way.
/// </summary>
public sealed class ReplayPlayer(ReplayFile file, Engine engine, FrameScript script)
{
    private readonly WorldLook world = new(engine);
    private int nextInput;
    private int nextMark;
    private int nextDigest;

    /// <summary>The first mark that differs from the recording, as "frame N, field: recorded A, replayed B"; null while all agree.</summary>
    public string? FirstDifference { get; private set; }

    public ReplayFile File => file;

    public void BeforeFrame(long frame)
    {
        CheckWorld(frame - 1);
        var inputs = file.Inputs;
        for (; nextInput < inputs.Count && inputs[nextInput].Frame <= frame; nextInput++)
        {
            Apply(inputs[nextInput]);
        }
    }

    /// <summary>Checks a mark the replay made against the next recorded one.</summary>
    public void See(RunMark mark)
    {
        if (FirstDifference != null)
        {
            return;
        }

        var recorded = nextMark < file.Marks.Count ? file.Marks[nextMark] : null;
        nextMark++;
        if (recorded != mark)
        {
            FirstDifference = Difference(recorded, mark);
        }
    }

    /// <summary>After the last frame: a recorded mark the replay never made is a difference too.</summary>
    public void AtEnd()
    {
        if (FirstDifference == null && nextMark < file.Marks.Count)
        {
            FirstDifference = Difference(file.Marks[nextMark], null);
        }

        CheckWorld(file.Frames);
    }

    /// <summary>
    /// After frame <paramref name="ran"/>, compares the world with the digest recorded then, if
    /// there is one. Every mark of that frame has been seen by now, so a recorded one still
    /// waiting never came, and is named first.
    /// </summary>
    private void CheckWorld(long ran)
    {
        var digests = file.Digests;
        for (; nextDigest < digests.Count && digests[nextDigest].Frame <= ran; nextDigest++)
        {
            if (FirstDifference != null || digests[nextDigest].Frame != ran)
            {
                continue;
            }

            if (nextMark < file.Marks.Count && file.Marks[nextMark].Frame <= ran)
            {
                FirstDifference = Difference(file.Marks[nextMark], null);
            }
            else if (WorldDigest.FirstDifference(digests[nextDigest], world.Take(ran)) is { } field)
            {
                FirstDifference = $"frame {ran}, {field}";
            }
        }
    }

    private static string Difference(RunMark? recorded, RunMark? replayed)
    {
        var first = recorded == null ? replayed! : replayed == null || recorded.Frame <= replayed.Frame ? recorded : replayed;
        string At(RunMark? mark) => mark == null || mark.Frame != first.Frame || mark.Field != first.Field ? "nothing" : mark.Value;
        return $"frame {first.Frame}, {first.Field}: recorded {At(recorded)}, replayed {At(replayed)}";
    }

    private void Apply(ReplayInput input)
    {
        var state = engine.Input;
        switch (input.Kind)
        {
            case InputKind.Press:
                state.Press(input.At);
                break;
            case InputKind.Release:
                state.Release(input.At);
                break;
            case InputKind.Move:
                state.MovePointer(input.At!.Value);
                break;
            case InputKind.Back:
                state.PressBack();
                break;
            case InputKind.PauseKey:
                state.PressPause();
                break;
            case InputKind.Sideways:
                for (var i = 0; i < Math.Abs((int)input.Amount); i++)
                {
                    state.PressSideways(Math.Sign(input.Amount));
                }

                break;
            case InputKind.Wheel:
                state.TurnWheel(input.Amount);
                break;
            case InputKind.WindowPixel:
                state.UnitsPerWindowPixel = input.Amount;
                break;
            case InputKind.Click:
                script.Click(input.Name!, input.Frame);
                break;
            case InputKind.Slide:
                script.Slide(input.Name!, input.Amount, input.Frame);
                break;
            case InputKind.Pause or InputKind.Resume:
                engine.SetAppPaused(input.Kind == InputKind.Pause);
                break;
            case InputKind.Fullscreen:
                engine.Display.RequestFullscreen(!engine.Display.Fullscreen);
                break;
        }
    }
}
