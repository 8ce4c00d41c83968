using System.Numerics;

namespace Wingburst.Platform.Raylib;

/// <summary>
/// Draws every canvas, bottom first: each node's graphic, then its children in order, skipping
/// what is switched off or shrunk to scale 0. A scroll list clips everything below it to its rectangle.
/// </summary>
internal sealed class UiPainter(ImagePainter images, TextPainter texts)
{
    private readonly ScissorStack scissors = new();

    public void Draw(UiSystem ui)
    {
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.EnabledInTree)
            {
                DrawNode(canvas.Entity);
            }
        }
    }

    private void DrawNode(Entity entity)
    {
        if (!UiSystem.IsShown(entity))
        {
            return;
        }

        var rect = entity.Find<UiRect>();
        if (rect != null)
        {
            DrawGraphic(entity, rect);
        }

        var clips = rect != null && entity.Find<UiScrollList>() is { Enabled: true };
        if (clips)
        {
            scissors.Push(rect!.CanvasBounds);
        }

        var children = entity.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i].Entity);
        }

        if (clips)
        {
            scissors.Pop();
        }
    }

    private void DrawGraphic(Entity entity, UiRect rect)
    {
        var graphic = entity.Find<UiGraphic>();
        if (graphic is not { Enabled: true })
        {
            return;
        }

        var (min, max) = rect.LocalRect;
        DrawSpace.Push(DrawSpace.FlipY * rect.CanvasMatrix * DrawSpace.CanvasToTarget);
        switch (graphic)
        {
            case UiImage image:
                images.Draw(image, min, max);
                break;
            case UiText text:
                texts.Draw(text, min, max);
                break;
        }

        DrawSpace.Pop();
    }
}
