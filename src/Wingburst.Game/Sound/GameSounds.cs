using Wingburst.Platform;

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

    /// <summary>Loops seamlessly: play it on repeat from sample 0.</summary>
    public static AudioClip BackgroundTune => Tune.Value;

    /// <summary>A crate of the bonus room splitting open.</summary>
    public static AudioClip BoxBreak => BoxBreakClip.Value;

    /// <summary>The coins a crate held landing.</summary>
    public static AudioClip BoxPrize => BoxPrizeClip.Value;

    /// <summary>Every clip, synthesised in parallel.</summary>
    public static IReadOnlyList<AudioClip> All()
    {
        Lazy<AudioClip>[] all = [Click, Break, IceBreak, CloudsBreak, Bonus, FlapClip, DeathClip, WinClip, Tune, BoxBreakClip, BoxPrizeClip];
        Parallel.ForEach(all, clip => _ = clip.Value);
        return [.. all.Select(clip => clip.Value)];
    }

    private static Lazy<AudioClip> Build(string name, Func<SoundBuffer> recipe) => new(() => recipe().ToClip(name));
}
