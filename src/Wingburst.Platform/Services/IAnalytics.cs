/*
 * Reports one-way calls, so a caller gets no result or completion signal back from any of them.
 */
namespace Wingburst.Platform.Services;

public enum ProgressionStatus
{
    Start,
    Fail,
    Complete,
}

/// <summary>The game-analytics service.</summary>
public interface IAnalytics
{
    void Initialize();

    void ProgressionEvent(ProgressionStatus status, string progression);

    void DesignEvent(string name);
}
