using Orehaul.Engine;

namespace Orehaul.Bench;

internal static class BenchScenes
{
    /// <summary>Adds the physics part of the busy-frame scene.</summary>
    public static void AddPhysics(Scene scene) => _ = scene;
}
