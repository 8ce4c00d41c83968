using Wingburst.Platform;

namespace Wingburst;

/// <summary>
/// Scripted input from the command line: taps at given frames, taps on named buttons and drags
/// of named sliders. A button or slider is only reached where a player's finger could reach it.
/// </summary>
public sealed class FrameScript(Engine engine, LaunchOptions options)
{
    private readonly List<UiButton> buttons = [];
    private readonly List<UiSlider> sliders = [];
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

        foreach (var (name, at) in options.Clicks)
        {
            if (at == frame)
            {
                Click(name, frame);
            }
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
        var pressed = TryClick(name, frame);
        Clicked?.Invoke(name, pressed);
    }

    public void Slide(string name, float value, long frame)
    {
        TrySlide(name, value, frame);
        Slid?.Invoke(name, value);
    }

    private bool TryClick(string name, long frame)
    {
        buttons.Clear();
        engine.Ui.ActiveButtons(buttons);
        var button = buttons.Find(b => b.Entity.Name == name);
        if (button == null)
        {
            Log.Info($"frame {frame}: no active button named '{name}' to click");
            return false;
        }

        if (engine.Ui.TapPointOf(button) is not { } at)
        {
            Log.Info($"frame {frame}: button '{name}' is off the screen or covered; not clicked");
            return false;
        }

        engine.Input.Press(at);
        engine.Input.Release(at);
        return true;
    }

    private void TrySlide(string name, float value, long frame)
    {
        sliders.Clear();
        engine.Ui.ActiveControls(sliders);
        var slider = sliders.Find(s => s.Entity.Name == name);
        if (slider == null)
        {
            Log.Info($"frame {frame}: no active slider named '{name}' to set");
            return;
        }

        if (engine.Ui.TapPointOf(slider) == null)
        {
            Log.Info($"frame {frame}: slider '{name}' is off the screen or covered; not set");
            return;
        }

        slider.Value = value;
    }
}
