namespace Wingburst.Platform.Core;

/// <summary>
/// Something drawn over every scene that runs on real time, such as the stand-in for a
/// rewarded video. While it covers the game the scene gets no frames.
/// </summary>
public interface IOverlay
{
    bool Covers { get; }

    void OverlayFrame(float unscaledDelta);
}
