using Wingburst.Platform;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Pilot;

/// <summary>
/// Works the screens around the flying by their buttons, as a player taps them: the start, the
/// crash (the continue when videos pay, else a restart) and the end of a level.
/// </summary>
internal sealed class MenuDriver(Engine engine, Finger finger, bool takeContinues)
{
    private const int PressEvery = 15;

    /// <summary>What the pilot takes when videos pay: five times the coins, a full cup, the gift, the bullet, more hammers.</summary>
    private static readonly string[] PaidChoices = ["GetX5But", "AddPotsBut", "OpenBut", "OpenBulletBut", "Plus3HammersBut"];

    /// <summary>The way through the end of a level without videos, in the order the buttons matter.</summary>
    private static readonly string[] FreeChoices =
        ["CollectBut", "BoxesBut", "ContinueBut", "NextBut", "BoxImg", "GetBut", "UseBut", "GiftNextBut", "BulletNextBut", "BirdNextBut"];

    private readonly List<UiButton> buttons = new(16);
    private int readyFrames;
    private int pressPause;

    /// <summary>A new scene starts its wait for the start screen again.</summary>
    public void SceneChanged() => readyFrames = 0;

    /// <summary>Closes the rate banner if it shows, and otherwise starts flying once the start screen has stood a third of a second.</summary>
    public void Start()
    {
        if (Click("NoThaksBut"))
        {
            return;
        }

        if (++readyFrames >= 20 && engine.Ui.SceneTakesTaps && !Covered())
        {
            finger.Tap();
        }
    }

    public void AfterCrash()
    {
        if (Click("RestartBut") || (takeContinues && Click("ContinueBut")))
        {
            return;
        }

        if (!takeContinues)
        {
            Click("NoThanksBut");
        }
    }

    /// <summary>
    /// Goes through the end of a level the way a player in no hurry would, one press every
    /// quarter of a second: the paid offers first when videos pay, then collect, open every box
    /// it has hammers for, and leave each panel by its button until the next level starts.
    /// </summary>
    public void EndOfLevel()
    {
        if (++pressPause < PressEvery)
        {
            return;
        }

        pressPause = 0;
        if (takeContinues && ClickFirst(PaidChoices))
        {
            return;
        }

        ClickFirst(FreeChoices);
    }

    private bool ClickFirst(string[] names)
    {
        foreach (var name in names)
        {
            if (Click(name))
            {
                return true;
            }
        }

        return false;
    }

    private bool Covered()
    {
        buttons.Clear();
        engine.Ui.ActiveButtons(buttons);
        foreach (var button in buttons)
        {
            if (button.Entity.Name is "RateBut")
            {
                return true;
            }
        }

        return false;
    }

    private bool Click(string name)
    {
        buttons.Clear();
        engine.Ui.ActiveButtons(buttons);
        foreach (var button in buttons)
        {
            // A button that has shrunk away, or is still growing in, is not yet one a player could press.
            if (button.Entity.Name == name && engine.Ui.TakesTaps(button) && button.Rect is { } rect)
            {
                // Tapped where it shows, like a finger: whatever lies on top of it takes the tap instead.
                var at = rect.CanvasBounds.Center;
                if (engine.Ui.ControlAt(at, engine.IsSuspended) != button)
                {
                    continue;
                }

                finger.TapAt(at);
                return true;
            }
        }

        return false;
    }
}
