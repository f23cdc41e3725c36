using System.Numerics;

namespace Haulage.Engine.Rendering;

/// <summary>
/// Where each face of a cube texture looks, and the view and projection that draw it. The faces follow
/// OpenGL's cube map layout, read with world directions as they are: +X east, +Y up, +Z north, and each
/// face seen from the cube's centre with up toward +Y (the top face's top toward -Z, the bottom face's
/// toward +Z). A face's rows run from its top down, as a texture's do.
/// </summary>
public static class CubeFaces
{
    public static readonly IReadOnlyList<CubeFace> All = Enum.GetValues<CubeFace>();

    /// <summary>The direction the face looks along.</summary>
    public static Vector3 Forward(CubeFace face) => face switch
    {
        CubeFace.PositiveX => Vector3.UnitX,
        CubeFace.NegativeX => -Vector3.UnitX,
        CubeFace.PositiveY => Vector3.UnitY,
        CubeFace.NegativeY => -Vector3.UnitY,
        CubeFace.PositiveZ => Vector3.UnitZ,
        _ => -Vector3.UnitZ,
    };

    /// <summary>The direction toward the face's top row.</summary>
    public static Vector3 Up(CubeFace face) => face switch
    {
        CubeFace.PositiveY => -Vector3.UnitZ,
        CubeFace.NegativeY => Vector3.UnitZ,
        _ => Vector3.UnitY,
    };

    /// <summary>
    /// The view from <paramref name="eye"/> along the face, drawn upside down: a framebuffer fills from its
    /// bottom row, and the face's first row must be its top. The flip turns the winding round too, so a
    /// face is drawn with the other side culled.
    /// </summary>
    public static Matrix4x4 View(Vector3 eye, CubeFace face)
    {
        var forward = Forward(face);
        var down = -Up(face);
        // The engine's frame is left-handed: right = up x forward.
        var right = Vector3.Cross(Up(face), forward);
        // OpenGL's eye space looks down -z.
        return new Matrix4x4(
            right.X, down.X, -forward.X, 0,
            right.Y, down.Y, -forward.Y, 0,
            right.Z, down.Z, -forward.Z, 0,
            -Vector3.Dot(eye, right), -Vector3.Dot(eye, down), Vector3.Dot(eye, forward), 1);
    }

    /// <summary>A square 90-degree view: the six faces meet edge to edge.</summary>
    public static Matrix4x4 Projection(float near, float far) => CameraMatrices.Projection(90f, 1f, near, far);
}
