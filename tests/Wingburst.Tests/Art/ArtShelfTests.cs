using Wingburst.Platform.Baking;
using Wingburst.Platform.Rendering;

namespace Wingburst.Tests.Art;

/// <summary>The shelf makes each picture once, however many threads ask for it together, and a recipe that fails is tried again.</summary>
[Collection(ArtShelfCollection.Name)]
public sealed class ArtShelfTests
{
    private const int Callers = 8;

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    [Fact]
    public void ThreadsAskingForOnePictureAtOnceRunItsRecipeOnceAndAllGetIt()
    {
        var key = "shelf-test/" + Guid.NewGuid();
        var runs = 0;
        using var together = new Barrier(Callers);
        var got = new Sprite?[Callers];

        // The recipe takes a while, so every caller asks while the first is still drawing.
        Sprite Draw()
        {
            Interlocked.Increment(ref runs);
            Thread.Sleep(100);
            return new Sprite(key, 1, 1, new byte[4]);
        }

        var callers = Enumerable.Range(0, Callers).Select(i => new Thread(() =>
        {
            together.SignalAndWait(Limit);
            got[i] = ArtShelf.Sprite(key, Draw);
        })).ToList();
        callers.ForEach(caller => caller.Start());

        Assert.All(callers, caller => Assert.True(caller.Join(Limit)));
        Assert.Equal(1, runs);
        Assert.All(got, sprite => Assert.Same(got[0], sprite));
    }

    [Fact]
    public void ARecipeThatFailedRunsAgainOnTheNextAsk()
    {
        var key = "shelf-test/" + Guid.NewGuid();
        var picture = new Sprite(key, 1, 1, new byte[4]);

        Assert.Throws<InvalidOperationException>(() => ArtShelf.Sprite(key, () => throw new InvalidOperationException("the disk went away")));

        Assert.Same(picture, ArtShelf.Sprite(key, () => picture));
    }
}
