using System.Numerics;
using Wingburst.Platform;

namespace Wingburst.Game.Level;

/// <summary>
/// Turns a hand-built level into the template the level runner places: a root carrying
/// <see cref="LevelParameters"/>, its pipes with their tubes already built in the level's theme,
/// each named with its number, and the finish line.
/// </summary>
public static class LevelBuilder
{
    public static Entity Build(LevelTree tree, int number)
    {
        var parts = TubeParts.ForTheme(tree.CurTheme);
        var root = Entity.CreateTemplate($"Level {number}");
        var parameters = root.Add(new LevelParameters { PipesCount = tree.PipesCount, CurTheme = tree.CurTheme });
        for (var i = 0; i < tree.Pipes.Count; i++)
        {
            var pipe = LevelPieces.Pipe(tree.Pipes[i], parts, root.Transform);
            BuildTubes(pipe);
            PipeScore.Number(pipe, i + 1);
        }

        var finish = LevelPieces.Finish();
        finish.Transform.SetParent(root.Transform, keepWorld: false);
        finish.Transform.LocalPosition = new Vector3(tree.Finish ?? Vector2.Zero, 0f);
        parameters.FinishTr = finish.Transform;
        return root;
    }

    private static void BuildTubes(Entity pipe)
    {
        pipe.Find<GenerateTube>()?.Generate();
        foreach (var child in pipe.Transform.Children)
        {
            if (child.Entity.Tag == PipeScore.Tag)
            {
                child.Entity.Find<GenerateTube>()?.Generate();
            }
        }
    }
}
