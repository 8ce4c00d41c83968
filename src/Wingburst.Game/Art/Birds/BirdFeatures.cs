namespace Wingburst.Game.Art.Birds;

/// <summary>The body outlines a bird can have, each an ellipse of its own proportions.</summary>
internal enum BodyShape
{
    Round,
    Tall,
    Plump,
    Small,
}

/// <summary>What is printed on the body under the wing: a belly patch or a coat pattern.</summary>
internal enum BodyPattern
{
    None,
    Belly,
    Stripes,
    Spots,
    Confetti,
    Stars,
    Rivets,
    Rainbow,
}

internal enum Crest
{
    None,
    Tuft,
    Mohawk,
    Spikes,
    Curl,
    Sprout,
    EarTufts,
    Antenna,
    Plume,
}

internal enum Beak
{
    Standard,
    Tiny,
    Hooked,
    Long,
    Duck,
}

internal enum Eyes
{
    Big,
    Sleepy,
    Angry,
    Lashes,
    Happy,
    Glasses,
    Eyepatch,
    Sunglasses,
    Visor,
    Goggles,
}

/// <summary>Things a bird wears; a look lists them in the order they are put on.</summary>
internal enum Gear
{
    Headband,
    CaptainCap,
    Bow,
    Crown,
    NinjaMask,
    Mortarboard,
    Beanie,
    Scarf,
    AviatorCap,
    KnightHelmet,
    CowboyHat,
    Bandana,
    PirateHat,
    Headphones,
    ChefHat,
    Halo,
    VikingHelmet,
    PartyHat,
    BowTie,
    SpaceHelmet,
}

/// <summary>The three wing positions of a flap: raised, level with the back, swept down.</summary>
internal enum WingPose
{
    Up,
    Level,
    Down,
}
