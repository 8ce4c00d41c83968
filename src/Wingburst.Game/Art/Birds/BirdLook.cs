using Wingburst.Game.Art.Style;

namespace Wingburst.Game.Art.Birds;

/// <summary>
/// Everything that sets one bird apart: its materials, outline and the features it is
/// drawn with. <see cref="Accent"/> colours the crest and tail, <see cref="Trim"/> the pattern.
/// </summary>
internal sealed record BirdLook(string Name, Swatch Body, Swatch Accent, Swatch BeakColor)
{
    public BodyShape Shape { get; init; } = BodyShape.Round;
    public BodyPattern Pattern { get; init; } = BodyPattern.Belly;
    public Swatch Belly { get; init; } = Swatch.Of("#FFFDF2", "#FFF3C8", "#F5D58E");
    /// <summary>The wing feathers; without one they take the body colour.</summary>
    public Swatch? Wing { get; init; }

    public Swatch Trim { get; init; } = Palette.White;
    public Crest Crest { get; init; } = Crest.None;
    public Beak BeakShape { get; init; } = Art.Birds.Beak.Standard;
    public Eyes Eyes { get; init; } = Art.Birds.Eyes.Big;
    public IReadOnlyList<Gear> Gear { get; init; } = [];

    /// <summary>Feather length against the mascot's wing; short-winged birds flap stubs.</summary>
    public float WingScale { get; init; } = 1f;

    public bool Blush { get; init; } = true;
}
