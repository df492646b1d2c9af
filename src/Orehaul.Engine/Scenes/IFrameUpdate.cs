namespace Orehaul.Engine.Scenes;

/// <summary>Called once per frame, after the fixed steps, on enabled components of active objects.</summary>
public interface IFrameUpdate
{
    /// <summary>The per-frame callback.</summary>
    void OnUpdate();
}
