using Orehaul.Engine.Objects;

namespace Orehaul.Engine.Scenes;

/// <summary>
/// Carries an object tree that survives a scene change into the next scene, with its callbacks
/// and routines, so the old scene can destroy everything else.
/// </summary>
internal static class SceneTransfer
{
    /// <summary>Moves <paramref name="root"/> and its children from <paramref name="from"/> to <paramref name="next"/>.</summary>
    public static void MoveTree(Scene from, GameObject root, Scene next)
    {
        from.RemoveRoot(root);
        MoveObject(from, root, next);
        next.AddRoot(root);
    }

    private static void MoveObject(Scene from, GameObject obj, Scene next)
    {
        foreach (var c in obj.ComponentList)
        {
            c.OnSceneChanging(next);
            Lifecycle.Transfer(c, next.Lifecycle);
            from.Routines.TransferTo(c, next.Routines);
        }

        obj.Scene = next;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
            MoveObject(from, obj.Transform.GetChild(i).GameObject, next);
    }
}
