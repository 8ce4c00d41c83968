using Wingburst.Game.Art.Ui;
using Wingburst.Game.Foundation;
using Wingburst.Game.Scenes;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Layout;

/// <summary>
/// Each screen keeps to the game's look, hidden cards included: every glossy button names its
/// role, purple and the film icon mean a video and nothing else, the title hangs on the ribbon,
/// bright outlined text never sits on cream, and a veil lies behind every card.
/// </summary>
public class ScreenLookTests
{
    private static readonly HashSet<Sprite> Glossy = [.. Enum.GetValues<ButtonColor>().SelectMany(c => new[] { UiSprites.Button(c), UiSprites.RoundButton(c) })];
    private static readonly HashSet<Sprite> Purple = [UiSprites.Button(ButtonColor.Purple), UiSprites.RoundButton(ButtonColor.Purple)];

    /// <summary>
    /// The scene, its title (null where the game's logo stands instead), and the canvases to read
    /// (empty for all): the level scene's start screen and its rate card, the endless start screen.
    /// </summary>
    public static TheoryData<int, string?, string[]> Screens() => new()
    {
        { SceneIndex.Level, null, ["LevelCanvas", "RateCanvas"] },
        { SceneIndex.MainMenu, null, [] },
        { SceneIndex.LevelSelect, "LEVELS", [] },
        { SceneIndex.Settings, "SETTINGS", [] },
        { SceneIndex.BirdShop, "BIRDS", [] },
        { SceneIndex.BulletShop, "BULLETS", [] },
        { SceneIndex.Endless, "ENDLESS", ["EndlessCanvas"] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryScreenKeepsToTheLook(int scene, string? title, string[] canvases)
    {
        using var game = Open(scene);
        var all = Objects(game.Engine, canvases);
        var faults = new List<string>();

        foreach (var button in all.Where(e => e.Find<UiButton>() != null))
        {
            var face = button.Find<UiImage>()?.Sprite;
            var role = button.Find<RoleMark>()?.Role;
            if (face != null && Glossy.Contains(face) && role == null)
            {
                faults.Add($"{button.Name}: a glossy button with no role");
            }

            var video = role == UiRole.VideoAction;
            var film = button.Transform.Children.Any(c => c.Entity.Find<UiImage>()?.Sprite == UiSprites.Icon(UiIcon.Video));
            if (video != (face != null && Purple.Contains(face)) || video != film)
            {
                faults.Add($"{button.Name}: video role {video}, purple {face != null && Purple.Contains(face)}, film icon {film}");
            }
        }

        faults.AddRange(all.Where(e => e.Find<RoleMark>()?.Role == UiRole.Title && e.Find<UiImage>()?.Sprite != UiSprites.Banner).Select(e => $"{e.Name}: a title off the ribbon"));
        faults.AddRange(all.Where(BrightOnCream).Select(e => $"{e.Name} \"{e.Find<UiText>()!.Text}\": outlined text on cream"));
        faults.AddRange(all.Where(e => e.Find<RoleMark>()?.Role == UiRole.Card && !VeiledBehind(e)).Select(e => $"{e.Name}: a card with no veil behind it"));
        if (title != null)
        {
            faults.AddRange(all.Where(e => e.Find<UiText>()?.Text == title && !IsScreenTitle(e.Transform.Parent!.Entity)).Select(e => $"{e.Name}: {title} is not on a title ribbon at the top"));
            Assert.Contains(all, e => e.Find<UiText>()?.Text == title);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static GameFixture Open(int scene)
    {
        var game = new GameFixture();
        game.Prefs.WriteInt(PrefKeys.LevelToLoad, 1);
        game.Engine.Scenes.LoadNow(scene);
        game.Frames(3);
        return game;
    }

    /// <summary>Every object under the named canvases (all of them when none is named), switched on or not.</summary>
    private static List<Entity> Objects(Engine engine, string[] canvases)
    {
        var found = new List<Entity>();
        foreach (var root in engine.Scenes.Roots.Where(r => r.Find<UiCanvas>() != null && (canvases.Length == 0 || canvases.Contains(r.Name))))
        {
            Walk(root, found);
        }

        Assert.NotEmpty(found);
        return found;
    }

    private static void Walk(Entity entity, List<Entity> found)
    {
        found.Add(entity);
        foreach (var child in entity.Transform.Children)
        {
            Walk(child.Entity, found);
        }
    }

    /// <summary>A title ribbon hung from the top middle, not pushed to either side.</summary>
    private static bool IsScreenTitle(Entity ribbon) =>
        ribbon.Find<RoleMark>()?.Role == UiRole.Title && ribbon.Find<UiRect>() is { BoxMin: { X: 0.5f, Y: 1f }, PivotOffset.X: 0f };

    /// <summary>An outlined text whose nearest picture underneath is the cream card itself.</summary>
    private static bool BrightOnCream(Entity entity)
    {
        if (entity.Find<UiText>() is not { OutlineWidth: > 0 })
        {
            return false;
        }

        for (var up = entity.Transform.Parent; up != null; up = up.Parent)
        {
            if (up.Entity.Find<UiImage>() is { Sprite: { } under })
            {
                return under == UiSprites.Panel;
            }
        }

        return false;
    }

    /// <summary>A veil drawn before the card among the card's parent's children.</summary>
    private static bool VeiledBehind(Entity card)
    {
        var siblings = card.Transform.Parent!.Children.Select(c => c.Entity).ToList();
        return siblings.Take(siblings.IndexOf(card)).Any(s => s.Find<RoleMark>()?.Role == UiRole.Veil);
    }
}
