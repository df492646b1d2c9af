using System.Numerics;
using EngineColor = Orehaul.Engine.Rendering.Color;

namespace Orehaul.Desktop.Rendering;

/// <summary>
/// The game's world is left-handed (y up, +z forward, +x right) while OpenGL is right-handed, so
/// drawing world coordinates as they are would mirror the picture. Every position, direction and
/// matrix handed to raylib goes through here, which negates z. Model matrices become S·M·S (S the
/// z mirror), which keeps their determinant and so the triangle winding of the meshes.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    public static Matrix4x4 Model(in Matrix4x4 world) => mirror * world * mirror;

    /// <summary>
    /// The model matrix as raylib's instancing shader reads it (transposed), with a colour packed
    /// into the bottom row, which an affine transform leaves as (0, 0, 0, 1); the shader restores it.
    /// </summary>
    public static Matrix4x4 Instance(in Matrix4x4 world, EngineColor color)
    {
        var m = Matrix4x4.Transpose(Model(world));
        m.M41 = color.R;
        m.M42 = color.G;
        m.M43 = color.B;
        m.M44 = color.A;
        return m;
    }

    public static Raylib_cs.Color Color(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
