using System.Numerics;
using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Menus;

/// <summary>
/// Every button of every screen, shown or waiting hidden, carries its icon and label as one group
/// centred on its face: a label pushed off to one side of its icon is what this catches.
/// </summary>
public class ButtonCentringTests
{
    private const float Slack = 3f;

    public static TheoryData<int, int> Screens() => new()
    {
        { SceneIndex.Level, 1 },
        { SceneIndex.Level, 3 },
        { SceneIndex.MainMenu, 1 },
        { SceneIndex.LevelSelect, 1 },
        { SceneIndex.BirdShop, 1 },
        { SceneIndex.BulletShop, 1 },
        { SceneIndex.Settings, 1 },
        { SceneIndex.Endless, 1 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void IconAndLabelSitAsOneGroupInTheMiddleOfEveryButton(int scene, int level)
    {
        using var game = new GameFixture().Launch();
        game.Prefs.WriteInt(PrefKeys.LevelToLoad, level);
        game.Engine.Scenes.LoadNow(scene);
        game.Frames(2);

        var buttons = Buttons(game.Engine);
        Assert.NotEmpty(buttons);
        Assert.All(buttons, button =>
        {
            var rect = button.Entity.Find<UiRect>()!;
            var face = rect.CanvasBounds;
            if (Group(button.Entity) is not { } group || face.Max.X <= face.Min.X)
            {
                return;
            }

            // Panels that grow in wait nearly at scale 0: the offset counts at the button's full size.
            var off = (group.Center - face.Center) * rect.Size.X / (face.Max.X - face.Min.X);
            Assert.True(MathF.Abs(off.X) <= Slack, $"{button.Entity.Name}: its icon and label stand {off.X:0.#} units off the middle");
            if (IsRow(button.Entity))
            {
                Assert.True(MathF.Abs(off.Y) <= Slack, $"{button.Entity.Name}: its row stands {off.Y:0.#} units off the middle");
            }
        });
    }

    private static List<UiButton> Buttons(Engine engine)
    {
        var found = new List<UiButton>();
        foreach (var root in engine.Scenes.Roots)
        {
            root.FindAllInTree(found, includeDisabled: true);
        }

        return found;
    }

    /// <summary>The box around the button's own pictures and label, the label as wide as it draws.</summary>
    private static Bounds2D? Group(Entity button)
    {
        Bounds2D? group = null;
        foreach (var child in button.Transform.Children.Select(t => t.Entity))
        {
            var bounds = child.Find<UiText>() is { } text ? Drawn(text) : child.Find<UiImage>() != null ? child.Find<UiRect>()!.CanvasBounds : (Bounds2D?)null;
            if (bounds is { } b && (child.Find<UiText>() is not { } t || t.Text.Length > 0))
            {
                group = group is { } g ? new Bounds2D(Vector2.Min(g.Min, b.Min), Vector2.Max(g.Max, b.Max)) : b;
            }
        }

        return group;
    }

    private static Bounds2D Drawn(UiText text)
    {
        var rect = text.Entity.Find<UiRect>()!.CanvasBounds;
        var width = MathF.Min(FontWidths.Measure(text.Text, text.FontSize), rect.Max.X - rect.Min.X);
        var left = text.Align switch
        {
            TextAlign.Start => rect.Min.X,
            TextAlign.End => rect.Max.X - width,
            _ => rect.Center.X - width / 2f,
        };
        return new Bounds2D(new Vector2(left, rect.Min.Y), new Vector2(left + width, rect.Max.Y));
    }

    /// <summary>A wide button puts its icon beside the label; a round one puts it above.</summary>
    private static bool IsRow(Entity button) =>
        button.Transform.Children.Count(t => t.Entity.Find<UiText>() != null) == 1
        && button.Transform.Children.Any(t => t.Entity.Find<UiImage>() != null)
        && button.Find<UiRect>()!.Size is var size && size.X > size.Y * 1.6f;

}
