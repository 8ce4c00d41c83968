namespace Wingburst.Game.Scenes;

/// <summary>
/// How wide a button's label draws in the game's bold font, from the font's own advances (in
/// ems), so that an icon and its label can be centred together without a window to measure in.
/// </summary>
public static class ButtonLabel
{
    private const string Narrow = " .,:;!'|";
    private const string Wide = "MW%";
    private const float NarrowEm = 0.38f;
    private const float WideEm = 1.02f;
    private const float CapitalEm = 0.77f;
    private const float DigitEm = 0.696f;
    private const float SmallEm = 0.66f;

    public static float Width(string text, float size)
    {
        var ems = 0f;
        foreach (var c in text)
        {
            ems += Advance(c);
        }

        return ems * size;
    }

    private static float Advance(char c) => c switch
    {
        _ when Narrow.Contains(c) => NarrowEm,
        _ when Wide.Contains(c) => WideEm,
        'I' or 'J' => NarrowEm,
        _ when char.IsDigit(c) => DigitEm,
        _ when char.IsLower(c) => SmallEm,
        '+' => 0.838f,
        _ => CapitalEm,
    };
}
