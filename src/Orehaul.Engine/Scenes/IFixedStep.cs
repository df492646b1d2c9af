namespace Orehaul.Engine.Scenes;

/// <summary>Called before each fixed physics step (0.02 s of scaled time by default).</summary>
public interface IFixedStep
{
    /// <summary>The fixed-step callback.</summary>
    void OnFixedUpdate();
}
