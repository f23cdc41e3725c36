namespace Haulage.Engine.Rendering;

/// <summary>The faces of a cube texture in OpenGL's order, each named by the world axis it looks along.</summary>
public enum CubeFace
{
    PositiveX,
    NegativeX,
    PositiveY,
    NegativeY,
    PositiveZ,
    NegativeZ,
}
