using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Main;

/// <summary>The resource "Cubemap": the cube the driving scene renders once at its start, which the vehicles' paint and windows reflect.</summary>
public static class ReflectionCube
{
    public const string ResourceName = "Cubemap";

    /// <summary>Pixels per face: six faces of 128 render in a fraction of a second on the software renderer, and a reflection on paint needs no more.</summary>
    public const int FaceSize = 128;

    public static void Register(Resources resources) => resources.Register(ResourceName, () => new CubeTexture(ResourceName, FaceSize));
}
