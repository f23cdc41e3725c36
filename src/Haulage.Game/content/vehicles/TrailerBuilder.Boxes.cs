/*
 * Draws the box-shaped bodies from solid spans. Each method lays a floor slab first, then the
 * walls or a closed block, then trim that stands slightly proud so it is not buried in the larger
 * faces. The curtain and container bodies use only the paint builder; the other two also fill the
 * load builder.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

// Box bodies: curtains, container, reefer and open top.
public sealed partial class TrailerBuilder
{
    void CurtainSide(MeshBuilder b)
    {
        Deck(b, _design.Accent * 0.35f);
        // Set in by 0.01 on each side, so the roof band and the straps stand out from the curtain.
        b.Span(new(-Half + 0.01f, Floor, Rear), new(Half - 0.01f, _design.Height - 0.08f, Front), _design.Paint);
        b.Span(new(-Half, _design.Height - 0.08f, Rear), new(Half, _design.Height, Front), _design.Accent * 0.8f);
        SideStrips(b, 15, Floor + 0.05f, _design.Height - 0.1f, 0.05f, 0.012f, _design.Accent);
        b.Span(new(-0.03f, Floor + 0.05f, Rear - 0.015f), new(0.03f, _design.Height - 0.1f, Rear), _design.Accent * 0.4f);
    }

    void Container(MeshBuilder b)
    {
        // These locals shorten the box to less than the usual body length, by 0.4 in front and 0.1
        // behind.
        var front = Front - 0.4f;
        var rear = Rear + 0.1f;
        b.Span(new(-Half, TruckGeometry.CouplingHeight + 0.08f, rear), new(Half, Floor, front), _design.Accent);
        b.Span(new(-Half + 0.02f, Floor, rear), new(Half - 0.02f, _design.Height, front), _design.Paint);
        SideStrips(b, 26, Floor + 0.05f, _design.Height - 0.05f, 0.12f, 0.0f, _design.Paint * 0.82f);
        // Each value is the low corner of a block, so the far ends have the block's size taken
        // off: Half - 0.15 ends exactly at Half.
        foreach (var x in new[] { -Half, Half - 0.15f })
            foreach (var y in new[] { Floor, _design.Height - 0.12f })
                foreach (var z in new[] { rear, front - 0.15f })
                    b.Span(new(x, y, z), new(x + 0.15f, y + 0.12f, z + 0.15f), _design.Accent);
        foreach (var x in new[] { -0.9f, -0.35f, 0.35f, 0.9f })
            b.Span(new(x - 0.02f, Floor + 0.1f, rear - 0.03f), new(x + 0.02f, _design.Height - 0.1f, rear), _design.Accent);
    }

    void Refrigerated(MeshBuilder b, MeshBuilder load)
    {
        Deck(b, _design.Paint * 0.5f);
        b.Span(new(-Half, Floor, Rear), new(Half, _design.Height, Front - 0.1f), _design.Paint);
        // One box running right through the body and 0.01 wider on each side shows as a stripe on
        // both flanks.
        b.Span(new(-Half - 0.01f, Floor + 0.5f, Rear + 0.3f), new(Half + 0.01f, Floor + 0.75f, Front - 0.4f), _design.Accent);
        // The cooling unit on the front wall.
        var unit = new Color(0.55f, 0.57f, 0.6f);
        load.Span(new(-0.95f, _design.Height - 1.7f, Front - 0.1f), new(0.95f, _design.Height - 0.15f, Front + 0.05f), unit);
        // Slat centres climb from 1.55 to 0.35 below the roof, within the unit's height, and rest
        // on its front face.
        for (var i = 0; i < 6; i++)
            load.Box(new(0f, _design.Height - 1.55f + i * 0.24f, Front + 0.06f), new(1.6f, 0.05f, 0.02f), new Color(0.15f, 0.15f, 0.16f));
    }

    void OpenTop(MeshBuilder b, MeshBuilder load)
    {
        Deck(b, _design.Paint * 0.6f);
        b.Span(new(-Half, Floor, Rear), new(-Half + 0.08f, _design.Height, Front), _design.Paint);
        b.Span(new(Half - 0.08f, Floor, Rear), new(Half, _design.Height, Front), _design.Paint);
        b.Span(new(-Half, Floor, Front - 0.1f), new(Half, _design.Height, Front), _design.Paint);
        b.Span(new(-Half, Floor, Rear), new(Half, _design.Height, Rear + 0.1f), _design.Paint);
        SideStrips(b, 10, Floor, _design.Height, 0.1f, 0.04f, _design.Paint * 0.7f);
        // The fixed seed gives the same heap on each build; an extra draw in the loop would shift
        // the values that follow.
        var random = new Random(3);
        load.Span(new(-Half + 0.1f, Floor, Rear + 0.1f), new(Half - 0.1f, _design.Height - 0.3f, Front - 0.1f), _design.Accent);
        for (var i = 0; i < 8; i++)
        {
            // The spacing does not scale with the trailer: the last lump is centred at Rear +
            // 11.15, so the body must be longer than that to hold it.
            var z = Rear + 1.0f + i * 1.45f;
            var x = (float)(random.NextDouble() * 1.2 - 0.6);
            // Centred on the load's top surface, so each lump is partly sunk in and only its upper
            // part shows.
            load.TurnedBox(new(x, _design.Height - 0.3f, z), new(0.9f, 0.5f, 1.1f), new(0f, (float)random.NextDouble() * 90f, 12f), _design.Accent * (0.8f + (float)random.NextDouble() * 0.3f));
        }
    }
}
