using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;

namespace Haulage.Game.Content.Traffic;

/// <summary>Where a vehicle's lamps sit, in its root's frame: a pair at the front and a pair at the rear, indicators at the corners.</summary>
/// <param name="FrontZ">The front face at the head lamps.</param>
/// <param name="RearZ">The rear face at the tail lamps (the trailer's, on an articulated truck).</param>
/// <param name="Head">Centre of the right head lamp (the left one is its mirror) and its width and height.</param>
/// <param name="Tail">Centre of the right tail lamp and its width and height.</param>
/// <param name="CornerX">How far out the indicators sit, level with the lamps.</param>
internal sealed record LampLayout(float FrontZ, float RearZ, Vector2 Head, Vector2 HeadSize, Vector2 Tail, Vector2 TailSize, float CornerX)
{
    /// <summary>The right rear indicator, where it does not sit beside the tail lamp.</summary>
    public Vector2? RearTurn { get; init; }

    public Vector2 RearTurnAt => RearTurn ?? new Vector2(CornerX, Tail.Y);
}

/// <summary>
/// The lamps: lenses drawn with the trim by day, and "Lights/Head", "Lights/Tail", "Lights/Brake",
/// "Lights/TurnLeft" and "Lights/TurnRight", glowing panels just proud of the lenses, all switched off on the
/// template (the traffic switches them). A semi-trailer carries the rear panels itself under "Trailer/Lights", where
/// <see cref="TrailerLamps"/> follows the switches, so they stay on the trailer as it swings.
/// </summary>
internal static class TrafficLamps
{
    static readonly Color HeadLens = new(0.8f, 0.82f, 0.84f);
    static readonly Color TailLens = new(0.38f, 0.04f, 0.04f);
    static readonly Color TurnLens = new(0.75f, 0.45f, 0.1f);
    static readonly Vector2 TurnSize = new(0.12f, 0.1f);

    // Lenses stand a little off the body, the glow a little off the lenses, so none of them flickers through another.
    const float LensOffset = 0.008f, GlowOffset = 0.018f, BrakeOffset = 0.024f;

    /// <param name="front">The unit whose trim carries the front lenses.</param>
    /// <param name="rear">The unit whose trim carries the rear lenses, and the node it is drawn under (the root, or "Trailer").</param>
    public static void Build(Transform root, TrafficLook look, LampLayout at, TrafficUnit front, (TrafficUnit Unit, Transform Node) rear)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            front.Trim.FacingZ(at.FrontZ + LensOffset, 1f, side * at.Head.X, at.Head.Y, at.HeadSize.X + 0.03f, at.HeadSize.Y + 0.03f, HeadLens);
            front.Trim.FacingZ(at.FrontZ + LensOffset, 1f, side * at.CornerX, at.Head.Y, TurnSize.X, TurnSize.Y, TurnLens);
            rear.Unit.Trim.FacingZ(at.RearZ - LensOffset, -1f, side * at.Tail.X, at.Tail.Y, at.TailSize.X + 0.03f, at.TailSize.Y + 0.03f, TailLens);
            rear.Unit.Trim.FacingZ(at.RearZ - LensOffset, -1f, side * at.RearTurnAt.X, at.RearTurnAt.Y, TurnSize.X, TurnSize.Y, TurnLens);
        }
        var lights = ModelParts.Node(root, "Lights", Vector3.Zero);
        var apart = rear.Node != root;
        var rearLights = apart ? ModelParts.Node(rear.Node, "Lights", Vector3.Zero) : lights;
        Lamp(lights, root, "Head", look.Head, b => Pair(b, at.FrontZ + GlowOffset, 1f, at.Head, at.HeadSize));
        Lamp(rearLights, root, "Tail", look.Tail, b => Pair(b, at.RearZ - GlowOffset, -1f, at.Tail, at.TailSize));
        Lamp(rearLights, root, "Brake", look.Brake, b => Pair(b, at.RearZ - BrakeOffset, -1f, at.Tail, at.TailSize));
        foreach (var (name, side) in new[] { ("TurnLeft", -1f), ("TurnRight", 1f) })
        {
            void Ahead(MeshBuilder b) => b.FacingZ(at.FrontZ + GlowOffset, 1f, side * at.CornerX, at.Head.Y, TurnSize.X, TurnSize.Y, Color.White);
            void Behind(MeshBuilder b) => b.FacingZ(at.RearZ - GlowOffset, -1f, side * at.RearTurnAt.X, at.RearTurnAt.Y, TurnSize.X, TurnSize.Y, Color.White);
            if (apart)
            {
                Lamp(lights, root, name, look.Turn, Ahead);
                Lamp(rearLights, root, name, look.Turn, Behind);
            }
            else Lamp(lights, root, name, look.Turn, b => { Ahead(b); Behind(b); });
        }
        if (!apart) return;
        // The switches the traffic finds on the root, for the trailer's lamps to follow.
        foreach (var name in new[] { "Tail", "Brake" }) ModelParts.Node(lights.Transform, name, Vector3.Zero, active: false);
        rear.Node.GameObject.AddComponent<TrailerLamps>();
    }

    static void Lamp(GameObject lights, Transform frame, string name, Material material, Action<MeshBuilder> shape) =>
        ModelParts.Drawn(lights.Transform, name, Vector3.Zero, frame, material, shape, active: false)
            .GetComponent<MeshRenderer>()!.CastShadows = false;

    static void Pair(MeshBuilder b, float z, float facing, Vector2 centre, Vector2 size)
    {
        foreach (var side in new[] { -1f, 1f }) b.FacingZ(z, facing, side * centre.X, centre.Y, size.X, size.Y, Color.White);
    }
}
