using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Platform.Hosting;

/// <summary>
/// Every sprite a built scene can show, for a drawing backend to make ready before the scene's
/// first frame. It walks every entity of the scene, switched off or not, and follows the fields
/// of their components: pictures held for later (a bird's frames, a theme's sky), and the
/// templates and other entities they point at (tubes, blocks, debris, bullets, panels), whose
/// trees are walked the same way. A component that shows only some of the pictures it holds names
/// those (<see cref="IPictureChoice"/>). The stand-in video's pictures count too: it may open over any scene.
/// </summary>
public static class SceneSprites
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    /// <summary>Adds to <paramref name="into"/> every sprite the active scene of <paramref name="engine"/> can show.</summary>
    public static void Collect(Engine engine, HashSet<Sprite> into)
    {
        var walk = new Walk(into);
        var roots = engine.Scenes.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            walk.Visit(roots[i]);
        }

        var style = engine.Services.Video.Style;
        walk.Take(style.Panel);
        walk.Take(style.CloseButton);
        walk.Take(style.CloseIcon);
        walk.Take(style.VideoIcon);
    }

    /// <summary>
    /// Adds to <paramref name="into"/> the sprites the frame drawn now would show: those the main
    /// camera sees, and the pictures of the UI images shown and not clear, in every subtree shown.
    /// </summary>
    public static void CollectShown(Engine engine, List<SpriteDisplay> visible, ICollection<Sprite> into)
    {
        if (engine.MainCamera is { } camera)
        {
            engine.Rendering.CollectVisible(camera, visible);
            for (var i = 0; i < visible.Count; i++)
            {
                into.Add(visible[i].Sprite!);
            }
        }

        var canvases = engine.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].EnabledInTree)
            {
                ShownUi(canvases[i].Entity, into);
            }
        }
    }

    private static void ShownUi(Entity entity, ICollection<Sprite> into)
    {
        if (!UiSystem.IsShown(entity))
        {
            return;
        }

        if (entity.Find<UiRect>() != null && entity.Find<UiGraphic>() is UiImage { Enabled: true, Sprite: { } sprite } image && image.DrawColor.A > 0)
        {
            into.Add(sprite);
        }

        var children = entity.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            ShownUi(children[i].Entity, into);
        }
    }

    /// <summary>The fields of a component type that can hold a picture or lead to an entity, its base types' included.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            fields.AddRange(k.GetFields(flags).Where(f => Leads(f.FieldType)));
        }

        return [.. fields];
    });

    private static bool Leads(Type type) =>
        IsReference(type) || (type != typeof(string) && typeof(IEnumerable).IsAssignableFrom(type) && ItemType(type) is { } item && IsReference(item));

    private static bool HoldsPictures(Type type) => type == typeof(Sprite) || (type != typeof(string) && typeof(IEnumerable).IsAssignableFrom(type) && ItemType(type) == typeof(Sprite));

    private static bool IsReference(Type type) =>
        type == typeof(Sprite) || type == typeof(Entity) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);

    private static Type? ItemType(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.GetInterfaces().Append(type).FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>))?.GetGenericArguments()[0];

    private sealed class Walk(HashSet<Sprite> sprites)
    {
        private readonly HashSet<Entity> seen = [];

        public void Take(Sprite? sprite)
        {
            if (sprite != null)
            {
                sprites.Add(sprite);
            }
        }

        public void Visit(Entity entity)
        {
            if (entity.IsDestroyed || !seen.Add(entity))
            {
                return;
            }

            var components = entity.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                var choice = component as IPictureChoice;
                choice?.PicturesItMayShow(sprites);
                foreach (var field in FieldsOf(component.GetType()))
                {
                    if (choice == null || !HoldsPictures(field.FieldType))
                    {
                        Follow(field.GetValue(component));
                    }
                }
            }

            var t = entity.Transform;
            for (var i = 0; i < t.ChildCount; i++)
            {
                Visit(t.ChildAt(i).Entity);
            }
        }

        private void Follow(object? value)
        {
            switch (value)
            {
                case Sprite sprite:
                    sprites.Add(sprite);
                    break;
                case Entity entity:
                    Visit(entity);
                    break;
                case Transform transform:
                    Visit(transform.Entity);
                    break;
                case Component component:
                    Visit(component.Entity);
                    break;
                case IEnumerable items:
                    foreach (var item in items)
                    {
                        Follow(item);
                    }

                    break;
            }
        }
    }
}
