using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Level;

/// <summary>
/// Puts every picture of a tube part in its pipe's drawing order, so that where two pipes
/// overlap one draws wholly over the other. A level builds thousands of parts, so one list is
/// kept and reused for every part rather than made anew.
/// </summary>
public sealed class PartOrder
{
    private readonly List<SpriteDisplay> displays = new(2);

    public void Set(Entity part, int order)
    {
        displays.Clear();
        part.FindAllInTree(displays, includeDisabled: true);
        foreach (var display in displays)
        {
            display.DrawOrder = order;
        }

        displays.Clear();
    }
}
