using System.Numerics;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Results;

/// <summary>What the UI draws, read off the tree: the order of the pictures and texts on show, and where a text's letters really stand.</summary>
public static class ResultsLook
{
    /// <summary>Every object shown, in the order the UI paints them: canvas by canvas, each parent before its children.</summary>
    public static List<Entity> DrawOrder(Engine engine)
    {
        var order = new List<Entity>();
        foreach (var canvas in engine.Ui.Canvases)
        {
            Walk(canvas.Entity, order);
        }

        return order;
    }

    /// <summary>The box round a text's letters as they draw (its own size, or shrunk to its box), scaled as its parents are.</summary>
    public static Bounds2D Drawn(UiText text)
    {
        var rect = text.Rect.CanvasBounds;
        var width = MathF.Min(FontWidths.Measure(text.Text, text.FontSize) * text.Transform.WorldScale.X, rect.Size.X);
        var left = text.Align switch
        {
            TextAlign.Start => rect.Min.X,
            TextAlign.End => rect.Max.X - width,
            _ => rect.Center.X - width / 2f,
        };
        return new Bounds2D(new Vector2(left, rect.Min.Y), new Vector2(left + width, rect.Max.Y));
    }

    private static void Walk(Entity entity, List<Entity> order)
    {
        if (!UiSystem.IsShown(entity))
        {
            return;
        }

        order.Add(entity);
        foreach (var child in entity.Transform.Children)
        {
            Walk(child.Entity, order);
        }
    }
}
