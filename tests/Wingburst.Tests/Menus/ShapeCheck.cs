using Wingburst.Game.Art.Ui;
using Wingburst.Platform.Rendering;

namespace Wingburst.Tests.Menus;

/// <summary>What a locked tile's dark shape must be: its picture's outline exactly, in the one ink, with nothing of the picture inside it.</summary>
public static class ShapeCheck
{
    public static void IsShapeOf(Sprite shape, Sprite picture, string what)
    {
        Assert.Equal((picture.Width, picture.Height), (shape.Width, shape.Height));
        var (pixels, source) = (shape.Pixels, picture.Pixels);
        var covered = 0;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            Assert.True(source[i + 3] == pixels[i + 3], $"{what}: the shape's coverage differs from its picture's at pixel {i / 4}");
            if (pixels[i + 3] > 0)
            {
                Assert.True((pixels[i], pixels[i + 1], pixels[i + 2]) == (Silhouette.Ink.R, Silhouette.Ink.G, Silhouette.Ink.B), $"{what}: pixel {i / 4} shows a colour of the picture");
                covered++;
            }
        }

        Assert.True(covered > pixels.Length / 4 / 10, $"{what}: the shape covers only {covered} pixels");
    }
}
