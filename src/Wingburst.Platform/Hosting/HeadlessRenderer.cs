using Wingburst.Platform.Rendering;

namespace Wingburst.Platform.Hosting;

/// <summary>
/// Draws nothing, but asks for every texture the window would: it makes a scene's sprites ready
/// when the scene is built, as the window does before the first frame, and each <see cref="Render"/>
/// asks for the sprites the frame shows, in the world and in the UI, so that
/// <see cref="TextureLedger.LateUploads"/> counts what the window would have uploaded mid-play.
/// Like the window, it gives back what a new scene cannot show.
/// </summary>
public sealed class HeadlessRenderer : IDisposable
{
    private readonly Engine engine;
    private readonly HashSet<Sprite> showable = [];
    private readonly List<Sprite> fresh = [];
    private readonly List<SpriteDisplay> visible = new(1024);
    private readonly List<Sprite> shown = new(1024);

    /// <summary>Makes the scene on screen ready at once, and every scene built after it.</summary>
    public HeadlessRenderer(Engine engine)
    {
        this.engine = engine;
        engine.Scenes.Loaded += OnLoaded;
        Prepare();
    }

    public TextureLedger Textures => engine.Rendering.Textures;

    /// <summary>Asks for the textures of this frame's picture.</summary>
    public void Render()
    {
        // Nothing to make of what was asked for ahead: the books already hold it ready.
        Textures.TakeAhead();
        shown.Clear();
        SceneSprites.CollectShown(engine, visible, shown);
        for (var i = 0; i < shown.Count; i++)
        {
            Textures.Request(shown[i]);
        }
    }

    public void Dispose() => engine.Scenes.Loaded -= OnLoaded;

    private void OnLoaded(int scene) => Prepare();

    private void Prepare()
    {
        showable.Clear();
        fresh.Clear();
        SceneSprites.Collect(engine, showable);
        Textures.KeepOnly(showable);
        Textures.Prepare(showable, fresh);
    }
}
