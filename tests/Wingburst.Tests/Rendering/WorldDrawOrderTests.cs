using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Level;
using Wingburst.Game.Results;
using Wingburst.Game.Scenes;
using Wingburst.Platform;
using Wingburst.Tests.Flight;

namespace Wingburst.Tests.Rendering;

/// <summary>What the world of the real level scene draws in front of what, and what stays in the camera's view.</summary>
public sealed class WorldDrawOrderTests
{
    [Fact]
    public void DebrisDrawsInFrontOfTheColumnsAndBehindTheGround()
    {
        using var f = new FlightFixture();
        f.Tap();
        f.Game.Frames(2);
        var pool = Camera(f).Entity.Find<DestroiedPipesPool>()!;
        var debris = Enumerable.Range(0, DestroiedPipesPool.PoolSize)
            .SelectMany(slot => pool.Group(slot)!.Transform.Children.Select(c => c.Entity.Find<SpriteDisplay>()!))
            .ToList();
        var ground = Enumerable.Range(0, 3).Select(i => f.Game.Find<SpriteDisplay>($"Ground{i}")).ToList();
        var columns = f.Engine.Rendering.Sprites.Where(s => s.Entity.Tag == GenerateTube.PipeTag).ToList();

        Assert.Equal(DestroiedPipesPool.PoolSize * DestroiedPipesPool.PieceCount, debris.Count);
        Assert.NotEmpty(columns);
        Assert.All(debris, piece =>
        {
            Assert.All(ground, tile => Assert.True(DrawsBefore(piece, tile), $"debris {Key(piece)} draws over ground {Key(tile)}"));
            Assert.All(columns, part => Assert.True(DrawsBefore(part, piece), $"column part {Key(part)} draws over debris {Key(piece)}"));
        });
    }

    [Fact]
    public void TheFinishBannerStandsInsideTheViewBelowTheHudAndCountsUpAboveIt()
    {
        using var f = new FlightFixture();
        f.Tap();
        f.Game.Frames(2);
        var finish = LevelController.LevelFinish!.Entity;
        var view = Camera(f).ViewBounds;
        var banner = finish.Find<SpriteDisplay>()!.WorldBounds();
        var trigger = finish.Find<BoxCollider2D>()!;
        var hud = Camera(f).Entity.Find<LevelUI>()!;
        var hudBottom = new[] { hud.CurLevelText, hud.PrevLayerText, hud.CoinsText }
            .Min(t => Camera(f).CanvasToWorld(t!.Rect.CanvasBounds.Min).Y);

        Assert.InRange(banner.Min.Y, view.Min.Y, LevelScenery.GroundTop);
        Assert.InRange(banner.Max.Y, LevelScenery.GroundTop + 4f, hudBottom);
        Assert.True(finish.Transform.Position.Y + trigger.Offset.Y + trigger.Size.Y / 2f > view.Max.Y, "a bird near the top of the view flies over the finish");
    }

    [Theory]
    [InlineData(-1.4f, 5.25f)]
    [InlineData(-2.6f, 6f)]
    public void ACrashThroughTheTopBurstsWhollyInsideTheViewBelowTheHud(float x, float y)
    {
        using var f = new FlightFixture();
        f.Tap();
        f.Body.GravityFactor = 0f;
        f.Body.Velocity = Vector2.Zero;
        f.Bird.Transform.Position = new Vector3(x, y, 0f);
        f.Game.Frames(1);
        var puff = f.Game.Find<SpriteDisplay>("DeathEffect");
        var view = Camera(f).ViewBounds;
        var game = Camera(f).Entity.Find<UiManager>()!;
        var hud = Camera(f).Entity.Find<LevelUI>()!;
        var hudBottom = new[] { hud.CurLevelText, hud.PrevLayerText, hud.CoinsText, game.GameScoreText }
            .Min(t => Camera(f).CanvasToWorld(t!.Rect.CanvasBounds.Min).Y);

        Assert.Equal(UiManager.Dead, UiManager.GameCondition);
        var shown = 0;
        for (; puff.Enabled && shown < 60; shown++)
        {
            var bounds = puff.WorldBounds();
            Assert.True(view.Contains(bounds.Min) && view.Contains(bounds.Max), $"frame {shown}: puff {bounds} leaves the view {view}");
            Assert.True(bounds.Max.Y <= hudBottom, $"frame {shown}: puff {bounds} reaches under the HUD (its bottom at {hudBottom})");
            f.Game.Frames(1);
        }

        Assert.InRange(shown, 10, 59);
    }

    private static Camera2D Camera(FlightFixture f) => Camera2D.Main(f.Engine)!;

    /// <summary>The renderer's order: lower sorting order first, then the farther (larger z) first.</summary>
    private static bool DrawsBefore(SpriteDisplay a, SpriteDisplay b) =>
        a.DrawOrder < b.DrawOrder || (a.DrawOrder == b.DrawOrder && a.Transform.Position.Z > b.Transform.Position.Z);

    private static string Key(SpriteDisplay s) => $"{s.Entity.Name} ({s.DrawOrder}, z {s.Transform.Position.Z})";
}
