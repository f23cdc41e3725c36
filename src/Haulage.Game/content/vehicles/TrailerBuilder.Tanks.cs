/*
 * Draws the two tank bodies and the tipper. FoodTank and CementTank choose a radius and a centre
 * height, let Tank draw the barrel, bands, top strip and cradle, and then add their own fittings
 * at the same centreY and radius. Tipper stands alone and also fills the load builder with a heap.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

// Tanks and the tipper.
public sealed partial class TrailerBuilder
{
    void Tank(MeshBuilder b, float radius, float centreY, int bands)
    {
        var from = new Vector3(0f, centreY, Rear + 0.25f);
        var to = new Vector3(0f, centreY, Front - 0.3f);
        b.Rod(from, to, radius, 18, _design.Paint);
        for (var i = 0; i < bands; i++)
        {
            // Puts each band in the middle of an equal share of the barrel: four bands sit at 1/8,
            // 3/8, 5/8 and 7/8 of its length.
            var z = from.Z + (to.Z - from.Z) * (i + 0.5f) / bands;
            b.Cylinder(new(0f, centreY, z), Vector3.UnitZ, radius + 0.02f, 0.12f, 18, _design.Accent);
        }
        b.Span(new(-0.3f, centreY + radius - 0.05f, from.Z + 0.4f), new(0.3f, centreY + radius + 0.05f, to.Z - 0.4f), _design.Accent);
        // The cradle starts level with the top of the kingpin plate and reaches 0.1 into the
        // barrel, so the round underside leaves no gap along the middle.
        b.Span(new(-0.9f, TruckGeometry.CouplingHeight + 0.08f, from.Z), new(0.9f, centreY - radius + 0.1f, to.Z), _design.Accent * 0.6f);
    }

    void FoodTank(MeshBuilder b)
    {
        // The second term shrinks the barrel on low designs: its top is 0.05 under the design
        // height and its underside then stays 0.15 above the coupling height.
        var radius = MathF.Min(1.2f, (_design.Height - TruckGeometry.CouplingHeight - 0.2f) / 2f);
        var centreY = _design.Height - radius - 0.05f;
        Tank(b, radius, centreY, 4);
        for (var i = 0; i < 3; i++)
            b.Cylinder(new(0f, centreY + radius + 0.08f, Rear + 2.5f + i * 3.2f), Vector3.UnitY, 0.25f, 0.12f, 10, _design.Paint * 0.9f);
    }

    void CementTank(MeshBuilder b)
    {
        const float radius = 1.15f;
        // The radius is fixed here, so the design height must leave room for it: at 3.9 the centre
        // is at 2.75 and the underside at 1.6.
        var centreY = _design.Height - radius;
        Tank(b, radius, centreY, 2);
        // Discharge hoppers under the tank.
        for (var i = 0; i < 3; i++)
            b.TurnedBox(new(0f, centreY - radius + 0.05f, Rear + 2.0f + i * 3.3f), new(1.0f, 0.6f, 1.0f), new(0f, 45f, 0f), _design.Accent);
        b.Rod(new(-0.95f, centreY - radius + 0.1f, Rear + 0.5f), new(-0.95f, centreY - radius + 0.1f, Front - 0.8f), 0.07f, 6, _design.Accent);
    }

    void Tipper(MeshBuilder b, MeshBuilder load)
    {
        var top = _design.Height - 0.25f;
        var bottom = Floor + 0.05f;
        b.Span(new(-0.9f, TruckGeometry.CouplingHeight + 0.08f, Rear + 0.2f), new(0.9f, bottom, Front - 0.2f), _design.Accent * 0.5f);
        // Cross-section in x and y, counter-clockwise from the lower left: a narrow floor, sloping
        // lower sides, then walls out to full width at the rim.
        b.Extrude([new(-0.9f, bottom), new(0.9f, bottom), new(1.22f, bottom + 0.4f), new(Half, top), new(-Half, top), new(-1.22f, bottom + 0.4f)],
            Rear + 0.1f, Front - 0.35f, _design.Paint);
        b.Span(new(-Half, bottom, Front - 0.35f), new(Half, top + 0.3f, Front - 0.2f), _design.Paint * 0.85f);
        b.Rod(new(0f, TruckGeometry.CouplingHeight + 0.1f, Front - 0.1f), new(0f, top, Front - 0.1f), 0.1f, 8, new Color(0.7f, 0.72f, 0.75f));
        // The heap's base lies 0.05 below the rim, so it is sunk into the solid tub and no gap
        // shows.
        load.Extrude([new(-1.15f, top - 0.05f), new(1.15f, top - 0.05f), new(0.55f, top + 0.28f), new(-0.55f, top + 0.28f)], Rear + 0.4f, Front - 0.6f, _design.Accent);
    }

    /// <summary>A low loader: gooseneck over the coupling, a well deck, a raised deck over the axles.</summary>
}
