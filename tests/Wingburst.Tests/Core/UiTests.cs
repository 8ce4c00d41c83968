/*
 * Drives the canvas controls through a whole engine without a real window: rectangles, buttons,
 * sliders, scroll lists and a button that appears after a delay. The tests build entities with the
 * helpers at the bottom, feed pointer events into the engine's input and run frames of a sixtieth
 * of a second, because a press or release takes effect only when a frame reads it. The canvas is
 * 720 x 1280 units with its middle at (360, 640), and the expected points are worked out from
 * that.
 */
using System.Numerics;
using Wingburst.Platform;

namespace Wingburst.Tests.Core;

public sealed class UiTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no entities, input or time
    /// carry over from one to the next.
    /// </summary>
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void AnchorsPlaceRectanglesInsideTheirParent()
    {
        var canvas = Canvas();
        // The anchor (1, 0) is the canvas point (720, 0), so the centre lands at (720 - 120, 0 +
        // 460) = (600, 460), with 95 units to each side of it.
        var corner = Child(canvas, new Vector2(1, 0), new Vector2(-120, 460), new Vector2(190, 190));
        var bounds = corner.CanvasBounds;

        Assert.Equal(new Vector2(600 - 95, 460 - 95), bounds.Min);
        Assert.Equal(new Vector2(600 + 95, 460 + 95), bounds.Max);
    }

    /// <summary>A Next button asked for a second from now shows then, on game time; cancelled, it goes and stays away until asked again.</summary>
    [Fact]
    public void ADueButtonShowsOnGameTimeUnlessItsOwnerCancelsIt()
    {
        var next = new Entity("Next");
        var due = next.Add<DueButton>();
        next.Enabled = false;
        engine.Frame(1f / 60f);

        due.ShowAfter(1f);
        Frames(30);
        // Half of the second has passed by now. At pace 0 game time stands still, so these 120
        // frames, two seconds of frame time, must not bring the button any nearer.
        engine.Time.Pace = 0f;
        Frames(120);
        Assert.Equal((false, true), (next.Enabled, due.IsDue));
        engine.Time.Pace = 1f;
        // Thirty frames make up the remaining half second; the extra one leaves room for rounding
        // in the summed frame times.
        Frames(31);
        Assert.Equal((true, false), (next.Enabled, due.IsDue));

        due.Cancel();
        due.ShowAfter(0.5f);
        Frames(10);
        // Cancelled after 10 of about 30 frames. The 60 that follow run well past the half second,
        // so a wait that was still alive would show the button.
        due.Cancel();
        Frames(60);
        Assert.Equal((false, false), (next.Enabled, due.IsDue));

        due.ShowAfter(0.5f);
        Frames(31);
        Assert.True(next.Enabled);
    }

    /// <summary>
    /// Both buttons cover the same place, so the later child has to win. The image on the higher
    /// canvas spans x 635 to 685 and must not block a tap at x 360 merely by being sorted on top.
    /// </summary>
    [Fact]
    public void TapGoesToTheTopmostControlAndClicksOnRelease()
    {
        var canvas = Canvas();
        var clicks = new List<string>();
        Button(canvas, "below", () => clicks.Add("below"));
        Button(canvas, "above", () => clicks.Add("above"));
        var top = Canvas(5);
        var blocker = Child(top, new Vector2(0.5f, 0.5f), new Vector2(300, 0), new Vector2(50, 50));
        blocker.Entity.Add<UiImage>();

        Tap(new Vector2(360, 640));

        Assert.Equal(["above"], clicks);
        Assert.False(engine.Input.TapTakenByUi);
    }

    /// <summary>
    /// The button spans x 260 to 460 and y 590 to 690, so (457, 592) is 3 and 2 units inside its
    /// edges. Testing the release against a shrunken held button would miss it.
    /// </summary>
    [Fact]
    public void AStillTapNearTheEdgeClicksThoughTheHeldButtonLooksSmaller()
    {
        var clicks = 0;
        Button(Canvas(), "b", () => clicks++);

        Tap(new Vector2(360 + 97, 640 - 48));

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The move and the release come within one frame, so the click has to be judged by where the
    /// pointer was let go, not by where the last frame saw it.
    /// </summary>
    [Fact]
    public void ReleasingOutsideTheButtonDoesNotClick()
    {
        var clicks = 0;
        Button(Canvas(), "b", () => clicks++);
        engine.SettleAt(new Vector2(360, 640));
        engine.Input.Press(new Vector2(360, 640));
        engine.Frame(1f / 60f);
        engine.Input.MovePointer(new Vector2(10, 10));
        engine.Input.Release(new Vector2(10, 10));
        engine.Frame(1f / 60f);

        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Points a press on a button (200 x 100, at the canvas's middle, in a window of one unit a
    /// pixel) moves through, a frame each, before it lets go where it stands, and whether it
    /// clicked: past ten pixels it is a drag, even back on the button. Within one frame the last
    /// point is where it lets go, as a window that saw no moves between tells it.
    /// </summary>
    [Theory]
    [InlineData(new float[0], false, true)]
    [InlineData(new[] { 6f, 9f }, false, true)]
    [InlineData(new[] { 9f }, true, true)]
    [InlineData(new[] { 20f }, false, false)]
    [InlineData(new[] { 20f }, true, false)]
    [InlineData(new[] { 20f, 0f }, false, false)]
    [InlineData(new[] { 20f, 0f }, true, false)]
    public void APressThatWandersPastTenPixelsNeverClicks(float[] path, bool oneFrame, bool clicks)
    {
        var clicked = 0;
        Button(Canvas(), "b", () => clicked++);
        var from = new Vector2(360, 640);

        engine.SettleAt(from);
        engine.Input.Press(from);
        // Offsets count from the press point and do not add up: 6 then 9 ends 9 away. In one frame
        // the last offset is kept for the release, so an empty path works only with a frame for
        // each point.
        foreach (var x in oneFrame ? path[..^1] : path)
        {
            if (!oneFrame)
            {
                // Running the frame before the move gives the press a frame of its own, and then
                // each point but the last, which gets its frame after the loop.
                engine.Frame(1f / 60f);
            }

            engine.Input.MovePointer(from + new Vector2(x, 0));
        }

        if (!oneFrame)
        {
            engine.Frame(1f / 60f);
        }

        engine.Input.Release(oneFrame ? from + new Vector2(path[^1], 0) : engine.Input.PointerPosition);
        engine.Frame(1f / 60f);

        Assert.Equal(clicks ? 1 : 0, clicked);
    }

    /// <summary>
    /// The slider spans x 160 to 560. Pressing at 260 is a quarter of the way, 2 + 10 / 4 = 4.5,
    /// and dragging to 560 reaches the maximum of 12. Exactly two values are expected, one for each
    /// change.
    /// </summary>
    [Fact]
    public void SliderFollowsTheDragAcrossItsWidth()
    {
        var rect = Child(Canvas(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 40));
        var slider = rect.Entity.Add(new UiSlider { MinValue = 2, MaxValue = 12 });
        rect.Entity.Add<UiImage>();
        var seen = new List<float>();
        slider.ValueChanged = seen.Add;

        engine.SettleAt(new Vector2(160 + 100, 640));
        engine.Input.Press(new Vector2(160 + 100, 640));
        engine.Frame(1f / 60f);
        engine.Input.MovePointer(new Vector2(160 + 400, 640));
        engine.Frame(1f / 60f);

        Assert.Equal([4.5f, 12f], seen);
    }

    /// <summary>
    /// Steps count from the minimum, not from zero: 0.574 is 1.48 steps above 0.5 and snaps to
    /// 0.55, while 0.576 is 1.52 steps and snaps to 0.6. Values beyond the range end on its nearest
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.574f, 0.55f)]
    [InlineData(0.576f, 0.6f)]
    [InlineData(3.49f, 3.5f)]
    [InlineData(9f, 3.5f)]
    [InlineData(-2f, 0.5f)]
    public void ASteppedSliderSnapsToWholeStepsFromItsMinimumAndKeepsToItsRange(float set, float expected)
    {
        var rect = Child(Canvas(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 40));
        var slider = rect.Entity.Add(new UiSlider { MinValue = 0.5f, MaxValue = 3.5f, Step = 0.05f });

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void OnlyASwitchedOnScrollListHidesWhatLiesOutsideIt(bool listOn, int expectedClicks)
    {
        var list = Child(Canvas(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        list.Entity.Add<UiScrollList>().Enabled = listOn;
        var clicks = 0;
        // The list covers y 540 to 740 and this button y 890 to 990, so it lies wholly outside its
        // parent and only clipping by the list can stop the tap.
        var outside = Child(list.Entity, new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(200, 100));
        outside.Entity.Add<UiImage>();
        outside.Entity.Add<UiButton>().Click = () => clicks++;

        Tap(outside.CanvasBounds.Center);

        Assert.Equal(expectedClicks, clicks);
    }

    /// <summary>
    /// Press and release get a frame each, so the controls see the button held before it is let go.
    /// </summary>
    private void Tap(Vector2 at)
    {
        engine.SettleAt(at);
        engine.Input.Press(at);
        engine.Frame(1f / 60f);
        engine.Input.Release(at);
        engine.Frame(1f / 60f);
    }

    private static Entity Canvas(int order = 0)
    {
        var e = new Entity("canvas");
        e.Add<UiRect>().Fill();
        e.Add(new UiCanvas { SortOrder = order });
        return e;
    }

    /// <summary>
    /// Both anchor corners are the same point, so the parent's size adds nothing: the rectangle is
    /// exactly the given size, centred at the given offset from the anchor.
    /// </summary>
    private static UiRect Child(Entity parent, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var e = new Entity("rect", parent.Transform);
        return e.Add(new UiRect { BoxMin = anchor, BoxMax = anchor, PivotOffset = at, ExtraSize = size });
    }

    private static void Button(Entity canvas, string name, Action click)
    {
        var rect = Child(canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        rect.Entity.Name = name;
        rect.Entity.Add<UiImage>();
        rect.Entity.Add<UiButton>().Click = click;
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            engine.Frame(1f / 60f);
        }
    }
}
