/*
 * Adds hidden wiper arms and two raindrop sheets to the cab interior, ready to be switched on.
 * BuildWipers makes their parent node and has RainDrops fill one mesh per sheet. Both methods tilt
 * their parts by WindscreenAngle, arms just outside the glass and drops just inside.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

// The wipers and the drops on the inside of the windscreen, which the rain switches on.
public sealed partial class TruckBuilder
{
    void BuildWipers(Transform interior, InteriorMaterials im)
    {
        var wipers = ModelParts.Node(interior, "Wiper", Vector3.Zero);
        ModelParts.Drawn(wipers.Transform, "Rain", Vector3.Zero, Root, im.RainDrops, b => RainDrops(b, 0), active: false);
        ModelParts.Drawn(wipers.Transform, "Rain2", Vector3.Zero, Root, im.RainDrops, b => RainDrops(b, 1), active: false);
        foreach (var (name, x) in new[] { ("Wiper1", -0.7f), ("Wiper2", 0.2f) })
        {
            var a = WindscreenAngle * MathF.PI / 180f;
            // Shifted 2 cm along the glass's outward normal, (0, sin a, cos a), to stand clear of
            // it.
            var pivot = new Vector3(x, _g.WindscreenFoot + 0.06f, _g.CabFrontZ + 0.03f) + new Vector3(0f, MathF.Sin(a), MathF.Cos(a)) * 0.02f;
            var arm = ModelParts.Node(wipers.Transform, name, pivot - _g.CabOrigin, active: false);
            arm.Transform.LocalEulerAngles = new Vector3(-WindscreenAngle, 0f, 0f);
            // The box spans 0 to 0.84 m above the node's origin, so turning the node swings it
            // about its foot.
            ModelParts.Draw(arm, arm.Transform, im.Wiper, b => b.Box(new(0f, 0.42f, 0.01f), new(0.03f, 0.84f, 0.02f), Color.White));
        }
    }

    /// <summary>Drops scattered over the inside of the windscreen; the second sheet uses other places.</summary>
    void RainDrops(MeshBuilder b, int sheet)
    {
        // Seeds 17 and 18 give each sheet its own repeatable scatter.
        var random = new Random(17 + sheet);
        var a = WindscreenAngle * MathF.PI / 180f;
        var normal = new Vector3(0f, MathF.Sin(a), MathF.Cos(a));
        var up = new Vector3(0f, MathF.Cos(a), -MathF.Sin(a));
        var foot = new Vector3(0f, _g.WindscreenFoot, _g.CabFrontZ);
        // Height divided by the cosine gives length along the slope: foot 2.3, roof 3.5 and
        // rounding 0.45 leave 0.75 m before dividing.
        var length = (_g.RoofFront - _design.CornerRounding - _g.WindscreenFoot) / MathF.Cos(a);
        for (var i = 0; i < 28; i++)
        {
            var x = (float)(random.NextDouble() * 2.1 - 1.05);
            var along = (float)(random.NextDouble() * (length - 0.1) + 0.05);
            var size = 0.02f + (float)random.NextDouble() * 0.03f;
            b.TurnedBox(foot + new Vector3(x, 0f, 0f) + up * along - normal * 0.02f, new(size, size * 1.4f, 0.004f), new(-WindscreenAngle, 0f, 0f), Color.White);
        }
    }
}
