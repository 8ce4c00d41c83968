using System.Numerics;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;

namespace Wingburst.Platform.UI;

/// <summary>
/// Root of a user interface drawn over the world on the 720 x 1280 reference canvas. Higher
/// <see cref="SortOrder"/> draws on top and takes taps first. An overlay canvas stays usable
/// while the scene is suspended.
/// </summary>
public sealed class UiCanvas : Component
{
    public static readonly Vector2 ReferenceSize = ScreenCanvas.Size;

    public int SortOrder;
    public bool IsOverlay;

    internal long Sequence { get; set; }

    protected override void OnEnabled() => Engine.Ui.AddCanvas(this);

    protected override void OnDisabled() => Engine.Ui.RemoveCanvas(this);
}
