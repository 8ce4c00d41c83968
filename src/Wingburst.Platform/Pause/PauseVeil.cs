using System.Numerics;
using Wingburst.Platform.Core;
using Wingburst.Platform.UI;

namespace Wingburst.Platform.Pause;

/// <summary>
/// The one pause veil of the game, drawn over every scene. The game holds play under it when
/// the player pauses (<see cref="Hold"/>); a tap or another pause press then counts 3, 2, 1
/// on real time before play goes on, so nothing falls the moment the veil lifts. While it holds
/// or counts it covers the game: the scene gets no frames and the tap that lifts it reaches
/// nothing else. It also shows while the app is away, over whatever was on screen.
/// </summary>
public sealed class PauseVeil : IOverlay
{
    public const int CountFrom = 3;
    public const float CountStep = 0.4f;

    /// <summary>Real time summed frame by frame falls a hair short of a step's end; this much short still counts as there.</summary>
    private const float Slack = 1e-4f;

    private readonly Engine engine;
    private PauseVeilScreen? screen;
    private Vector2? clearOf;
    private float counted;

    internal PauseVeil(Engine engine) => this.engine = engine;

    /// <summary>How the veil is dressed; set before it first shows.</summary>
    public PauseLook Look { get; set; } = new();

    public PauseStep Step { get; private set; }

    public bool Covers => Step != PauseStep.Off;

    /// <summary>Whether the veil is on the screen, held, counting or over an app that is away.</summary>
    public bool Shown => screen is { IsLive: true, Shown: true };

    /// <summary>The number the count-in shows, 0 when it is not counting.</summary>
    public int CountShown => Step == PauseStep.CountIn ? CountFrom - Math.Min(CountFrom - 1, StepsCounted) : 0;

    /// <summary>Where the veil's texts stand on the canvas while it is shown.</summary>
    public Bounds2D? TextBounds => Shown ? screen!.TextBounds : null;

    private int StepsCounted => (int)((counted + Slack) / CountStep);

    /// <summary>
    /// Holds play under the veil until the player goes on; its texts stand in the half of the
    /// screen away from <paramref name="keepClear"/>, a canvas point they must not hide.
    /// </summary>
    public void Hold(Vector2? keepClear = null)
    {
        Step = PauseStep.Held;
        counted = 0f;
        KeepClearOf(keepClear);
        Show();
    }

    /// <summary>A canvas point the texts must not hide the next time the veil shows; it is forgotten when the veil goes.</summary>
    public void KeepClearOf(Vector2? point) => clearOf = point;

    public void OverlayFrame(float unscaledDelta)
    {
        var input = engine.Input;
        switch (Step)
        {
            case PauseStep.Held when input.TapPressed || input.PausePressed:
                Step = PauseStep.CountIn;
                counted = 0f;
                Count();
                break;
            case PauseStep.CountIn when input.PausePressed:
                Step = PauseStep.Held;
                screen!.ShowHeld();
                break;
            case PauseStep.CountIn:
                counted += unscaledDelta;
                Count();
                break;
        }
    }

    /// <summary>The app went away or came back: the veil shows meanwhile, and stays if it holds play.</summary>
    internal void FollowApp(bool away)
    {
        if (Step != PauseStep.Off)
        {
            return;
        }

        if (away)
        {
            Show();
        }
        else
        {
            Hide();
        }
    }

    /// <summary>
    /// "PAUSED" and the way on, in the middle, or in the half of the screen away from the point to
    /// keep clear: low, or high but below the HUD's top rows and the score.
    /// </summary>
    private void Show()
    {
        var veil = Screen();
        var height = UiCanvas.ReferenceSize.Y;
        veil.Place(clearOf is not { } point ? height / 2f : point.Y >= height / 2f ? height * 0.3f : height * 0.7f);
        veil.ShowHeld();
    }

    private void Hide()
    {
        screen?.Hide();
        clearOf = null;
    }

    private void Count()
    {
        if (StepsCounted >= CountFrom)
        {
            Step = PauseStep.Off;
            counted = 0f;
            Hide();
            return;
        }

        var into = Math.Clamp((counted - (StepsCounted * CountStep)) / CountStep, 0f, 1f);
        screen!.ShowCount(CountShown, into, counted / (CountFrom * CountStep));
    }

    private PauseVeilScreen Screen()
    {
        if (screen is not { IsLive: true })
        {
            screen = new PauseVeilScreen(engine, Look);
        }

        return screen;
    }
}
