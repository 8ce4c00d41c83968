using Wingburst.Platform.Audio;
using Wingburst.Platform.Baking;

namespace Wingburst.Game.Sound;

/// <summary>The game's sounds, synthesised the first time each is asked for and kept. All are mono at 44100 Hz.</summary>
public static class GameSounds
{
    public const int SampleRate = SoundBuffer.DefaultSampleRate;

    private static readonly Lazy<AudioClip> Click = Build("button-click", EffectRecipes.ButtonClick);
    private static readonly Lazy<AudioClip> Break = Build("pipe-break", EffectRecipes.PipeBreak);
    private static readonly Lazy<AudioClip> IceBreak = Build("ice-pipe-break", EffectRecipes.IcePipeBreak);
    private static readonly Lazy<AudioClip> CloudsBreak = Build("clouds-pipe-break", EffectRecipes.CloudsPipeBreak);
    private static readonly Lazy<AudioClip> Bonus = Build("bonus", EffectRecipes.BonusSound);
    private static readonly Lazy<AudioClip> FlapClip = Build("flap", EffectRecipes.Flap);
    private static readonly Lazy<AudioClip> DeathClip = Build("death", EffectRecipes.Death);
    private static readonly Lazy<AudioClip> WinClip = Build("win", EffectRecipes.Win);
    private static readonly Lazy<AudioClip> TickClip = Build("coin-tick", CoinRecipes.CoinTick);
    private static readonly Lazy<AudioClip> CascadeClip = Build("coin-cascade", CoinRecipes.CoinCascade);
    private static readonly Lazy<AudioClip> GiftOpenClip = Build("gift-open", EffectRecipes.GiftOpen);
    private static readonly Lazy<AudioClip> PrizeClip = Build("prize", EffectRecipes.Prize);
    private static readonly Lazy<AudioClip> Tune = Build("background-tune", TuneComposer.Compose);
    private static readonly Lazy<AudioClip> BoxBreakClip = Build("box-break", BoxRecipes.BoxBreak);
    private static readonly Lazy<AudioClip> BoxPrizeClip = Build("box-prize", BoxRecipes.BoxPrize);

    public static AudioClip ButtonClick => Click.Value;

    public static AudioClip PipeBreak => Break.Value;

    public static AudioClip IcePipeBreak => IceBreak.Value;

    /// <summary>Also the clang of blocks that cannot be broken.</summary>
    public static AudioClip CloudsPipeBreak => CloudsBreak.Value;

    public static AudioClip BonusSound => Bonus.Value;

    /// <summary>The wing whoosh of every tap.</summary>
    public static AudioClip Flap => FlapClip.Value;

    /// <summary>The crash when the bird is hit.</summary>
    public static AudioClip Death => DeathClip.Value;

    /// <summary>The level-complete jingle. It is played at ten times the clip's level, so the clip peaks at <see cref="WinPeak"/>.</summary>
    public static AudioClip Win => WinClip.Value;

    public const float WinPeak = EffectRecipes.WinPeak;

    /// <summary>The soft tick of the coin cup counting up, also the landing of a flying coin.</summary>
    public static AudioClip CoinTick => TickClip.Value;

    /// <summary>The shower of coins when the cup is collected.</summary>
    public static AudioClip CoinCascade => CascadeClip.Value;
    /// <summary>The gift's lid popping off and its ribbon whipping away.</summary>
    public static AudioClip GiftOpen => GiftOpenClip.Value;

    /// <summary>A prize won after a level: the gift's coins, a new bullet, a bird bought.</summary>
    public static AudioClip Prize => PrizeClip.Value;

    /// <summary>Loops seamlessly: play it on repeat from sample 0.</summary>
    public static AudioClip BackgroundTune => Tune.Value;

    /// <summary>A crate of the bonus room splitting open.</summary>
    public static AudioClip BoxBreak => BoxBreakClip.Value;

    /// <summary>The coins a crate held landing.</summary>
    public static AudioClip BoxPrize => BoxPrizeClip.Value;

    /// <summary>How many clips <see cref="All()"/> gives.</summary>
    public static int Count => Every.Length;

    // The tune first: it takes longest, so it starts before the short ones share out the cores.
    private static Lazy<AudioClip>[] Every => [Tune, Click, Break, IceBreak, CloudsBreak, Bonus, FlapClip, DeathClip, WinClip, TickClip, CascadeClip, GiftOpenClip, PrizeClip, BoxBreakClip, BoxPrizeClip];

    public static IReadOnlyList<AudioClip> All() => All(() => { });

    /// <summary>Every clip, synthesised in parallel; <paramref name="made"/> hears of each as it is done.</summary>
    public static IReadOnlyList<AudioClip> All(Action made)
    {
        var all = Every;
        Parallel.ForEach(all, clip =>
        {
            _ = clip.Value;
            made();
        });
        return [.. all.Select(clip => clip.Value)];
    }

    // Each clip is kept by its name on the art shelf, which the art cache fills at start-up.
    private static Lazy<AudioClip> Build(string name, Func<SoundBuffer> recipe) => new(() => ArtShelf.Clip(name, () => recipe().ToClip(name)));
}
