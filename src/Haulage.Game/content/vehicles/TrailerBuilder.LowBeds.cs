/*
 * Draws the low loader's structure and the two machines that ride in its well, an excavator and a
 * transformer. LowBed sets the ends of the well, and both machines work out its middle again from
 * LegsZ and FirstAxleZ, so the offsets in the three methods must change together.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

// Low loaders and the machines they carry.
public sealed partial class TrailerBuilder
{
    void LowBed(MeshBuilder b)
    {
        // With length 14.5 and three axles, LegsZ is 4.45 and FirstAxleZ -3.03, so the neck ends
        // at 3.95 and the well runs from 3.15 back to -2.23.
        var neckRear = _g.LegsZ - 0.5f;
        var overAxles = _g.FirstAxleZ + 0.8f;
        // Equals the top of the wheel guards drawn in Frame (tyre diameter + 0.04, plus their own
        // 0.04), so the rear deck lies on them.
        var raised = _design.Wheel.Radius * 2f + 0.08f;
        b.Span(new(-Half + 0.25f, TruckGeometry.CouplingHeight + 0.08f, neckRear), new(Half - 0.25f, TruckGeometry.CouplingHeight + 0.45f, Front), _design.Paint);
        b.SideProfile([new(neckRear - 0.8f, Floor - 0.2f), new(neckRear, Floor - 0.2f), new(neckRear, TruckGeometry.CouplingHeight + 0.45f), new(neckRear - 0.8f, Floor)],
            -Half + 0.25f, Half - 0.25f, _design.Paint);
        b.Span(new(-Half, Floor - 0.2f, overAxles), new(Half, Floor, neckRear - 0.8f), _design.Paint);
        b.Span(new(-Half, raised, Rear), new(Half, raised + 0.22f, overAxles), _design.Paint);
        // Stands out 0.01 beyond the deck on each side; flush faces would compete with the paint.
        b.Span(new(-Half - 0.01f, Floor - 0.12f, overAxles), new(Half + 0.01f, Floor - 0.06f, neckRear - 0.8f), _design.Accent);
    }

    void Excavator(MeshBuilder load)
    {
        var yellow = _design.Accent;
        var dark = new Color(0.12f, 0.12f, 0.13f);
        var deck = Floor;
        // LegsZ - 1.3 is the well's front end (neckRear - 0.8) and FirstAxleZ + 0.8 its rear; 3.15
        // and -2.23 give a middle of 0.46.
        var z = (_g.LegsZ - 1.3f + _g.FirstAxleZ + 0.8f) / 2f;
        foreach (var x in new[] { -0.85f, 0.85f }) load.Span(new(x - 0.3f, deck, z - 1.6f), new(x + 0.3f, deck + 0.6f, z + 1.6f), dark);
        load.Span(new(-1.1f, deck + 0.6f, z - 1.4f), new(1.1f, deck + 1.5f, z + 1.0f), yellow);
        load.Span(new(-1.05f, deck + 1.5f, z + 0.1f), new(-0.1f, _design.Height, z + 1.0f), new Color(0.2f, 0.25f, 0.3f));
        // Boom laid back over the rear deck, bucket resting on it.
        load.TurnedBox(new(0.5f, deck + 2.0f, z - 2.0f), new(0.35f, 0.45f, 2.6f), new(30f, 0f, 0f), yellow);
        load.TurnedBox(new(0.5f, deck + 1.6f, z - 3.4f), new(0.3f, 0.35f, 1.6f), new(-60f, 0f, 0f), yellow);
        load.Span(new(0.1f, deck + 0.25f, z - 4.0f), new(0.9f, deck + 0.85f, z - 3.4f), dark);
    }

    void Transformer(MeshBuilder load)
    {
        var z = (_g.LegsZ - 1.3f + _g.FirstAxleZ + 0.8f) / 2f;
        var deck = Floor;
        // Keeps 0.6 free below the design height, which the three rods on the roof fill.
        var top = _design.Height - 0.6f;
        load.Span(new(-1.2f, deck, z - 2.0f), new(1.2f, top, z + 2.0f), _design.Accent);
        // On the left side the first corner has the larger x, so this relies on Span taking
        // corners in either order.
        for (var i = 0; i < 8; i++)
            foreach (var side in new[] { -1f, 1f })
                load.Span(new(side * 1.2f, deck + 0.4f, z - 1.7f + i * 0.48f), new(side * 1.35f, top - 0.3f, z - 1.62f + i * 0.48f), _design.Accent * 0.8f);
        foreach (var dz in new[] { -1.2f, 0f, 1.2f })
            load.Rod(new(0f, top, z + dz), new(0f, _design.Height, z + dz), 0.18f, 10, new Color(0.55f, 0.3f, 0.2f));
    }
}
