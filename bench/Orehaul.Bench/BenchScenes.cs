/*
 * Fills a scene with a fixed grid of physics bodies, the same on each call, as load for a frame
 * benchmark.
 */
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Scenes;

namespace Orehaul.Bench;

internal static class BenchScenes
{
    /// <summary>Adds 200 static floor tiles and 100 dynamic boxes resting on them.</summary>
    public static void AddPhysics(Scene scene)
    {
        for (var i = 0; i < 200; i++)
        {
            var tile = new GameObject(scene, "tile");
            // Integer division picks the row: tile 25 is column 5, row 1, at (10, -0.5, 2). With
            // height 1, the top face lies at y = 0.
            tile.Transform.Position = new Vector3(i % 20 * 2f, -0.5f, i / 20 * 2f);
            tile.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);
        }

        for (var i = 0; i < 100; i++)
        {
            var box = new GameObject(scene, "box");
            box.Transform.Position = new Vector3(i % 10 * 4f + 0.5f, 0.5f, i / 10 * 4f + 0.5f);
            box.AddComponent<BoxCollider>();
            box.AddComponent<Rigidbody>();
        }
    }
}
