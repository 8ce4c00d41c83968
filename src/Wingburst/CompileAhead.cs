using System.Runtime;
using Wingburst.Platform.Baking;

namespace Wingburst;

/// <summary>
/// The methods a window start compiles, written down in the cache folder as the game ends and
/// compiled on spare cores at the next start before the game's threads reach them, so the first
/// frame waits less for the compiler. Like the art cache, it is only a head start: a build that
/// changed compiles afresh what changed, and with no cache folder (or --no-art-cache) every
/// method is compiled where it is first called.
/// </summary>
internal static class CompileAhead
{
    public const string ProfileName = "window.jitprofile";

    public static void Start(LaunchOptions options)
    {
        if (options.NoArtCache || CacheFolder.Choose(options.ArtCache, out _) is not { } folder)
        {
            return;
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(ProfileName);
    }
}
