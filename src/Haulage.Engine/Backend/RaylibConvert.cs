using System.Numerics;

namespace Haulage.Engine.Backend;

static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(this Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// raylib reads a matrix as column vectors laid out row by row; System.Numerics keeps row vectors, so the
    /// same numbers read transposed.
    /// </summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);
}
