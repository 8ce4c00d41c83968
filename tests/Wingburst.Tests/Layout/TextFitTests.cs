/*
 * Loads seven scenes with very long values in them and checks that no text spills out of its box.
 * The scene test fills the saved prefs before the game starts, runs a few frames, overwrites the
 * numbers of panels that may still be closed, then measures the texts it finds, hidden ones
 * included. A second theory calls UiText.Fit directly on fixed strings and box sizes, to pin down
 * the shrinking and wrapping that the first test relies on.
 */
using System.Numerics;
using Wingburst.Game.Foundation;
using Wingburst.Game.Menus;
using Wingburst.Game.Results;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Storage;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Layout;

/// <summary>Every text of every screen and panel stays inside its box with the longest values it really shows.</summary>
public class TextFitTests
{
    private const int LongestLevel = 132;
    private const int MostCoins = 9_999_999;
    private const int BestEndlessScore = 99_999;

    /// <summary>
    /// Seven consecutive scene indices starting at SceneIndex.Level; a scene added outside that run
    /// is not covered until the count changes.
    /// </summary>
    public static TheoryData<int> Screens => [.. Enumerable.Range(SceneIndex.Level, 7)];

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryTextFitsItsBoxWidth(int scene)
    {
        using var game = new GameFixture(Longest());
        game.Engine.Scenes.LoadNow(scene);
        game.Frames(3);
        // Comes after the frames, with none following, so nothing a scene runs in a frame can
        // replace these numbers before they are measured.
        ShowLongestNumbers(game.Engine);

        // Overflow gives null for a text that fits and OfType drops the nulls, so one failure
        // lists every misfit of the scene.
        var overflows = All<UiText>(game.Engine).Where(t => t.Text.Length > 0).Select(Overflow).OfType<string>().ToList();

        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }

    /// <summary>
    /// The 19-character line needs 30.07 at width 400, so at 300 it would need about 22.6; that is
    /// below the smallest size, 24 for a 40 font, so it stays at 24 and takes two lines. With wrap
    /// on, three words keep size 40 on three lines, while a single word cannot break and shrinks
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("128", 100f, 100f, false, 40f, 1)]
    [InlineData("128", 60f, 100f, false, 28.74f, 1)]
    [InlineData("ENJOYING WINGBURST?", 400f, 100f, false, 30.07f, 1)]
    [InlineData("ENJOYING WINGBURST?", 300f, 100f, false, 24f, 2)]
    [InlineData("WORDS THAT WRAP", 200f, 300f, true, 40f, 3)]
    [InlineData("WORDS", 120f, 100f, true, 28.08f, 1)]
    [InlineData("FIND THE NEW BULLET!", 400f, 51.3f, true, 29.4f, 1)]
    public void ATextShrinksToItsBoxThenWrapsAtItsSmallestSize(string text, float width, float height, bool wrap, float em, int lines)
    {
        var fit = new UiText { Text = text, FontSize = 40, Wrap = wrap }.Fit(new Vector2(width, height));

        Assert.Equal(em, fit.Em, 0.01f);
        Assert.Equal(lines, fit.Lines.Count);
        Assert.InRange(fit.Width, 1f, width + 0.05f);
    }

    /// <summary>What is wrong with a text's fit in its box, or null: wider than the box, or wrapped onto more lines than its height holds.</summary>
    private static string? Overflow(UiText text)
    {
        var box = text.Entity.Find<UiRect>()!.Size;
        var fit = text.Fit(box);
        // The outline is drawn on both sides, so it counts twice; a negative width counts as no
        // outline.
        var width = fit.Width + 2f * MathF.Max(0f, text.OutlineWidth);
        var height = fit.Lines.Count * FontWidths.LineHeight(fit.Em);
        // Height is judged only for wrapped text: a single line taller than its box passes.
        var tooTall = fit.Lines.Count > 1 && height > box.Y + 0.05f;
        return width > box.X + 0.05f || tooTall
            ? $"{Path(text.Entity)} \"{text.Text}\" is {width:0.#} x {height:0.#} in {box.X:0.#} x {box.Y:0.#}"
            : null;
    }

    private static PrefsStore Longest()
    {
        var prefs = PrefsStore.InMemory();
        prefs.WriteInt(PrefKeys.LevelToLoad, LongestLevel);
        prefs.WriteInt(PrefKeys.Coins, MostCoins);
        prefs.WriteInt(PrefKeys.BestScore, BestEndlessScore);
        for (var i = 0; i < 10; i++)
        {
            prefs.AddScore(BestEndlessScore, new DateTime(2026, 12, 28, 12, 0, 0, DateTimeKind.Utc));
        }

        return prefs;
    }

    /// <summary>The numbers the hidden panels show only once they open, each at the most it can be.</summary>
    private static void ShowLongestNumbers(Engine engine)
    {
        var mostFromCup = CoinCup.MaxCoins * LevelUI.X5Factor;
        var dearestBird = Enumerable.Range(0, BirdPrices.BirdCount).Max(BirdPrices.Of);
        foreach (var ui in All<LevelUI>(engine))
        {
            ui.RevardCoins?.SetNumber(mostFromCup);
            ui.CoinsCupNumber?.SetNumber(mostFromCup);
            ui.CoinsText?.SetNumber(MostCoins);
        }

        foreach (var offer in All<BirdOffer>(engine))
        {
            offer.BirdPrice?.SetNumber(dearestBird);
        }

        foreach (var room in All<BoxesRoom>(engine))
        {
            room.CoinsText?.SetNumber(MostCoins);
        }
    }

    /// <summary>
    /// Disabled entities are included because closed panels hold texts that must fit once they
    /// open.
    /// </summary>
    private static List<T> All<T>(Engine engine)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in engine.Scenes.Roots)
        {
            root.FindAllInTree(found, includeDisabled: true);
        }

        return found;
    }

    private static string Path(Entity entity) =>
        entity.Transform.Parent == null ? entity.Name : Path(entity.Transform.Parent.Entity) + "/" + entity.Name;
}
