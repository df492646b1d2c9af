/*
 * Fills a scene with a ground slab, a grid of cubes and a camera looking down over them. Positions
 * depend only on the cube's index, and turns and colours come from the seeded random source, so
 * one seed repeats the same scene.
 */
using System.Numerics;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;

namespace Orehaul.Desktop.Sandbox;

/// <summary>The scene of <c>--bench-render</c>: 1,000 lit cubes in view, some spinning, with shadows.</summary>
internal static class RenderBench
{
    public const int Cubes = 1000;

    public static void Build(Scene scene, int seed)
    {
        var random = new Random(seed);
        SkySettings.GetOrCreate(scene);
        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 20f);
        ground.Transform.LocalScale = new Vector3(80f, 1f, 80f);
        MeshRenderer.Add(ground, Mesh.Cube, Color.FromHex(0x7A9E5A));
        Color[] colors = [Color.FromHex(0xD1495B), Color.FromHex(0xEDAE49), Color.FromHex(0x00798C), Color.FromHex(0x30638E), Color.FromHex(0x8AB17D)];
        for (var i = 0; i < Cubes; i++)
        {
            // The column, 0 to 39, becomes -19.5 to 19.5 so that the grid is centred on X. The row
            // is an integer division, 0 to 24: cube 85 is in column 5 of row 2.
            var x = (i % 40) - 19.5f;
            var z = i / 40;
            var cube = scene.CreateObject("Cube");
            cube.Transform.Position = new Vector3(x * 1.2f, 0.5f + (0.3f * MathF.Sin(i)), z * 1.6f);
            cube.Transform.EulerAngles = new Vector3(0f, (float)random.NextDouble() * 90f, 0f);
            cube.Transform.LocalScale = new Vector3(0.8f);
            MeshRenderer.Add(cube, Mesh.Cube, colors[random.Next(colors.Length)], castsBlobShadow: i % 4 == 0);
            if (i % 10 == 0)
                cube.AddComponent<Spinner>();
        }

        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0f, 16f, -14f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 16f));
        cam.AddComponent(new Camera { FieldOfView = 60f });
    }
}
