/*
 * Opens a window, draws one fixed instanced scene as fast as it can and prints median, 99th
 * percentile and average frame rate. The option check comes first, so a bad command line never
 * opens a window. The instance matrices are built once, before the loop, and the same array is
 * submitted each frame, so the timed part holds only drawing and presenting.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Orehaul.Desktop.Rendering;
using Raylib_cs;

namespace Orehaul.RawDraw;

/// <summary>
/// The yardstick for the game's renderer: plain raylib drawing N lit cube instances (a grid of cubes
/// laid out like <c>--bench-render</c> and a ground slab) with the game's own shaders and light,
/// in one instanced draw call, uncapped. Prints the frame times.
/// </summary>
internal static class Program
{
    /// <summary>
    /// Frames 0 to 60 give no sample: frame 60 only marks the start time, and frame 61 is the first
    /// one measured.
    /// </summary>
    private const int WarmupFrames = 60;

    private static int Main(string[] args)
    {
        // 1250 cubes and the ground slab, which takes one of the instances.
        var instances = 1251;
        var seconds = 4.0;
        // Reads options in pairs and stops short of a lone last argument, which the parity check
        // after the loop turns into the usage message. Instances must be above zero because the
        // layout writes the slab to the last slot.
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--instances" && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0)
                instances = n;
            else if (args[i] == "--seconds" && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s) && s > 0)
                seconds = s;
            else
                return Usage();
        }

        if (args.Length % 2 != 0)
            return Usage();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "raw raylib");
        // Zero removes raylib's frame limit.
        Raylib.SetTargetFPS(0);
        try
        {
            Run(instances, seconds);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return 0;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("Usage: Orehaul.RawDraw [--instances N] [--seconds S]");
        return 2;
    }

    private static void Run(int instances, double seconds)
    {
        var shader = Raylib.LoadShaderFromMemory(Shaders.InstancedVertex, Shaders.LitFragment);
        unsafe
        {
            // DrawMeshInstanced feeds the per-instance matrices to the location held in this slot,
            // so it has to name the vertex attribute instead of a uniform. Locs is a raw pointer,
            // hence the unsafe block.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }

        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        SetLight(shader);
        var cube = Raylib.GenMeshCube(1f, 1f, 1f);
        var items = Layout(instances);
        // The position is repeated as viewPos in SetLight; change both together.
        var camera = new Camera3D(new Vector3(0f, 16f, 14f), new Vector3(0f, 0f, -16f), Vector3.UnitY, 60f, CameraProjection.Perspective);

        var times = new List<double>();
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        var start = 0.0;
        for (var frame = 0; !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(150, 190, 230, 255));
            Raylib.BeginMode3D(camera);
            Raylib.DrawMeshInstanced(cube, material, items, items.Length);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            // Taken after EndDrawing, so each sample spans a whole frame from one presentation to
            // the next.
            var now = clock.Elapsed.TotalSeconds;
            if (frame == WarmupFrames)
                start = now;
            else if (frame > WarmupFrames)
                times.Add(now - last);
            last = now;
            // The time limit is tested only after a sample has been added, so a run that ends this
            // way has at least one.
            if (frame > WarmupFrames && now - start >= seconds)
                break;
        }

        // Sorted so that percentiles can be read by index: with 1000 samples the median is entry
        // 500 and p99 entry 990. The total is the sum of the samples, as it runs from the end of
        // frame 60 to the end of the last frame.
        times.Sort();
        var total = last - start;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"raw-raylib: {instances} lit instances in 1 draw call at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}: " +
            $"median {times[times.Count / 2] * 1000.0:0.00} ms, p99 {times[(int)(times.Count * 0.99)] * 1000.0:0.00} ms, " +
            $"{times.Count / total:0.0} fps average over {total:0.0} s (uncapped)"));
        // Released here, while the window and its graphics context still exist; Main closes them
        // after this method returns.
        Raylib.UnloadMesh(cube);
        Raylib.UnloadShader(shader);
    }

    /// <summary>Cubes 40 to a row as in the game's render bench, then a ground slab under the camera's view.</summary>
    private static Matrix4x4[] Layout(int instances)
    {
        Vector4[] colors = [new(0.82f, 0.29f, 0.36f, 1f), new(0.93f, 0.68f, 0.29f, 1f), new(0f, 0.47f, 0.55f, 1f), new(0.19f, 0.39f, 0.56f, 1f), new(0.54f, 0.69f, 0.49f, 1f)];
        // The fixed seed gives the same turns and colours on every run. Each cube draws its angle
        // first and its colour second, so an extra draw in the loop changes all that follow.
        var random = new Random(20240);
        var items = new Matrix4x4[instances];
        for (var k = 0; k < instances - 1; k++)
        {
            // Cube 0 sits at x -23.4 and cube 39 at 23.4; cube 40 starts the next row at z -1.6.
            // After 25 rows the depth wraps, so cube 1000 shares x and z with cube 0 and differs
            // in height, turn and perhaps colour.
            var x = ((k % 40) - 19.5f) * 1.2f;
            var z = -(k / 40 % 25) * 1.6f;
            var m = Matrix4x4.CreateScale(0.8f) * Matrix4x4.CreateRotationY((float)random.NextDouble() * MathF.PI / 2f)
                * Matrix4x4.CreateTranslation(x, 0.5f + (0.3f * MathF.Sin(k)), z);
            items[k] = Pack(m, colors[random.Next(colors.Length)]);
        }

        // The ground last, as the game draws it: the depth test then spares the pixels under the cubes.
        items[instances - 1] = Pack(Matrix4x4.CreateScale(80f, 1f, 80f) * Matrix4x4.CreateTranslation(0f, -0.5f, -20f), new Vector4(0.48f, 0.62f, 0.35f, 1f));

        return items;
    }

    /// <summary>The instancing shader reads the transposed matrix with the colour in its bottom row.</summary>
    private static Matrix4x4 Pack(Matrix4x4 model, Vector4 color)
    {
        // System.Numerics keeps the translation in the fourth row. Transposing moves it to the
        // fourth column and leaves 0, 0, 0, 1 in the bottom row, which is the same for every such
        // model matrix and can therefore give way to the colour.
        var m = Matrix4x4.Transpose(model);
        m.M41 = color.X;
        m.M42 = color.Y;
        m.M43 = color.Z;
        m.M44 = color.W;
        return m;
    }

    private static void SetLight(Shader shader)
    {
        // Uniforms are found by name, and raylib ignores a value for a name the shader lacks. They
        // keep their values between draws, so setting them once before the loop is enough.
        void Set(string name, Vector3 value) => Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);
        Set("lightDir", Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f)));
        Set("lightColor", new Vector3(1f, 0.96f, 0.9f));
        Set("ambientSky", new Vector3(0.55f, 0.62f, 0.75f));
        Set("ambientGround", new Vector3(0.35f, 0.3f, 0.25f));
        Set("fogColor", new Vector3(0.6f, 0.75f, 0.9f));
        Set("viewPos", new Vector3(0f, 16f, 14f));
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogDensity"), 0.004f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "glow"), 0f, ShaderUniformDataType.Float);
    }
}
