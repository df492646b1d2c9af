namespace Orehaul.Engine.Scenes;

/// <summary>Called once per frame after every per-frame callback and timed routine has run.</summary>
public interface ILateFrameUpdate
{
    /// <summary>The after-frame callback.</summary>
    void OnLateUpdate();
}
