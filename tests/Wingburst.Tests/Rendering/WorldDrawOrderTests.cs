/*
 * Builds the level scene through FlightFixture, taps to start the flight, steps a frame or two and
 * then reads sprites, colliders and canvas texts from the running engine. Canvas rectangles are
 * turned into world units with the camera's CanvasToWorld, so the HUD, the banner and the puff can
 * be compared with the view's bounds. Drawing order is judged from sort keys through DrawsBefore,
 * with no picture compared, and Key only words the failure messages. Every test owns and disposes
 * its fixture.
 */
using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Level;
using Wingburst.Game.Results;
using Wingburst.Game.Scenes;
using Wingburst.Platform.Core;
using Wingburst.Platform.Physics;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;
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
        // The pool sits on the camera's entity. Groups are fetched by slot number, so every piece
        // is checked, whether or not a column has been broken yet.
        var pool = Camera(f).Entity.Find<DestroiedPipesPool>()!;
        var debris = Enumerable.Range(0, DestroiedPipesPool.PoolSize)
            .SelectMany(slot => pool.Group(slot)!.Transform.Children.Select(c => c.Entity.Find<SpriteDisplay>()!))
            .ToList();
        var ground = Enumerable.Range(0, 3).Select(i => f.Game.Find<SpriteDisplay>($"Ground{i}")).ToList();
        var columns = f.Engine.Rendering.Sprites.Where(s => s.Entity.Tag == GenerateTube.PipeTag).ToList();

        // Assert.All passes on an empty list, so the piece count and the check for columns must
        // hold before the comparisons below mean anything.
        Assert.Equal(DestroiedPipesPool.PoolSize * DestroiedPipesPool.PieceCount, debris.Count);
        Assert.NotEmpty(columns);
        // DrawsBefore is strict: a piece that shares both sorting order and z with a ground tile
        // or column part fails here too.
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
        // Min is the bottom corner of a text's box, so this is the lowest edge of the three texts,
        // the height the banner must stay under.
        var hudBottom = new[] { hud.CurLevelText, hud.PrevLayerText, hud.CoinsText }
            .Min(t => Camera(f).CanvasToWorld(t!.Rect.CanvasBounds.Min).Y);

        // The banner's foot must be at or below the ground's top but still in view, and its upper
        // edge at least 4 units above the ground without reaching the HUD.
        Assert.InRange(banner.Min.Y, view.Min.Y, LevelScenery.GroundTop);
        Assert.InRange(banner.Max.Y, LevelScenery.GroundTop + 4f, hudBottom);
        // The trigger's top edge is its centre (position plus offset) plus half its height.
        Assert.True(finish.Transform.Position.Y + trigger.Offset.Y + trigger.Size.Y / 2f > view.Max.Y, "a bird near the top of the view flies over the finish");
    }

    /// <summary>
    /// In the bird's own column the puff hugs the view's top edge where the bird left; under a level
    /// badge it drops only until its middle clears the badge.
    /// </summary>
    [Theory]
    [InlineData(-1.4f, 5.25f, false)]
    [InlineData(-1.4f, 9f, false)]
    [InlineData(-2.45f, 6f, true)]
    public void ACrashThroughTheTopBurstsAtTheTopEdgeWhereTheBirdLeft(float x, float y, bool underBadge)
    {
        using var f = new FlightFixture();
        f.Tap();
        // Without gravity or speed the bird is still at the given x and y when the next frame
        // looks at it, which the comparison with x below depends on.
        f.Body.GravityFactor = 0f;
        f.Body.Velocity = Vector2.Zero;
        f.Bird.Transform.Position = new Vector3(x, y, 0f);
        f.Game.Frames(1);
        var puff = f.Game.Find<SpriteDisplay>("DeathEffect");
        var view = Camera(f).ViewBounds;
        var hud = Camera(f).Entity.Find<LevelUI>()!;
        // The badge is the parent of its text, so the parent's rectangle is the one measured.
        var badges = new[] { hud.CurLevelText, hud.PrevLayerText }
            .Select(t => t!.Entity.Transform.Parent!.Entity.Find<UiRect>()!.CanvasBounds)
            .Select(b => new Bounds2D(Camera(f).CanvasToWorld(b.Min), Camera(f).CanvasToWorld(b.Max)))
            .ToList();

        Assert.Equal(UiManager.Dead, UiManager.GameCondition);
        var centre = new Vector2(puff.Transform.Position.X, puff.Transform.Position.Y);
        Assert.DoesNotContain(badges, b => b.Contains(centre));
        var shown = 0;
        var top = float.MinValue;
        // Bounds are read again on each frame, because the puff has to stay in view for as long as
        // it shows; top keeps the highest edge reached. The cap of 60 ends the loop if the puff
        // never switches off.
        for (; puff.Enabled && shown < 60; shown++)
        {
            var bounds = puff.WorldBounds();
            Assert.True(view.Contains(bounds.Min) && view.Contains(bounds.Max), $"frame {shown}: puff {bounds} leaves the view {view}");
            top = MathF.Max(top, bounds.Max.Y);
            f.Game.Frames(1);
        }

        // A count of 60 would mean the cap stopped the loop, so 59 as the upper limit demands that
        // the puff ended by itself.
        Assert.InRange(shown, 10, 59);
        var badgeBottom = badges.Min(b => b.Min.Y);
        if (underBadge)
        {
            Assert.InRange(centre.Y, badgeBottom - 1f, badgeBottom);
        }
        else
        {
            // The same place is expected for a bird at 5.25 and one at 9: its own x, with the
            // puff's highest edge within 0.1 of the view's top.
            Assert.Equal(x, centre.X, 3);
            Assert.InRange(top, view.Max.Y - 0.1f, view.Max.Y);
        }
    }

    private static Camera2D Camera(FlightFixture f) => Camera2D.Main(f.Engine)!;

    /// <summary>The renderer's order: lower sorting order first, then the farther (larger z) first.</summary>
    private static bool DrawsBefore(SpriteDisplay a, SpriteDisplay b) =>
        a.DrawOrder < b.DrawOrder || (a.DrawOrder == b.DrawOrder && a.Transform.Position.Z > b.Transform.Position.Z);

    private static string Key(SpriteDisplay s) => $"{s.Entity.Name} ({s.DrawOrder}, z {s.Transform.Position.Z})";
}
