/*
 * Checks how ShelfSpace places boxes on a page of fixed size. TryTake hands out a corner and a
 * shelf, and Give returns a box by its shelf alone, so a shelf's room can be reused only when
 * every box on it has been given back.
 */
using Wingburst.Platform.Raylib.Text;

namespace Wingburst.Tests.Desktop;

/// <summary>The room on a text page: lines of close sizes share shelves, and a shelf comes back when its last line goes.</summary>
public sealed class ShelfSpaceTests
{
    [Fact]
    public void BoxesOfCloseHeightsShareAShelfAndNeverOverlap()
    {
        var space = new ShelfSpace(100, 40);

        Assert.True(space.TryTake(60, 13, out var a));
        Assert.True(space.TryTake(40, 16, out var b));
        // The first shelf is full at 60 + 40, so this box opens a second at y = 16, which also
        // holds the 16-high box after it.
        Assert.True(space.TryTake(50, 9, out var c));
        Assert.True(space.TryTake(50, 16, out var d));

        Assert.Equal((0, 0), (a.X, a.Y));
        Assert.Equal((60, 0), (b.X, b.Y));
        Assert.Equal((0, 16), (c.X, c.Y));
        Assert.Equal((50, 16), (d.X, d.Y));
        // Both shelves are full and only 8 of the 40 rows remain, enough for the 8-high box below
        // but not for 24.
        Assert.False(space.TryTake(60, 24, out _));
        Assert.True(space.TryTake(10, 8, out var e));
        Assert.Equal((0, 32), (e.X, e.Y));
        Assert.False(space.TryTake(101, 1, out _));
    }

    [Fact]
    public void AShelfTakesBoxesFromTheLeftAgainOnceItsLastBoxIsGiven()
    {
        var space = new ShelfSpace(100, 16);
        Assert.True(space.TryTake(70, 16, out var first));
        Assert.True(space.TryTake(30, 16, out var second));
        Assert.False(space.TryTake(10, 8, out _));

        space.Give(first.Shelf);
        Assert.False(space.TryTake(10, 8, out _));
        space.Give(second.Shelf);

        Assert.True(space.TryTake(90, 8, out var again));
        Assert.Equal((0, 0), (again.X, again.Y));
    }
}
