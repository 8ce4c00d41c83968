namespace Wingburst.Platform.Storage;

/// <summary>One stored value with its kind. A float is kept as its bits so that equality is exact.</summary>
internal readonly struct PrefValue
{
    private readonly int bits;
    private readonly string? text;

    private PrefValue(PrefKind kind, int bits, string? text)
    {
        Kind = kind;
        this.bits = bits;
        this.text = text;
    }

    public PrefKind Kind { get; }

    public int Int => bits;

    public float Float => BitConverter.Int32BitsToSingle(bits);

    public string Text => text ?? string.Empty;

    public object Boxed => Kind switch
    {
        PrefKind.Int => Int,
        PrefKind.Float => Float,
        _ => Text,
    };

    public static PrefValue FromInt(int value) => new(PrefKind.Int, value, null);

    public static PrefValue FromFloat(float value) => new(PrefKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static PrefValue FromString(string value) => new(PrefKind.String, 0, value);

    /// <summary>Same kind and same bits: 0f and -0f differ, two identical NaNs do not.</summary>
    public bool SameAs(PrefValue other) =>
        Kind == other.Kind && bits == other.bits && string.Equals(text, other.text, StringComparison.Ordinal);
}
