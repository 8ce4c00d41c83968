/*
 * Checks what spawning a copy of a template does with each kind of field, and how reparenting
 * keeps an entity's place in the world. References to something inside the template's tree must
 * lead to the matching part of the copy, while references to outside entities stay shared.
 * Templates themselves must get no lifecycle calls. The copying tests build a template, spawn it
 * and compare the two by object identity, using Probe and CopyHolder as carriers.
 */
using System.Numerics;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;

namespace Wingburst.Tests.Core;

public sealed class TemplateTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void CopyRemapsReferencesInsideTheTreeAndSharesThoseOutside()
    {
        var outside = new Entity("outside");
        var template = Entity.CreateTemplate("Tube");
        var part = new Entity("part", template.Transform);
        part.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var rootProbe = template.Add(new Probe { Label = "root", Target = outside });
        var partProbe = part.Add(new Probe { Label = "part" });
        rootProbe.Partner = partProbe;
        rootProbe.Parts.Add(part.Transform);
        // A delegate carries its target along, so the copy has to bind it anew to the copied
        // part's probe.
        rootProbe.Bound = partProbe.Mark;

        var copy = engine.Spawn(template, new Vector3(4, -5, 0));
        var copyRoot = copy.Find<Probe>()!;
        var copyPart = copy.Transform.ChildAt(0).Entity.Find<Probe>()!;
        copyRoot.Bound!();

        Assert.Same(copyPart, copyRoot.Partner);
        Assert.Same(copy.Transform.ChildAt(0), copyRoot.Parts[0]);
        // The list itself must be new as well, or a change to the copy's parts would alter the
        // template.
        Assert.NotSame(rootProbe.Parts, copyRoot.Parts);
        Assert.Same(outside, copyRoot.Target);
        Assert.Contains("part:bound", copyPart.Journal);
        Assert.DoesNotContain("part:bound", partProbe.Journal);
        // The part keeps its local offset of 0.5 above the root, and -5 + 0.5 gives -4.5.
        Assert.Equal(new Vector3(4, -4.5f, 0), copy.Transform.ChildAt(0).Position);
    }

    [Fact]
    public void EveryShapeOfFieldIsRemappedCopiedOrSharedByWhatItHolds()
    {
        var outside = new Entity("outside");
        var picture = new Sprite("Block", 2, 2, new byte[16]);
        var template = Entity.CreateTemplate("T");
        var part = new Entity("part", template.Transform);
        var partProbe = part.Add<Probe>();
        // Mixes references into the tree, one to outside, a null, plain values and a shared
        // picture. Anything and Sequence are declared as object and as an interface, so the copy
        // has to go by the value held and not by the field's declared type.
        var holder = template.Add(new CopyHolder
        {
            Anything = part.Transform,
            Sequence = new List<Entity> { part, outside },
            Items = [partProbe, null],
            Numbers = [1, 2],
            Picture = picture,
            Note = "kept",
            Place = new Vector3(1, 2, 3),
            Unmarked = part,
        });
        holder.Fresh.Add("template only");

        var copy = engine.Spawn(template);
        var copied = copy.Find<CopyHolder>()!;
        var copiedPart = copy.Transform.ChildAt(0);

        Assert.Same(copiedPart, copied.Anything);
        // The element inside the tree is remapped while the outside entity stays the same object,
        // within one list.
        Assert.Equal([copiedPart.Entity, outside], copied.Sequence!);
        Assert.NotSame(holder.Sequence, copied.Sequence);
        Assert.Equal([copiedPart.Entity.Find<Probe>(), null], copied.Items);
        Assert.Equal([1, 2], copied.Numbers);
        Assert.NotSame(holder.Numbers, copied.Numbers);
        Assert.Same(picture, copied.Picture);
        Assert.Equal(("kept", new Vector3(1, 2, 3)), (copied.Note, copied.Place));
        // The private field behind Unmarked and the readonly Fresh list do not take over the
        // template's contents.
        Assert.Null(copied.Unmarked);
        Assert.Empty(copied.Fresh);
    }

    [Fact]
    public void ACopyMadeFromInsideACopyCallLeavesTheOuterCopyWhole()
    {
        var inner = Entity.CreateTemplate("Inner");
        var innerPart = new Entity("part", inner.Transform).Add<Probe>();
        inner.Add(new Probe { Partner = innerPart });
        var outer = Entity.CreateTemplate("Outer");
        var outerPart = new Entity("part", outer.Transform);
        // This holder spawns the inner template from its copied callback, while the copy of the
        // outer one is still being made.
        outer.Add(new CopyHolder { SpawnOnCopy = inner, Anything = outerPart });
        var last = outerPart.Add<CopyHolder>();
        // The probe and its partner give the outer copy another reference to resolve, so remapping
        // state overwritten by the nested spawn would show up in it.
        outer.Add(new Probe { Partner = outerPart.Add<Probe>() });

        var copy = engine.Spawn(outer);
        var spawned = copy.Find<CopyHolder>()!.Spawned!;
        var holders = new List<CopyHolder>();
        copy.FindAllInTree(holders);

        // Both holders of the outer copy, on the root and on the part, must get their copied call
        // despite the nested spawn.
        Assert.Equal([true, true], holders.Select(h => h.WasCopied));
        Assert.Same(copy.Transform.ChildAt(0).Entity, copy.Find<CopyHolder>()!.Anything);
        Assert.Same(copy.Transform.ChildAt(0).Entity.Find<Probe>(), copy.Find<Probe>()!.Partner);
        Assert.Same(spawned.Transform.ChildAt(0).Entity.Find<Probe>(), spawned.Find<Probe>()!.Partner);
        // The call goes to the copies; the holder on the template itself stays untouched.
        Assert.False(last.WasCopied);
    }

    [Fact]
    public void TemplatesGetNoCallsAndCopiesStartFromFreshJournals()
    {
        var template = Entity.CreateTemplate("T");
        var probe = template.Add<Probe>();
        // Renamed after creation to show that a copy takes the template's state as it is when
        // spawned.
        template.Name = "Changed";
        engine.Frame(1f / 60f);
        var copy = engine.Spawn(template);
        engine.Frame(1f / 60f);

        Assert.Empty(probe.Journal);
        Assert.Equal("Changed", copy.Name);
        Assert.Equal(["p:created", "p:enabled", "p:started", "p:step", "p:frame"], copy.Find<Probe>()!.Journal);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlaceAndRotation()
    {
        var a = new Entity("a");
        a.Transform.LocalPosition = new Vector3(3, 1, 0);
        a.Transform.LocalRotation = 90;
        var b = new Entity("b");
        b.Transform.LocalPosition = new Vector3(1, 2, 0);
        // SetParent keeps the world place unless told otherwise, so the local values change to
        // make up for the parent's position and quarter turn.
        b.Transform.SetParent(a.Transform);

        Assert.Equal(1, b.Transform.Position.X, 4);
        Assert.Equal(2, b.Transform.Position.Y, 4);
        Assert.Equal(0, b.Transform.Rotation, 4);

        // Turns the parent about its own position. The child's offset of (-2, 1) becomes (-1, -2),
        // which puts it at (2, -1).
        a.Transform.RotateAbout(new Vector2(3, 1), 90);
        Assert.Equal(2, b.Transform.Position.X, 4);
        Assert.Equal(-1, b.Transform.Position.Y, 4);
        Assert.Equal(90, b.Transform.Rotation, 4);
    }

    /// <summary>
    /// The mirroring comes from the entity itself, from its old parent, from both so that it
    /// cancels out, or from the entity and its new parent together. An old parent scale of 0 stands
    /// for having no old parent.
    /// </summary>
    [Theory]
    [InlineData(-1f, 20f, 0f, 2f, 30f)]
    [InlineData(1f, 0f, -1f, 2f, 30f)]
    [InlineData(-1f, 0f, -1f, 2f, 0f)]
    [InlineData(-1f, 0f, 0f, -2f, 0f)]
    public void ReparentingKeepsAMirroredWorldPlaceMirrored(float scaleX, float rotation, float oldParentScaleX, float newParentScaleX, float newParentRotation)
    {
        var moved = new Entity("moved");
        if (oldParentScaleX != 0)
        {
            var oldParent = new Entity("old");
            oldParent.Transform.LocalPosition = new Vector3(1, 2, 0);
            oldParent.Transform.LocalScale = new Vector2(oldParentScaleX, 1);
            // Keeps the local values as they are, so the old parent's mirroring really applies to
            // the entity.
            moved.Transform.SetParent(oldParent.Transform, keepWorld: false);
        }

        moved.Transform.LocalPosition = new Vector3(2, 0.5f, 0);
        moved.Transform.LocalRotation = rotation;
        moved.Transform.LocalScale = new Vector2(scaleX, 1);
        var newParent = new Entity("new");
        newParent.Transform.LocalPosition = new Vector3(-3, 1, 0);
        // Both axes have the same size, 2, differing at most in sign, so no skew arises that a
        // rotation and a scale could not express.
        newParent.Transform.LocalScale = new Vector2(newParentScaleX, 2);
        newParent.Transform.LocalRotation = newParentRotation;
        var before = moved.Transform.LocalToWorld;

        moved.Transform.SetParent(newParent.Transform);
        var after = moved.Transform.LocalToWorld;

        // Compares all six entries of the matrix, because a lost mirroring can leave the position
        // unchanged.
        float[] expected = [before.M11, before.M12, before.M21, before.M22, before.M31, before.M32];
        float[] actual = [after.M11, after.M12, after.M21, after.M22, after.M31, after.M32];
        Assert.Equal(expected, actual, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }
}
