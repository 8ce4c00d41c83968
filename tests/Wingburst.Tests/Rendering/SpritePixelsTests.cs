/*
 * Checks when a Sprite draws, holds and releases its pixels, for each way of making one: a
 * function returning an array, a function filling a buffer, a ready array, or a lazy reference to
 * another sprite. Counters inside the sources show how often they really run.
 */
using Wingburst.Platform.Rendering;

namespace Wingburst.Tests.Rendering;

/// <summary>A picture drawn from a source lets its pixels go once the backend holds them, and draws them again when read.</summary>
public sealed class SpritePixelsTests
{
    [Fact]
    public void DroppedPixelsAreDrawnAgainFromTheSourceOnlyWhenReadAgain()
    {
        var draws = 0;
        var sprite = new Sprite("drawn", 1, 1, () =>
        {
            draws++;
            return [1, 2, 3, 4];
        });

        var first = sprite.Pixels;
        Assert.Same(first, sprite.Pixels);
        sprite.DropPixels();
        sprite.DropPixels();
        // Still one draw: the second read reused the array, and neither drop drew anything.
        Assert.Equal(1, draws);

        Assert.Equal(first, sprite.Pixels);
        Assert.Equal(2, draws);
        Assert.True(sprite.CanDropPixels);
    }

    [Fact]
    public void APictureShowingAnothersPixelsLetsBothGo()
    {
        var draws = 0;
        var drawn = new Sprite("drawn", 1, 1, () =>
        {
            draws++;
            return [5, 6, 7, 8];
        });
        var shown = new Lazy<Sprite>(() => drawn);
        var named = new Sprite("named", 1, 1, shown);

        // The named sprite hands out the drawn one's own array, so dropping through it must
        // release that array. The next read then costs the second draw.
        Assert.Same(drawn.Pixels, named.Pixels);
        named.DropPixels();

        Assert.False(drawn.HoldsPixels);
        Assert.Equal([5, 6, 7, 8], named.Pixels);
        Assert.Equal(2, draws);
    }

    [Fact]
    public void PixelsWithoutASourceStay()
    {
        byte[] rgba = [9, 8, 7, 6];
        var sprite = new Sprite("given", 1, 1, rgba);

        // A ready array has no source to draw it again, so the drop must leave it in place.
        sprite.DropPixels();

        Assert.False(sprite.CanDropPixels);
        Assert.Same(rgba, sprite.Pixels);
    }

    [Fact]
    public void ASourceOfTheWrongSizeFailsEveryRead()
    {
        // A 2 × 2 picture needs 16 bytes and this source gives 4. The second read must throw too,
        // not return the short array.
        var sprite = new Sprite("short", 2, 2, () => new byte[4]);

        Assert.Throws<InvalidOperationException>(() => sprite.Pixels);
        Assert.Throws<InvalidOperationException>(() => sprite.Pixels);
    }

    public static TheoryData<string, bool, bool> Copies() => new()
    {
        // kind, at hand before any read, held after a copy
        { "filled", true, false },
        { "drawn", false, true },
        { "given", true, true },
        { "showing a filled one", true, false },
    };

    [Theory]
    [MemberData(nameof(Copies))]
    public void CopyingPixelsFillsTheBufferAndHoldsOnlyWhatHadToBeDrawn(string kind, bool atHand, bool heldAfter)
    {
        byte[] rgba = [1, 2, 3, 4, 5, 6, 7, 8];
        var fills = 0;
        var filled = new Sprite("filled", 2, 1, into =>
        {
            fills++;
            rgba.CopyTo(into);
        });
        var sprite = kind switch
        {
            "filled" => filled,
            "drawn" => new Sprite("drawn", 2, 1, () => (byte[])rgba.Clone()),
            "given" => new Sprite("given", 2, 1, (byte[])rgba.Clone()),
            _ => new Sprite("named", 2, 1, new Lazy<Sprite>(() => filled)),
        };

        Assert.Equal(atHand, sprite.PixelsAtHand);
        var into = new byte[8];
        sprite.CopyPixels(into);
        sprite.CopyPixels(into);

        Assert.Equal(rgba, into);
        Assert.Equal(heldAfter, sprite.HoldsPixels);
        // A filled source writes straight into the caller's buffer and keeps nothing, so two
        // copies cost two fills, also when reached through another sprite. The other kinds never
        // touch it.
        Assert.Equal(kind.Contains("filled", StringComparison.Ordinal) ? 2 : 0, fills);
        // Two pixels take 8 bytes, so a buffer of 4 is refused.
        Assert.Throws<ArgumentException>(() => sprite.CopyPixels(new byte[4]));
    }

    [Fact]
    public void AFilledPictureReadAsAnArrayHoldsItUntilLetGo()
    {
        var fills = 0;
        var sprite = new Sprite("filled", 1, 1, into =>
        {
            fills++;
            into.Fill(7);
        });

        // Both reads give one array from one fill; the read after the drop makes the second.
        Assert.Same(sprite.Pixels, sprite.Pixels);
        sprite.DropPixels();
        Assert.False(sprite.HoldsPixels);
        Assert.Equal([7, 7, 7, 7], sprite.Pixels);
        Assert.Equal(2, fills);
    }
}
