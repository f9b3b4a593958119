namespace RuneReels.Engine;

/// <summary>
/// A node looked up by its path (<see cref="SceneManager.Find"/>) once, and again only after it has gone or the scene
/// has changed: for something that asks every frame about a node that stays where it was built.
/// </summary>
public sealed class NodeByPath(string path)
{
    private Node? node;
    private Scene? scene;

    public Node? Find()
    {
        if (node is { IsDestroyed: false } && scene == SceneManager.ActiveScene) return node;
        scene = SceneManager.ActiveScene;
        node = SceneManager.Find(path);
        return node;
    }
}
