using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

/// <summary>The few solids the vehicle models are made of, on top of the engine's mesh builder.</summary>
internal static class ShapeKit
{
    const float Deg = MathF.PI / 180f;

    /// <summary>Adds parts under an extra placement (<paramref name="local"/> first, then the builder's own).</summary>
    public static void Placed(this MeshBuilder b, Matrix4x4 local, Action add)
    {
        var outer = b.Placement;
        b.Placement = local * outer;
        add();
        b.Placement = outer;
    }

    /// <summary>A box turned by Euler degrees (z, then x, then y) about its own centre.</summary>
    public static void TurnedBox(this MeshBuilder b, Vector3 center, Vector3 size, Vector3 eulerDegrees, Color color) =>
        b.Placed(Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(eulerDegrees)) * Matrix4x4.CreateTranslation(center),
            () => b.Box(Vector3.Zero, size, color));

    /// <summary>A box spanning two opposite corners, given in any order.</summary>
    public static void Span(this MeshBuilder b, Vector3 corner, Vector3 opposite, Color color) =>
        b.Box((corner + opposite) / 2f, Vector3.Abs(opposite - corner), color);

    /// <summary>A closed cylinder from one point to another.</summary>
    public static void Rod(this MeshBuilder b, Vector3 from, Vector3 to, float radius, int segments, Color color) =>
        b.Cylinder((from + to) / 2f, to - from, radius, Vector3.Distance(from, to), segments, color);

    /// <summary>
    /// A side outline (x = forward, y = up, counter-clockwise seen from the left) swept across the width
    /// from <paramref name="left"/> to <paramref name="right"/>: cab shells, necks, ramps.
    /// </summary>
    public static void SideProfile(this MeshBuilder b, IReadOnlyList<Vector2> outline, float left, float right, Color color) =>
        // Turning a quarter about y takes the builder's sweep axis (z) to -x and its outline's x to forward.
        b.Placed(Matrix4x4.CreateRotationY(-90f * Deg), () => b.Extrude(outline, -right, -left, color));
}
