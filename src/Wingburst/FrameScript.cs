using System.Numerics;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.UI;

namespace Wingburst;

/// <summary>
/// Scripted input from the command line: taps at given frames, taps on named buttons and drags
/// of named sliders. A button or slider is only reached where a player's finger could reach it,
/// and a button is pressed only once it takes taps: a click asked for while it settles waits.
/// </summary>
public sealed class FrameScript(Engine engine, LaunchOptions options)
{
    /// <summary>The longest a click waits for its button to settle; far longer than any screen takes.</summary>
    public const float MaxSettleWait = 2f;

    private readonly List<UiButton> buttons = [];
    private readonly List<UiSlider> sliders = [];
    private readonly List<WaitingClick> waiting = [];
    private bool tapHeld;

    /// <summary>A click was tried (finding a button can scroll its list); true when it pressed, and its press and release are the input's last two events.</summary>
    public event Action<string, bool>? Clicked;

    /// <summary>A slide was tried, whether or not it reached its slider.</summary>
    public event Action<string, float>? Slid;

    /// <summary>Applies what the script says for <paramref name="frame"/>, just before it runs.</summary>
    public void Apply(long frame)
    {
        if (tapHeld)
        {
            engine.Input.Release();
            tapHeld = false;
        }

        if (options.TapFrames.Contains(frame))
        {
            engine.Input.Press();
            tapHeld = true;
        }

        foreach (var click in waiting)
        {
            click.Waited += engine.Time.RealDeltaTime;
        }

        foreach (var (name, at) in options.Clicks)
        {
            if (at == frame)
            {
                waiting.Add(new WaitingClick(name, frame));
            }
        }

        // One click at a time, in the order asked for: the next waits behind one still settling.
        while (waiting.Count > 0 && TryWaitingClick(waiting[0], frame))
        {
            waiting.RemoveAt(0);
        }

        foreach (var (name, value, at) in options.Slides)
        {
            if (at == frame)
            {
                Slide(name, value, frame);
            }
        }
    }

    /// <summary>A press and its release at the button's middle, which the UI plays through this frame.</summary>
    public void Click(string name, long frame)
    {
        var target = Reach(name, frame);
        if (target is { At: var at })
        {
            PressAt(at);
        }

        Clicked?.Invoke(name, target != null);
    }

    public void Slide(string name, float value, long frame)
    {
        TrySlide(name, value, frame);
        Slid?.Invoke(name, value);
    }

    /// <summary>Clicks once the button takes taps; true when the click is done with, pressed or not.</summary>
    private bool TryWaitingClick(WaitingClick click, long frame)
    {
        if (Reach(click.Name, frame) is not { } target)
        {
            Clicked?.Invoke(click.Name, false);
            return true;
        }

        if (!engine.Ui.TakesTaps(target.Button))
        {
            if (click.Waited + engine.Ui.SettleLeft(target.Button) <= MaxSettleWait)
            {
                return false;
            }

            Log.Tell($"frame {frame}: button '{click.Name}' still takes no taps {MaxSettleWait:F0} s after frame {click.AskedAt}; not clicked");
            Clicked?.Invoke(click.Name, false);
            return true;
        }

        if (click.Waited > 0)
        {
            Log.Info($"frame {frame}: button '{click.Name}' settled {click.Waited:F2} s after the click asked for at frame {click.AskedAt}");
        }

        PressAt(target.At);
        Clicked?.Invoke(click.Name, true);
        return true;
    }

    private void PressAt(Vector2 at)
    {
        engine.Input.Press(at);
        engine.Input.Release(at);
    }

    /// <summary>The active button of that name and the point where a finger reaches it, or null with a line saying why not.</summary>
    private (UiButton Button, Vector2 At)? Reach(string name, long frame)
    {
        buttons.Clear();
        engine.Ui.ActiveButtons(buttons);
        var button = buttons.Find(b => b.Entity.Name == name);
        if (button == null)
        {
            Log.Tell($"frame {frame}: no active button named '{name}' to click");
            return null;
        }

        if (engine.Ui.TapPointOf(button) is not { } at)
        {
            Log.Tell($"frame {frame}: button '{name}' is off the screen or covered; not clicked");
            return null;
        }

        return (button, at);
    }

    private void TrySlide(string name, float value, long frame)
    {
        sliders.Clear();
        engine.Ui.ActiveControls(sliders);
        var slider = sliders.Find(s => s.Entity.Name == name);
        if (slider == null)
        {
            Log.Tell($"frame {frame}: no active slider named '{name}' to set");
            return;
        }

        if (engine.Ui.TapPointOf(slider) == null)
        {
            Log.Tell($"frame {frame}: slider '{name}' is off the screen or covered; not set");
            return;
        }

        slider.Value = value;
    }

    private sealed class WaitingClick(string name, long askedAt)
    {
        public string Name => name;

        public long AskedAt => askedAt;

        public float Waited { get; set; }
    }
}
