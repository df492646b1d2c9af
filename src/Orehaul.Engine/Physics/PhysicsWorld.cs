namespace Orehaul.Engine.Physics;

/// <summary>The physics of one scene.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    /// <summary>The scene this world belongs to.</summary>
    public Scene Scene { get; }

    internal void Step(float dt) { }

    internal void DispatchEvents() { }

    /// <inheritdoc/>
    public void Dispose() { }
}
