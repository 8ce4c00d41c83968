/*
 * Feeds window states one after another to a single FocusPause and compares each pause decision
 * with the expected list.
 */
using Wingburst.Platform.Raylib;

namespace Wingburst.Tests.Desktop;

public class FocusPauseTests
{
    public static TheoryData<string, bool[]> Histories => new()
    {
        // Each step is the window's state: F focused, U unfocused, M minimised (and unfocused).
        { "UUUU", [false, false, false, false] },
        { "UUMU", [false, false, true, false] },
        { "FFUF", [false, false, true, false] },
        { "UFUUF", [false, false, true, true, false] },
        { "FMMF", [false, true, true, false] },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void PausesOnMinimiseAlwaysAndOnLostFocusOnlyOnceFocusWasSeen(string history, bool[] expected)
    {
        var pause = new FocusPause();

        // The decisions depend on earlier steps, so one instance must see them in order: in UFUUF
        // the first U does not pause, but those after F do.
        var decided = history.Select(step => pause.ShouldPause(step == 'F', step == 'M')).ToArray();

        Assert.Equal(expected, decided);
    }
}
