/*
 * Draws three trailer bodies with their cargo: a log carrier, a flat bed with crates and a
 * two-storey car carrier. Each method puts the fixed structure into b and the cargo into load,
 * which Build turns into separate meshes. Cargo positions count back from Front and up from Floor,
 * but the number of stacks, crates and cars is fixed, so a shorter design needs these loops
 * checked.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

// Open decks with their loads: logs, crates, cars.
public sealed partial class TrailerBuilder
{
    void Woods(MeshBuilder b, MeshBuilder load)
    {
        Deck(b, _design.Paint);
        b.Span(new(-Half, Floor, Front - 0.15f), new(Half, _design.Height, Front), _design.Paint);
        SideStrips(b, 5, Floor, _design.Height - 0.2f, 0.12f, -0.12f, _design.Paint * 1.4f);
        // The fixed seed gives the same log shades on every build, with a factor from 0.85 up to
        // 1.15.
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
                    // Centres the row on x = 0: with four logs they lie at about -0.83, -0.28,
                    // 0.28 and 0.83, slightly more than one diameter apart.
                    var x = (i - (count - 1) / 2f) * r * 2.05f;
                    var y = Floor + 0.05f + r + row * r * 1.75f;
                    var shade = 0.85f + (float)random.NextDouble() * 0.3f;
                    load.Rod(new(x, y, zRear), new(x, y, zFront), r, 7, _design.Accent * shade);
                }
                row++;
            }
        }
    }

    void FlatBed(MeshBuilder b, MeshBuilder load)
    {
        Deck(b, _design.Paint);
        b.Span(new(-Half, Floor, Front - 0.12f), new(Half, Floor + 1.1f, Front), _design.Paint);
        var strap = new Color(0.9f, 0.55f, 0.1f);
        for (var i = 0; i < 5; i++)
        {
            var z = Front - 1.4f - i * 2.45f;
            var height = i % 2 == 0 ? 1.15f : 0.9f;
            load.Span(new(-1.15f, Floor + 0.05f, z - 1.1f), new(1.15f, Floor + 0.17f, z + 1.1f), new Color(0.45f, 0.35f, 0.22f));
            load.Span(new(-1.1f, Floor + 0.17f, z - 1.0f), new(1.1f, Floor + 0.17f + height, z + 1.0f), _design.Accent);
            // The strap is 0.03 wider than the crate on each side and 0.03 higher, so it shows
            // around the crate instead of vanishing inside it.
            load.Span(new(-1.13f, Floor + 0.1f, z - 0.05f), new(1.13f, Floor + 0.2f + height, z + 0.05f), strap);
        }
    }

    void CarTransporter(MeshBuilder b, MeshBuilder load)
    {
        // Leaves room for the 0.1 deck, a car 1.15 tall and 0.2 to spare: at height 4.0 the upper
        // cars stand at 2.65 and end at 3.8.
        var upper = _design.Height - 1.45f;
        Deck(b, _design.Paint);
        b.Span(new(-Half, upper, Rear), new(Half, upper + 0.1f, Front - 0.4f), _design.Paint);
        SideStrips(b, 6, Floor, upper + 0.1f, 0.12f, -0.12f, _design.Paint);
        b.Span(new(-Half, Floor, Front - 0.4f), new(Half, _design.Height - 0.05f, Front - 0.2f), _design.Paint * 0.8f);
        var colours = new[] { new Color(0.7f, 0.1f, 0.1f), new Color(0.9f, 0.9f, 0.92f), new Color(0.1f, 0.2f, 0.5f), new Color(0.15f, 0.15f, 0.16f), new Color(0.55f, 0.57f, 0.6f) };
        var n = 0;
        // The counter n runs on across both decks, so the lower cars take colours 0 to 3 and the
        // upper ones 4, 0, 1, 2; no car stands above one of its own colour.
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
}
