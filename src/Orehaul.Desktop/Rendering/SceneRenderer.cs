using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;
using Raylib_cs;
using EngineColor = Orehaul.Engine.Rendering.Color;
using EngineMesh = Orehaul.Engine.Rendering.Mesh;
using RayMaterial = Raylib_cs.Material;

namespace Orehaul.Desktop.Rendering;

/// <summary>
/// Draws a scene through its main camera: the large opaque meshes (ground, walls) and the sky
/// first, then the other opaque meshes batched by shape (the round ones at the detail their size
/// on screen needs) and material layer with instancing, blob shadows, rings, lines and trails,
/// then the transparent meshes far to near and the particles, all culled to the view. Nothing
/// here allocates once the batches have grown.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int MaxLayers = 4;
    private const float ShadowLift = 0.02f;
    private const float ParticleGlow = 0.65f;
    private const float ShadowReach = 40f;
    private const int AllLayers = -1;

    // Shapes this large (the ground, the walls) are drawn before everything else.
    private const float BackdropRadius = 12f;

    private readonly MeshLibrary meshes = new();
    private readonly Shader litShader;
    private readonly Shader blobShader;
    private readonly RayMaterial litMaterial;
    private readonly RayMaterial blobMaterial;
    private readonly InstanceBatch[] opaque = new InstanceBatch[MeshLibrary.ShapeCount * MaxLayers];
    private readonly InstanceBatch[] backdrop = new InstanceBatch[MeshLibrary.ShapeCount * MaxLayers];
    private readonly InstanceBatch shadows = new();
    private readonly InstanceBatch particles = new();
    private readonly InstanceBatch blended = new();
    private readonly List<TransparentItem> transparent = [];
    private readonly int locLightDir;
    private readonly int locLightColor;
    private readonly int locAmbientSky;
    private readonly int locAmbientGround;
    private readonly int locFogColor;
    private readonly int locFogDensity;
    private readonly int locViewPos;
    private readonly int locGlow;
    private readonly DetailGroups detail = new();
    private ViewFrustum frustum;

    public SceneRenderer()
    {
        litShader = LoadInstanced(Shaders.LitFragment);
        blobShader = LoadInstanced(Shaders.BlobFragment);
        litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = litShader;
        blobMaterial = Raylib.LoadMaterialDefault();
        blobMaterial.Shader = blobShader;
        locLightDir = Raylib.GetShaderLocation(litShader, "lightDir");
        locLightColor = Raylib.GetShaderLocation(litShader, "lightColor");
        locAmbientSky = Raylib.GetShaderLocation(litShader, "ambientSky");
        locAmbientGround = Raylib.GetShaderLocation(litShader, "ambientGround");
        locFogColor = Raylib.GetShaderLocation(litShader, "fogColor");
        locFogDensity = Raylib.GetShaderLocation(litShader, "fogDensity");
        locViewPos = Raylib.GetShaderLocation(litShader, "viewPos");
        locGlow = Raylib.GetShaderLocation(litShader, "glow");
        for (var i = 0; i < opaque.Length; i++)
        {
            opaque[i] = new InstanceBatch();
            backdrop[i] = new InstanceBatch();
        }
    }

    /// <summary>An offset added to the camera's position for this frame only (the haptic shake).</summary>
    public Vector3 CameraOffset { get; set; }

    /// <summary>Instances drawn in the last frame.</summary>
    public int InstancesDrawn { get; private set; }

    /// <summary>Instanced draw calls issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws <paramref name="scene"/> into the current frame buffer of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void Draw(Scene scene, int width, int height)
    {
        InstancesDrawn = 0;
        DrawCalls = 0;
        var sky = SkySettings.Find(scene);
        var cam = Camera.GetMain(scene);
        Raylib.ClearBackground(RaylibSpace.Color(cam?.ClearColor ?? sky.HorizonColor));
        if (cam is null)
        {
            SkyDrawer.DrawFlat(sky, width, height);
            return;
        }

        var camPos = cam.Transform.Position + CameraOffset;
        var camRot = cam.Transform.Rotation;
        var aspect = width / (float)Math.Max(height, 1);
        frustum.Set(camPos, camRot, cam.FieldOfView, aspect, cam.Near, cam.Far, height);
        var view = new Camera3D(
            RaylibSpace.Point(camPos),
            RaylibSpace.Point(camPos + Vector3.Transform(Vector3.UnitZ, camRot)),
            RaylibSpace.Point(Vector3.Transform(Vector3.UnitY, camRot)),
            cam.FieldOfView,
            CameraProjection.Perspective);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(cam.Near, cam.Far);
        Raylib.BeginMode3D(view);
        SetLighting(sky, camPos);
        Collect(scene, sky);

        // The ground, the walls and the sky fill most of the screen: software GL rasterises them
        // while the CPU shades the vertices of everything that stands on them.
        DrawOpaque(backdrop);
        SkyDrawer.DrawBehind(sky, cam, camPos, camRot, width, height);
        GpuFlush.Submit();
        DrawOpaque(opaque);
        DrawFlat(scene, camPos);
        DrawTransparent();
        DrawParticles(scene);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        meshes.Dispose();
        Raylib.UnloadShader(litShader);
        Raylib.UnloadShader(blobShader);
    }

    private static Shader LoadInstanced(string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(Shaders.InstancedVertex, fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        return shader;
    }

    private void SetLighting(SkySettings sky, Vector3 camPos)
    {
        var dir = RaylibSpace.Point(Vector3.Normalize(sky.LightDirection));
        Raylib.SetShaderValue(litShader, locLightDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(litShader, locLightColor, RaylibSpace.Rgb(sky.LightColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(litShader, locAmbientSky, RaylibSpace.Rgb(sky.AmbientSkyColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(litShader, locAmbientGround, RaylibSpace.Rgb(sky.AmbientGroundColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(litShader, locFogColor, RaylibSpace.Rgb(sky.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(litShader, locFogDensity, sky.FogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(litShader, locViewPos, RaylibSpace.Point(camPos), ShaderUniformDataType.Vec3);
    }

    private void Collect(Scene scene, SkySettings sky)
    {
        for (var i = 0; i < opaque.Length; i++)
        {
            opaque[i].Clear();
            backdrop[i].Clear();
        }

        shadows.Clear();
        transparent.Clear();
        var set = scene.GetSet<MeshRenderer>();
        ChooseDetail(set);
        var order = 0;
        for (var i = 0; i < set.Count; i++)
        {
            var r = set[i];
            var t = r.Transform;
            var world = t.LocalToWorldMatrix;
            var scale = t.LossyScale;
            var centre = world.Translation;
            if (r.CastsBlobShadow)
                AddShadow(scene, sky, r, centre, scale);
            var radius = meshes.BoundingRadius(r.Mesh) * MaxScale(scale);
            if (!frustum.Visible(centre, radius))
                continue;
            var solid = radius > BackdropRadius ? backdrop : opaque;
            var depth = frustum.Depth(centre);
            var shape = meshes.Shape(r.Mesh, meshes.IsRound(r.Mesh) ? detail.LevelOf(t, r.Mesh) : 0);
            var mats = r.Materials;
            for (var m = 0; m < mats.Count; m++)
            {
                var material = mats[m];
                if (material.Transparent)
                {
                    if (material.Color.A > 0.003f)
                        transparent.Add(new TransparentItem(shape, world, material.Color, depth, order++));
                }
                else
                {
                    solid[(shape * MaxLayers) + Math.Min(m, MaxLayers - 1)].Add(RaylibSpace.Instance(world, material.Color));
                }
            }
        }
    }

    /// <summary>What level each object's visible round parts need where they are on screen.</summary>
    private void ChooseDetail(ComponentSet<MeshRenderer> set)
    {
        detail.Clear();
        for (var i = 0; i < set.Count; i++)
        {
            var r = set[i];
            if (!meshes.IsRound(r.Mesh))
                continue;
            var t = r.Transform;
            var radius = meshes.BoundingRadius(r.Mesh) * MaxScale(t.LossyScale);
            if (frustum.Visible(t.Position, radius))
                detail.Need(t, r.Mesh, radius, frustum);
        }
    }

    private static float MaxScale(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));

    private void AddShadow(Scene scene, SkySettings sky, MeshRenderer r, Vector3 centre, Vector3 scale)
    {
        // The blob lies somewhere in the column below the object and grows with the drop: when
        // that whole column is out of view, the ray cast for it is not worth making.
        var widest = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)) * (1.6f + (ShadowReach * 0.08f));
        if (!frustum.Visible(centre - new Vector3(0f, ShadowReach * 0.5f, 0f), (ShadowReach * 0.5f) + widest))
            return;
        var collider = r.GetComponent<Collider>();
        var bottom = collider is not null && collider.IsActiveAndEnabled ? collider.Bounds.Min.Y : centre.Y - (MathF.Abs(scale.Y) * 0.5f);
        var groundY = sky.ShadowGroundHeight;

        // With physics in the scene the blob lies on whatever is below (a block, a box); the ray
        // starts just under the object so that it does not hit its own collider.
        if (scene.HasPhysics && scene.Physics.Raycast(new Vector3(centre.X, bottom - 0.01f, centre.Z), -Vector3.UnitY, ShadowReach, AllLayers, out var hit))
            groundY = hit.Point.Y;
        var height = bottom - groundY;
        if (height < -0.1f)
            return;
        height = MathF.Max(0f, height);
        var size = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)) * (1.6f + (height * 0.08f));
        var fade = Math.Clamp(1f - (height / 10f), 0.15f, 1f);
        var ground = new Vector3(centre.X, groundY + ShadowLift, centre.Z);
        if (!frustum.Visible(ground, size))
            return;
        var m = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(ground);
        shadows.Add(RaylibSpace.Instance(m, new EngineColor(0.05f, 0.06f, 0.1f, sky.ShadowStrength * fade)));
    }

    private void DrawOpaque(InstanceBatch[] batches)
    {
        for (var layer = 0; layer < MaxLayers; layer++)
        {
            for (var shape = 0; shape < MeshLibrary.ShapeCount; shape++)
                Flush(batches[(shape * MaxLayers) + layer], shape, litMaterial);
        }
    }

    private void DrawFlat(Scene scene, Vector3 eye)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Flush(shadows, meshes.Finest(EngineMesh.Plane), blobMaterial);
        Rlgl.DisableBackfaceCulling();
        var rings = scene.GetSet<WorldRing>();
        for (var i = 0; i < rings.Count; i++)
            StripDrawer.Ring(rings[i], frustum);
        var lines = scene.GetSet<LineRenderer>();
        for (var i = 0; i < lines.Count; i++)
            StripDrawer.Line(lines[i], eye, frustum);
        var trails = scene.GetSet<TrailRenderer>();
        for (var i = 0; i < trails.Count; i++)
            StripDrawer.Trail(trails[i], eye, frustum);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Far to near; neighbours in that order that share a mesh go in one instanced call, which
    /// draws its instances in order and so blends exactly as separate calls would.
    /// </summary>
    private void DrawTransparent()
    {
        if (transparent.Count == 0)
            return;
        transparent.Sort(TransparentItem.FarToNear);
        Rlgl.DisableDepthMask();
        blended.Clear();
        var shape = transparent[0].Shape;
        for (var i = 0; i < transparent.Count; i++)
        {
            var item = transparent[i];
            if (item.Shape != shape)
            {
                Flush(blended, shape, litMaterial);
                blended.Clear();
                shape = item.Shape;
            }

            blended.Add(RaylibSpace.Instance(item.World, item.Color));
        }

        Flush(blended, shape, litMaterial);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawParticles(Scene scene)
    {
        particles.Clear();
        var set = scene.GetSet<ParticleSystem>();
        for (var i = 0; i < set.Count; i++)
        {
            var live = set[i].Particles;
            for (var p = 0; p < live.Length; p++)
            {
                ref readonly var part = ref live[p];
                if (part.Color.A <= 0.003f || !frustum.Visible(part.Position, part.Size))
                    continue;
                var m = Matrix4x4.CreateScale(part.Size) * Matrix4x4.CreateTranslation(part.Position);
                particles.Add(RaylibSpace.Instance(m, part.Color));
            }
        }

        if (particles.Count == 0)
            return;
        // Sparks and smoke read better close to their own colour than shaded like solid blocks.
        Raylib.SetShaderValue(litShader, locGlow, ParticleGlow, ShaderUniformDataType.Float);
        Rlgl.DisableDepthMask();
        Flush(particles, meshes.Finest(EngineMesh.Cube), litMaterial);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.SetShaderValue(litShader, locGlow, 0f, ShaderUniformDataType.Float);
    }

    private void Flush(InstanceBatch batch, int shape, RayMaterial material)
    {
        if (batch.Count == 0)
            return;
        Raylib.DrawMeshInstanced(meshes.Get(shape), material, batch.Items, batch.Count);
        InstancesDrawn += batch.Count;
        DrawCalls++;
    }
}
