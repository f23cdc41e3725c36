using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

// Each trailer's body (painted, "Chassis/Body") and load ("Chassis/Body/Load"), in the trailer's frame.
public sealed partial class TrailerBuilder
{
    float Floor => _spec.DeckHeight;
    float Front => _g.FrontZ - 0.05f;
    float Rear => _g.RearZ + 0.02f;
    float Half => _g.HalfWidth;

    void Body(MeshBuilder paint, MeshBuilder load)
    {
        switch (_spec.Body)
        {
            case TrailerBody.CurtainSide: CurtainSide(paint); break;
            case TrailerBody.Container: Container(paint); break;
            case TrailerBody.FoodTank: FoodTank(paint); break;
            case TrailerBody.CementTank: CementTank(paint); break;
            case TrailerBody.Refrigerated: Refrigerated(paint, load); break;
            case TrailerBody.Woods: Woods(paint, load); break;
            case TrailerBody.FlatBed: FlatBed(paint, load); break;
            case TrailerBody.CarTransporter: CarTransporter(paint, load); break;
            case TrailerBody.OpenTop: OpenTop(paint, load); break;
            case TrailerBody.Gooseneck: LowBed(paint); Excavator(load); break;
            case TrailerBody.Tipper: Tipper(paint, load); break;
            case TrailerBody.Overweight: LowBed(paint); Transformer(load); break;
        }
    }

    void Deck(MeshBuilder b, Color color) => b.Span(new(-Half, TruckGeometry.CouplingHeight + 0.08f, Rear), new(Half, Floor + 0.05f, Front), color);

    /// <summary>Upright strips along both sides (straps, ribs, stakes).</summary>
    void SideStrips(MeshBuilder b, int count, float bottom, float top, float width, float proud, Color color)
    {
        for (var i = 0; i < count; i++)
        {
            var z = Rear + 0.3f + (Front - Rear - 0.6f) * i / (count - 1);
            foreach (var side in new[] { -1f, 1f })
                b.Span(new(side * Half, bottom, z - width / 2f), new(side * (Half + proud), top, z + width / 2f), color);
        }
    }

    void CurtainSide(MeshBuilder b)
    {
        Deck(b, _spec.Accent * 0.35f);
        b.Span(new(-Half + 0.01f, Floor, Rear), new(Half - 0.01f, _spec.Height - 0.08f, Front), _spec.Paint);
        b.Span(new(-Half, _spec.Height - 0.08f, Rear), new(Half, _spec.Height, Front), _spec.Accent * 0.8f);
        SideStrips(b, 15, Floor + 0.05f, _spec.Height - 0.1f, 0.05f, 0.012f, _spec.Accent);
        b.Span(new(-0.03f, Floor + 0.05f, Rear - 0.015f), new(0.03f, _spec.Height - 0.1f, Rear), _spec.Accent * 0.4f);
    }

    void Container(MeshBuilder b)
    {
        var front = Front - 0.4f;
        var rear = Rear + 0.1f;
        b.Span(new(-Half, TruckGeometry.CouplingHeight + 0.08f, rear), new(Half, Floor, front), _spec.Accent);
        b.Span(new(-Half + 0.02f, Floor, rear), new(Half - 0.02f, _spec.Height, front), _spec.Paint);
        SideStrips(b, 26, Floor + 0.05f, _spec.Height - 0.05f, 0.12f, 0.0f, _spec.Paint * 0.82f);
        foreach (var x in new[] { -Half, Half - 0.15f })
            foreach (var y in new[] { Floor, _spec.Height - 0.12f })
                foreach (var z in new[] { rear, front - 0.15f })
                    b.Span(new(x, y, z), new(x + 0.15f, y + 0.12f, z + 0.15f), _spec.Accent);
        foreach (var x in new[] { -0.9f, -0.35f, 0.35f, 0.9f })
            b.Span(new(x - 0.02f, Floor + 0.1f, rear - 0.03f), new(x + 0.02f, _spec.Height - 0.1f, rear), _spec.Accent);
    }

    void Tank(MeshBuilder b, float radius, float centreY, int bands)
    {
        var from = new Vector3(0f, centreY, Rear + 0.25f);
        var to = new Vector3(0f, centreY, Front - 0.3f);
        b.Rod(from, to, radius, 18, _spec.Paint);
        for (var i = 0; i < bands; i++)
        {
            var z = from.Z + (to.Z - from.Z) * (i + 0.5f) / bands;
            b.Cylinder(new(0f, centreY, z), Vector3.UnitZ, radius + 0.02f, 0.12f, 18, _spec.Accent);
        }
        b.Span(new(-0.3f, centreY + radius - 0.05f, from.Z + 0.4f), new(0.3f, centreY + radius + 0.05f, to.Z - 0.4f), _spec.Accent);
        b.Span(new(-0.9f, TruckGeometry.CouplingHeight + 0.08f, from.Z), new(0.9f, centreY - radius + 0.1f, to.Z), _spec.Accent * 0.6f);
    }

    void FoodTank(MeshBuilder b)
    {
        var radius = MathF.Min(1.2f, (_spec.Height - TruckGeometry.CouplingHeight - 0.2f) / 2f);
        var centreY = _spec.Height - radius - 0.05f;
        Tank(b, radius, centreY, 4);
        for (var i = 0; i < 3; i++)
            b.Cylinder(new(0f, centreY + radius + 0.08f, Rear + 2.5f + i * 3.2f), Vector3.UnitY, 0.25f, 0.12f, 10, _spec.Paint * 0.9f);
    }

    void CementTank(MeshBuilder b)
    {
        const float radius = 1.15f;
        var centreY = _spec.Height - radius;
        Tank(b, radius, centreY, 2);
        // Discharge hoppers under the tank.
        for (var i = 0; i < 3; i++)
            b.TurnedBox(new(0f, centreY - radius + 0.05f, Rear + 2.0f + i * 3.3f), new(1.0f, 0.6f, 1.0f), new(0f, 45f, 0f), _spec.Accent);
        b.Rod(new(-0.95f, centreY - radius + 0.1f, Rear + 0.5f), new(-0.95f, centreY - radius + 0.1f, Front - 0.8f), 0.07f, 6, _spec.Accent);
    }

    void Refrigerated(MeshBuilder b, MeshBuilder load)
    {
        Deck(b, _spec.Paint * 0.5f);
        b.Span(new(-Half, Floor, Rear), new(Half, _spec.Height, Front - 0.1f), _spec.Paint);
        b.Span(new(-Half - 0.01f, Floor + 0.5f, Rear + 0.3f), new(Half + 0.01f, Floor + 0.75f, Front - 0.4f), _spec.Accent);
        // The cooling unit on the front wall.
        var unit = new Color(0.55f, 0.57f, 0.6f);
        load.Span(new(-0.95f, _spec.Height - 1.7f, Front - 0.1f), new(0.95f, _spec.Height - 0.15f, Front + 0.05f), unit);
        for (var i = 0; i < 6; i++)
            load.Box(new(0f, _spec.Height - 1.55f + i * 0.24f, Front + 0.06f), new(1.6f, 0.05f, 0.02f), new Color(0.15f, 0.15f, 0.16f));
    }

    void Woods(MeshBuilder b, MeshBuilder load)
    {
        Deck(b, _spec.Paint);
        b.Span(new(-Half, Floor, Front - 0.15f), new(Half, _spec.Height, Front), _spec.Paint);
        SideStrips(b, 5, Floor, _spec.Height - 0.2f, 0.12f, -0.12f, _spec.Paint * 1.4f);
        var random = new Random(7);
        const float r = 0.27f;
        for (var stack = 0; stack < 3; stack++)
        {
            var zFront = Front - 0.3f - stack * 3.9f;
            var zRear = zFront - 3.7f;
            var row = 0;
            foreach (var count in new[] { 4, 4, 3, 2 })
            {
                for (var i = 0; i < count; i++)
                {
                    var x = (i - (count - 1) / 2f) * r * 2.05f;
                    var y = Floor + 0.05f + r + row * r * 1.75f;
                    var shade = 0.85f + (float)random.NextDouble() * 0.3f;
                    load.Rod(new(x, y, zRear), new(x, y, zFront), r, 7, _spec.Accent * shade);
                }
                row++;
            }
        }
    }

    void FlatBed(MeshBuilder b, MeshBuilder load)
    {
        Deck(b, _spec.Paint);
        b.Span(new(-Half, Floor, Front - 0.12f), new(Half, Floor + 1.1f, Front), _spec.Paint);
        var strap = new Color(0.9f, 0.55f, 0.1f);
        for (var i = 0; i < 5; i++)
        {
            var z = Front - 1.4f - i * 2.45f;
            var height = i % 2 == 0 ? 1.15f : 0.9f;
            load.Span(new(-1.15f, Floor + 0.05f, z - 1.1f), new(1.15f, Floor + 0.17f, z + 1.1f), new Color(0.45f, 0.35f, 0.22f));
            load.Span(new(-1.1f, Floor + 0.17f, z - 1.0f), new(1.1f, Floor + 0.17f + height, z + 1.0f), _spec.Accent);
            load.Span(new(-1.13f, Floor + 0.1f, z - 0.05f), new(1.13f, Floor + 0.2f + height, z + 0.05f), strap);
        }
    }

    void CarTransporter(MeshBuilder b, MeshBuilder load)
    {
        var upper = _spec.Height - 1.45f;
        Deck(b, _spec.Paint);
        b.Span(new(-Half, upper, Rear), new(Half, upper + 0.1f, Front - 0.4f), _spec.Paint);
        SideStrips(b, 6, Floor, upper + 0.1f, 0.12f, -0.12f, _spec.Paint);
        b.Span(new(-Half, Floor, Front - 0.4f), new(Half, _spec.Height - 0.05f, Front - 0.2f), _spec.Paint * 0.8f);
        var colours = new[] { new Color(0.7f, 0.1f, 0.1f), new Color(0.9f, 0.9f, 0.92f), new Color(0.1f, 0.2f, 0.5f), new Color(0.15f, 0.15f, 0.16f), new Color(0.55f, 0.57f, 0.6f) };
        var n = 0;
        foreach (var deck in new[] { Floor + 0.05f, upper + 0.1f })
            for (var i = 0; i < 4; i++)
                Car(load, new(0f, deck, Front - 2.1f - i * 3.1f), colours[n++ % colours.Length]);
    }

    static void Car(MeshBuilder b, Vector3 floor, Color paint)
    {
        var tyre = new Color(0.08f, 0.08f, 0.08f);
        b.Span(floor + new Vector3(-0.85f, 0.2f, -1.45f), floor + new Vector3(0.85f, 0.72f, 1.45f), paint);
        b.Span(floor + new Vector3(-0.75f, 0.72f, -0.9f), floor + new Vector3(0.75f, 1.15f, 0.5f), new Color(0.2f, 0.25f, 0.3f));
        foreach (var x in new[] { -0.8f, 0.8f })
            foreach (var z in new[] { -0.95f, 0.95f })
                b.Box(floor + new Vector3(x, 0.3f, z), new(0.2f, 0.6f, 0.6f), tyre);
    }

    void OpenTop(MeshBuilder b, MeshBuilder load)
    {
        Deck(b, _spec.Paint * 0.6f);
        b.Span(new(-Half, Floor, Rear), new(-Half + 0.08f, _spec.Height, Front), _spec.Paint);
        b.Span(new(Half - 0.08f, Floor, Rear), new(Half, _spec.Height, Front), _spec.Paint);
        b.Span(new(-Half, Floor, Front - 0.1f), new(Half, _spec.Height, Front), _spec.Paint);
        b.Span(new(-Half, Floor, Rear), new(Half, _spec.Height, Rear + 0.1f), _spec.Paint);
        SideStrips(b, 10, Floor, _spec.Height, 0.1f, 0.04f, _spec.Paint * 0.7f);
        var random = new Random(3);
        load.Span(new(-Half + 0.1f, Floor, Rear + 0.1f), new(Half - 0.1f, _spec.Height - 0.3f, Front - 0.1f), _spec.Accent);
        for (var i = 0; i < 8; i++)
        {
            var z = Rear + 1.0f + i * 1.45f;
            var x = (float)(random.NextDouble() * 1.2 - 0.6);
            load.TurnedBox(new(x, _spec.Height - 0.3f, z), new(0.9f, 0.5f, 1.1f), new(0f, (float)random.NextDouble() * 90f, 12f), _spec.Accent * (0.8f + (float)random.NextDouble() * 0.3f));
        }
    }

    void Tipper(MeshBuilder b, MeshBuilder load)
    {
        var top = _spec.Height - 0.25f;
        var bottom = Floor + 0.05f;
        b.Span(new(-0.9f, TruckGeometry.CouplingHeight + 0.08f, Rear + 0.2f), new(0.9f, bottom, Front - 0.2f), _spec.Accent * 0.5f);
        b.Extrude([new(-0.9f, bottom), new(0.9f, bottom), new(1.22f, bottom + 0.4f), new(Half, top), new(-Half, top), new(-1.22f, bottom + 0.4f)],
            Rear + 0.1f, Front - 0.35f, _spec.Paint);
        b.Span(new(-Half, bottom, Front - 0.35f), new(Half, top + 0.3f, Front - 0.2f), _spec.Paint * 0.85f);
        b.Rod(new(0f, TruckGeometry.CouplingHeight + 0.1f, Front - 0.1f), new(0f, top, Front - 0.1f), 0.1f, 8, new Color(0.7f, 0.72f, 0.75f));
        load.Extrude([new(-1.15f, top - 0.05f), new(1.15f, top - 0.05f), new(0.55f, top + 0.28f), new(-0.55f, top + 0.28f)], Rear + 0.4f, Front - 0.6f, _spec.Accent);
    }

    /// <summary>A low loader: gooseneck over the coupling, a well deck, a raised deck over the axles.</summary>
    void LowBed(MeshBuilder b)
    {
        var neckRear = _g.LegsZ - 0.5f;
        var overAxles = _g.FirstAxleZ + 0.8f;
        var raised = _spec.Wheel.Radius * 2f + 0.08f;
        b.Span(new(-Half + 0.25f, TruckGeometry.CouplingHeight + 0.08f, neckRear), new(Half - 0.25f, TruckGeometry.CouplingHeight + 0.45f, Front), _spec.Paint);
        b.SideProfile([new(neckRear - 0.8f, Floor - 0.2f), new(neckRear, Floor - 0.2f), new(neckRear, TruckGeometry.CouplingHeight + 0.45f), new(neckRear - 0.8f, Floor)],
            -Half + 0.25f, Half - 0.25f, _spec.Paint);
        b.Span(new(-Half, Floor - 0.2f, overAxles), new(Half, Floor, neckRear - 0.8f), _spec.Paint);
        b.Span(new(-Half, raised, Rear), new(Half, raised + 0.22f, overAxles), _spec.Paint);
        b.Span(new(-Half - 0.01f, Floor - 0.12f, overAxles), new(Half + 0.01f, Floor - 0.06f, neckRear - 0.8f), _spec.Accent);
    }

    void Excavator(MeshBuilder load)
    {
        var yellow = _spec.Accent;
        var dark = new Color(0.12f, 0.12f, 0.13f);
        var deck = Floor;
        var z = (_g.LegsZ - 1.3f + _g.FirstAxleZ + 0.8f) / 2f;
        foreach (var x in new[] { -0.85f, 0.85f }) load.Span(new(x - 0.3f, deck, z - 1.6f), new(x + 0.3f, deck + 0.6f, z + 1.6f), dark);
        load.Span(new(-1.1f, deck + 0.6f, z - 1.4f), new(1.1f, deck + 1.5f, z + 1.0f), yellow);
        load.Span(new(-1.05f, deck + 1.5f, z + 0.1f), new(-0.1f, _spec.Height, z + 1.0f), new Color(0.2f, 0.25f, 0.3f));
        // Boom laid back over the rear deck, bucket resting on it.
        load.TurnedBox(new(0.5f, deck + 2.0f, z - 2.0f), new(0.35f, 0.45f, 2.6f), new(30f, 0f, 0f), yellow);
        load.TurnedBox(new(0.5f, deck + 1.6f, z - 3.4f), new(0.3f, 0.35f, 1.6f), new(-60f, 0f, 0f), yellow);
        load.Span(new(0.1f, deck + 0.25f, z - 4.0f), new(0.9f, deck + 0.85f, z - 3.4f), dark);
    }

    void Transformer(MeshBuilder load)
    {
        var z = (_g.LegsZ - 1.3f + _g.FirstAxleZ + 0.8f) / 2f;
        var deck = Floor;
        var top = _spec.Height - 0.6f;
        load.Span(new(-1.2f, deck, z - 2.0f), new(1.2f, top, z + 2.0f), _spec.Accent);
        for (var i = 0; i < 8; i++)
            foreach (var side in new[] { -1f, 1f })
                load.Span(new(side * 1.2f, deck + 0.4f, z - 1.7f + i * 0.48f), new(side * 1.35f, top - 0.3f, z - 1.62f + i * 0.48f), _spec.Accent * 0.8f);
        foreach (var dz in new[] { -1.2f, 0f, 1.2f })
            load.Rod(new(0f, top, z + dz), new(0f, _spec.Height, z + dz), 0.18f, 10, new Color(0.55f, 0.3f, 0.2f));
    }
}
