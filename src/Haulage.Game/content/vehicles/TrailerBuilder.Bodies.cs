/*
 * Chooses and draws a trailer's body according to its design. Body sends the two mesh builders to
 * the method for that kind: painted shapes go into one, and cargo or fittings into the other.
 * Those methods share the bounds below, in the trailer's frame with z forward, and use Deck and
 * SideStrips for common pieces.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

// Each trailer's body (painted, "Chassis/Body") and load ("Chassis/Body/Load"), in the trailer's frame.
public sealed partial class TrailerBuilder
{
    float Floor => _design.DeckHeight;

    float Front => _g.FrontZ - 0.05f;

    /// <summary>
    /// Inset by 0.02, which leaves room for thin rear details that stand out behind the body.
    /// </summary>
    float Rear => _g.RearZ + 0.02f;

    float Half => _g.HalfWidth;

    /// <summary>
    /// Kinds without a load leave that builder untouched, and a kind with no case here adds nothing
    /// at all.
    /// </summary>
    void Body(MeshBuilder paint, MeshBuilder load)
    {
        switch (_design.Body)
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
            // Spreads the strips evenly with 0.3 left free at each end; count must be at least 2,
            // since it is divided by count - 1. Ten strips over a usable 9 units stand 1 apart.
            var z = Rear + 0.3f + (Front - Rear - 0.6f) * i / (count - 1);
            foreach (var side in new[] { -1f, 1f })
                b.Span(new(side * Half, bottom, z - width / 2f), new(side * (Half + proud), top, z + width / 2f), color);
        }
    }
}
