/*
 * Walks down from the root one name at a time, slicing the path as spans; an empty path gives the
 * root itself.
 */
namespace Updraft.Engine;

/// <summary>Finds a descendant by a '/'-separated path of names without allocating.</summary>
static class ChildPath
{
    public static SceneObject? Find(SceneObject root, string path)
    {
        var current = root;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var name = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? [] : rest[(slash + 1)..];
            // Empty segments are skipped, so "/a//b/" finds the same object as "a/b".
            if (name.Length == 0) continue;
            var next = ChildNamed(current, name);
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    static SceneObject? ChildNamed(SceneObject parent, ReadOnlySpan<char> name)
    {
        var children = parent.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            // Names compare ordinally, case included. The first living match wins, so a destroyed
            // child does not hide its replacement.
            if (!child.IsDestroyed && name.SequenceEqual(child.Name)) return child;
        }
        return null;
    }
}
