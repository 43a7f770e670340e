namespace Updraft.Engine;

/// <summary>Counts the scene objects of every open scene, inactive ones included; templates are in no scene and do not count.</summary>
public static class SceneObjectCount
{
    public static int Of(World world)
    {
        var count = 0;
        var scenes = world.Scenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootObjects;
            for (var r = 0; r < roots.Count; r++) count += CountTree(roots[r]);
        }
        return count;
    }

    static int CountTree(SceneObject obj)
    {
        var count = 1;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) count += CountTree(children[i].SceneObject);
        return count;
    }
}
