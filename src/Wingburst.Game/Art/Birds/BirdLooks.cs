/*
 * Holds the table of playable looks as plain data, built once when the class is first used. Each
 * entry gives a name and three swatches, then sets just the properties that differ from the
 * BirdLook defaults: round body, belly patch, white trim, no crest, standard beak, big eyes, no
 * gear, full-length wings and blush. The entries draw nothing themselves; their enum values select
 * the branches in the crest, face and hat painters. The swatches above the table are the ones
 * several birds share.
 */
using Wingburst.Game.Art.Style;

namespace Wingburst.Game.Art.Birds;

/// <summary>The flock in shop order. The first is the mascot; each after it changes colour, outline, face and gear.</summary>
internal static class BirdLooks
{
    /// <summary>
    /// These three swatches must stay above All. Static field initialisers run from top to bottom,
    /// so a swatch declared below the table would still be unset when the entries read it. Flame is
    /// the mascot's crest, tail and beak colour, the accent of blaze, and the beak of seven more
    /// birds, so a change here shows on all of them.
    /// </summary>
    private static readonly Swatch Flame = Swatch.Of("#FFB347", "#FF7A1A", "#D94C0A");
    /// <summary>
    /// The mascot's body colour, and also the beak of candy, hoot, groove, halo, confetti, cosmo
    /// and prism. To recolour the mascot alone, give its entry a swatch of its own.
    /// </summary>
    private static readonly Swatch Sun = Swatch.Of("#FFF27A", "#FFCC2E", "#F08A12");
    /// <summary>
    /// A three-tone swatch for feathers, separate from Palette.Ink, which the face painter fills
    /// lines and pupils with. It is the accent of tiger, ninja and waddle, the tiger's stripes and
    /// the beak of spike.
    /// </summary>
    private static readonly Swatch Ink = Swatch.Of("#5E5878", "#35304A", "#1C1828");

    /// <summary>
    /// The three swatches after the name are body, accent and beak, in that order; they share one
    /// type, so swapping two still compiles and just miscolours the bird. An entry without Wing
    /// gets wings in its body colour. Trim matters to coat patterns, which is why the spotted,
    /// striped and starred birds set it. Gear is put on in list order, so frost has its scarf
    /// before its beanie and dusty the bandana before the hat. Sprout, spike and waddle shorten
    /// WingScale to between 0.7 and 0.75 for stubby wings.
    /// </summary>
    public static readonly BirdLook[] All =
    [
        new("sunny", Sun, Flame, Flame) { Crest = Crest.Tuft, Wing = Swatch.Of("#FFE88A", "#FFB938", "#E57C12") },
        new("blaze", Swatch.Of("#FF9A7A", "#F2473F", "#B0202C"), Flame, Palette.Gold)
        {
            Crest = Crest.Mohawk, Eyes = Eyes.Angry, Gear = [Gear.Headband], Belly = Swatch.Of("#FFE6D8", "#FFC8B0", "#F0987A"),
        },
        new("captain", Swatch.Of("#9AE0FF", "#3AA4F0", "#1A62C0"), Swatch.Of("#7ABAFF", "#2A74D8", "#17449A"), Flame)
        {
            Shape = BodyShape.Plump, Gear = [Gear.CaptainCap], Belly = Palette.White,
        },
        new("sprout", Swatch.Of("#D6FF8A", "#8AD83A", "#4C9A22"), Palette.Green, Flame)
        {
            Shape = BodyShape.Small, Pattern = BodyPattern.Spots, Trim = Swatch.Of("#F0FFC8", "#C8F27A", "#8AC83A"),
            Crest = Crest.Sprout, BeakShape = Beak.Tiny, WingScale = 0.75f,
        },
        new("candy", Swatch.Of("#FFD0E8", "#FF8AC4", "#E0559A"), Swatch.Of("#FFB8D8", "#FF5AA0", "#C82A74"), Sun)
        {
            Crest = Crest.Curl, Eyes = Eyes.Lashes, BeakShape = Beak.Tiny, Gear = [Gear.Bow], Belly = Swatch.Of("#FFF6FA", "#FFE4F0", "#F4B8D4"),
        },
        new("regal", Swatch.Of("#D8B0FF", "#9A5CF0", "#5E2EB8"), Palette.Gold, Palette.Gold)
        {
            Shape = BodyShape.Tall, Eyes = Eyes.Sleepy, Gear = [Gear.Crown], Wing = Swatch.Of("#C890FF", "#7A3CD8", "#4A1E98"),
            Belly = Swatch.Of("#F6ECFF", "#E6D2FF", "#C2A2EE"),
        },
        new("tiger", Swatch.Of("#FFCE7A", "#FF9A22", "#D0620E"), Ink, Palette.Gold)
        {
            Pattern = BodyPattern.Stripes, Trim = Ink, Crest = Crest.Mohawk, Eyes = Eyes.Angry,
        },
        new("ninja", Swatch.Of("#8A88A8", "#55536E", "#2E2C42"), Ink, Palette.Steel)
        {
            Pattern = BodyPattern.None, Eyes = Eyes.Angry, Gear = [Gear.NinjaMask], Blush = false,
        },
        new("hoot", Swatch.Of("#E0B088", "#A8744A", "#6A4226"), Swatch.Of("#C8946A", "#8A5A34", "#5A361A"), Sun)
        {
            Shape = BodyShape.Plump, Crest = Crest.EarTufts, BeakShape = Beak.Hooked, Eyes = Eyes.Glasses, Gear = [Gear.Mortarboard],
            Belly = Swatch.Of("#FFF4E0", "#F6DCB8", "#D8B088"),
        },
        new("frost", Palette.White, Swatch.Of("#D8F0FF", "#A8D4F4", "#6E9ECA"), Flame)
        {
            Shape = BodyShape.Plump, Pattern = BodyPattern.None, Gear = [Gear.Scarf, Gear.Beanie],
        },
        new("ace", Swatch.Of("#8AF0E0", "#22C4A8", "#12806E"), Swatch.Of("#6AD8C8", "#18A08A", "#0E6A5A"), Flame)
        {
            Gear = [Gear.Scarf, Gear.AviatorCap], Belly = Swatch.Of("#F4FFFC", "#D8FAF2", "#A4E4D6"),
        },
        new("knight", Swatch.Of("#B8C8F0", "#7A8CC8", "#46578E"), Palette.Red, Palette.Gold)
        {
            Shape = BodyShape.Tall, Pattern = BodyPattern.None, Eyes = Eyes.Angry, Gear = [Gear.KnightHelmet],
        },
        new("dusty", Swatch.Of("#F6DCA8", "#DDB070", "#A47838"), Swatch.Of("#C89858", "#A06A2C", "#6A4218"), Flame)
        {
            Pattern = BodyPattern.Spots, Trim = Swatch.Of("#C89858", "#B07A3C", "#6A4218"), Eyes = Eyes.Sleepy, Gear = [Gear.Bandana, Gear.CowboyHat],
        },
        new("patch", Swatch.Of("#7A94E8", "#3A52B8", "#1E2C78"), Palette.Red, Palette.Gold)
        {
            BeakShape = Beak.Hooked, Eyes = Eyes.Eyepatch, Gear = [Gear.PirateHat], Belly = Swatch.Of("#EEF2FF", "#D2DCFA", "#A0B0E0"),
        },
        new("groove", Swatch.Of("#FF9AF0", "#E040C8", "#9A1C9E"), Swatch.Of("#FFE27A", "#FFB82A", "#D0780A"), Sun)
        {
            Pattern = BodyPattern.Spots, Trim = Swatch.Of("#FFE8FA", "#FFB0F0", "#E070D0"), Crest = Crest.Curl, Eyes = Eyes.Sunglasses, Gear = [Gear.Headphones],
        },
        new("crumb", Palette.Cream, Swatch.Of("#F2C48A", "#E09A50", "#A86424"), Flame)
        {
            Shape = BodyShape.Plump, Pattern = BodyPattern.None, Eyes = Eyes.Happy, Gear = [Gear.ChefHat], BeakShape = Beak.Duck,
        },
        new("spike", Swatch.Of("#E4FF7A", "#A8E020", "#6A9A0E"), Swatch.Of("#FFA8E0", "#FF3AB0", "#C0147A"), Ink)
        {
            Shape = BodyShape.Small, Pattern = BodyPattern.Stripes, Trim = Swatch.Of("#6A9A0E", "#5A8A0A", "#3A5A06"), Crest = Crest.Spikes,
            Eyes = Eyes.Angry, WingScale = 0.7f,
        },
        new("halo", Swatch.Of("#E8F8FF", "#B8E4FF", "#7AB8E8"), Palette.White, Sun)
        {
            Crest = Crest.Tuft, BeakShape = Beak.Tiny, Eyes = Eyes.Sleepy, Gear = [Gear.Halo], Wing = Palette.White, Belly = Palette.White,
        },
        new("ragnar", Swatch.Of("#FFB07A", "#E8703A", "#A8401A"), Swatch.Of("#FFD27A", "#F0A028", "#B06A10"), Palette.Steel)
        {
            Shape = BodyShape.Plump, Eyes = Eyes.Angry, Gear = [Gear.VikingHelmet], Belly = Swatch.Of("#FFF0DA", "#FFD8A8", "#E8A86A"),
        },
        new("confetti", Swatch.Of("#9AF4FF", "#2AD4F0", "#1490B8"), Palette.Purple, Sun)
        {
            Pattern = BodyPattern.Confetti, Eyes = Eyes.Lashes, Gear = [Gear.PartyHat],
        },
        new("bolt", Swatch.Of("#E4ECF4", "#A4B4C8", "#66788E"), Palette.Steel, Palette.Steel)
        {
            Pattern = BodyPattern.Rivets, Crest = Crest.Antenna, Eyes = Eyes.Visor, Blush = false,
            Belly = Swatch.Of("#D0F0FF", "#8ED4F0", "#4A98C0"), Wing = Swatch.Of("#C8D4E0", "#8498AE", "#52647A"),
        },
        new("waddle", Swatch.Of("#6E6A88", "#3A3650", "#1E1A2C"), Ink, Flame)
        {
            Shape = BodyShape.Tall, Belly = Palette.White, Gear = [Gear.BowTie], WingScale = 0.72f,
        },
        new("cosmo", Swatch.Of("#8A86FF", "#4A3CD0", "#261C8A"), Swatch.Of("#FF9AE0", "#E84AB8", "#A01E80"), Sun)
        {
            Pattern = BodyPattern.Stars, Trim = Swatch.Of("#FFFFFF", "#FFF6B0", "#FFE066"), Crest = Crest.Antenna, Gear = [Gear.SpaceHelmet],
        },
        new("prism", Palette.White, Swatch.Of("#FF9AC8", "#FF4A8A", "#C01E5A"), Sun)
        {
            Shape = BodyShape.Tall, Pattern = BodyPattern.Rainbow, Crest = Crest.Plume, Eyes = Eyes.Goggles, Wing = Swatch.Of("#FFF6B0", "#FFD23A", "#E09A0A"),
        },
    ];
}
