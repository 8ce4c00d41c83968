using Wingburst.Platform.Core;
using Wingburst.Platform.Raylib.Text;
using Wingburst.Platform.UI;

namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>
/// Draws every canvas, bottom first: each node's graphic, then its children in order, skipping
/// what is switched off or shrunk to scale 0. A scroll list clips everything below it to its
/// rectangle. Before the canvas is drawn, <see cref="PrepareTexts"/> walks the same nodes so
/// the text painter can draw the lines it has not cached yet into its own pages.
/// </summary>
internal sealed class UiPainter(ImagePainter images, TextPainter texts, TextCache cache)
{
    private readonly ScissorStack scissors = new();

    /// <summary>Caches the outlined and shadowed lines this frame shows; call outside any drawing.</summary>
    public void PrepareTexts(UiSystem ui)
    {
        cache.NextFrame();
        Walk(ui, drawing: false);
    }

    public void Draw(UiSystem ui) => Walk(ui, drawing: true);

    private void Walk(UiSystem ui, bool drawing)
    {
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.EnabledInTree)
            {
                DrawNode(canvas.Entity, drawing);
            }
        }
    }

    private void DrawNode(Entity entity, bool drawing)
    {
        if (!UiSystem.IsShown(entity))
        {
            return;
        }

        var rect = entity.Find<UiRect>();
        if (rect != null)
        {
            DrawGraphic(entity, rect, drawing);
        }

        var clips = drawing && rect != null && entity.Find<UiScrollList>() is { Enabled: true };
        if (clips)
        {
            scissors.Push(rect!.CanvasBounds);
        }

        var children = entity.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i].Entity, drawing);
        }

        if (clips)
        {
            scissors.Pop();
        }
    }

    private void DrawGraphic(Entity entity, UiRect rect, bool drawing)
    {
        var graphic = entity.Find<UiGraphic>();
        if (graphic is not { Enabled: true } || (!drawing && graphic is not UiText))
        {
            return;
        }

        var (min, max) = rect.LocalRect;
        var toTarget = DrawSpace.UpsideDown * rect.CanvasMatrix * DrawSpace.CanvasToTarget;
        if (!drawing)
        {
            texts.Prepare((UiText)graphic, min, max, toTarget);
            return;
        }

        DrawSpace.Push(toTarget);
        switch (graphic)
        {
            case UiImage image:
                images.Draw(image, min, max, toTarget);
                break;
            case UiText text:
                texts.Draw(text, min, max, toTarget);
                break;
        }

        DrawSpace.Pop();
    }
}
