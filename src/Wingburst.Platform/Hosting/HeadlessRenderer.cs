using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Platform.Hosting;

/// <summary>
/// Draws nothing, but asks for every texture the window would: it makes a scene's sprites ready
/// when the scene is built, as the window does before the first frame, and each <see cref="Render"/>
/// asks for the sprites the frame shows, in the world and in the UI, so that
/// <see cref="TextureLedger.LateUploads"/> counts what the window would have uploaded mid-play.
/// </summary>
public sealed class HeadlessRenderer : IDisposable
{
    private readonly Engine engine;
    private readonly HashSet<Sprite> showable = [];
    private readonly List<Sprite> fresh = [];
    private readonly List<SpriteDisplay> visible = new(1024);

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
        if (engine.MainCamera is { } camera)
        {
            engine.Rendering.CollectVisible(camera, visible);
            for (var i = 0; i < visible.Count; i++)
            {
                Textures.Request(visible[i].Sprite!);
            }
        }

        var canvases = engine.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].EnabledInTree)
            {
                RequestUi(canvases[i].Entity);
            }
        }
    }

    public void Dispose() => engine.Scenes.Loaded -= OnLoaded;

    private void OnLoaded(int scene) => Prepare();

    private void Prepare()
    {
        showable.Clear();
        fresh.Clear();
        SceneSprites.Collect(engine, showable);
        Textures.Prepare(showable, fresh);
    }

    /// <summary>The pictures the window's UI painter draws: those of images shown and not clear, in every subtree shown.</summary>
    private void RequestUi(Entity entity)
    {
        if (!UiSystem.IsShown(entity))
        {
            return;
        }

        if (entity.Find<UiRect>() != null && entity.Find<UiGraphic>() is UiImage { Enabled: true, Sprite: { } sprite } image && image.DrawColor.A > 0)
        {
            Textures.Request(sprite);
        }

        var children = entity.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RequestUi(children[i].Entity);
        }
    }
}
