namespace Engine;

/// <summary>
/// A named factory that builds a fresh object tree. Instantiating is synchronous; the tree's
/// callbacks (wake, enable) run once the whole tree is built.
/// </summary>
public sealed class Template(string name, Func<Transform?, GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate(Transform? parent = null)
    {
        var world = World.Current;
        GameObject root;
        var scope = world.Lifecycle.SuspendCallbacks();
        try
        {
            root = build(parent);
            root.Name = Name;
            if (parent is not null && root.Transform.Parent != parent) root.Transform.SetParent(parent, false);
        }
        catch
        {
            scope.Dispose();
            throw;
        }
        scope.Dispose();
        world.Lifecycle.RefreshTree(root);
        return root;
    }

    public override string ToString() => $"Template '{Name}'";
}
