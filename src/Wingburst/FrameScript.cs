using Wingburst.Platform;

namespace Wingburst;

/// <summary>Scripted input from the command line: taps at given frames and clicks on named buttons.</summary>
public sealed class FrameScript(Engine engine, LaunchOptions options)
{
    private readonly List<UiButton> buttons = [];
    private bool tapHeld;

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
    }

    private void Click(string name, long frame)
    {
        buttons.Clear();
        engine.Ui.ActiveButtons(buttons);
        var button = buttons.Find(b => b.Entity.Name == name);
        if (button == null)
        {
            Log.Info($"frame {frame}: no active button named '{name}' to click");
            return;
        }

        button.Press();
    }
}
