/*
 * Turns one TrailerDesign into a finished object tree. The static Build makes a builder, whose
 * constructor derives the geometry and creates the root; the instance Build then adds the parts in
 * order and returns that root. The drawing methods only append shapes to the mesh builder they are
 * given and read their sizes from _design and _g. Body must run before the collider and the far
 * model, since both take their size from the bounds of the meshes it fills.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;
using Haulage.Game.Navigation;

namespace Haulage.Game.Content.Vehicles;

/// <summary>
/// Builds a trailer model from its table row: the chassis with its kingpin plate and landing legs, the body
/// ("Chassis/Body") and its load ("Chassis/Body/Load"), lights, shadow, wheels, the body's box collider, the
/// coupling part "Static" with "ConnectPoint" at the kingpin, and the centre-of-mass marker.
/// </summary>
public sealed partial class TrailerBuilder
{
    static readonly Color FrameBlack = new(0.1f, 0.1f, 0.11f);
    static readonly Color Steel = new(0.3f, 0.31f, 0.33f);
    static readonly Color TailRed = new(0.45f, 0.04f, 0.03f);
    static readonly Color Amber = new(0.8f, 0.45f, 0.05f);

    readonly TrailerDesign _design;
    readonly TrailerGeometry _g;
    readonly ModelMaterials _m = new(Color.White);
    readonly GameObject _root;

    TrailerBuilder(TrailerDesign design)
    {
        _design = design;
        _g = new TrailerGeometry(design);
        _root = new GameObject(design.Name) { Tag = ModelMarks.TrailerTag, Layer = ModelMarks.VhcLayer };
    }

    /// <summary>
    /// Each call uses a new builder with its own root and materials, so a builder serves for one
    /// trailer only.
    /// </summary>
    public static GameObject Build(TrailerDesign design) => new TrailerBuilder(design).Build();

    Transform Root => _root.Transform;

    /// <summary>Height of the rear lamps, on the under-run bar.</summary>
    float LampHeight => MathF.Min(0.95f, _design.DeckHeight - 0.2f);

    /// <summary>
    /// These two bodies have a deck lower than the coupling, so Frame and Legs cannot use the
    /// straight frame at kingpin height for them.
    /// </summary>
    bool IsLowBed => _design.Body is TrailerBody.Gooseneck or TrailerBody.Overweight;

    GameObject Build()
    {
        var chassis = ModelParts.Node(Root, "Chassis", Vector3.Zero);
        ModelParts.Draw(chassis, Root, _m.Parts, Frame);

        var paint = new MeshBuilder();
        var load = new MeshBuilder();
        Body(paint, load);
        var body = ModelParts.Drawn(chassis.Transform, "Body", Vector3.Zero, paint.Build("Body"), _m.BodyPaint);
        // Body has to put geometry into paint for every kind of trailer, as these bounds are the
        // starting size of the collider.
        var bounds = body.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        // A body without visible cargo leaves load empty; it then gets no "Load" node and the
        // bounds stay those of the body alone.
        if (load.TriangleCount > 0)
        {
            var loadMesh = load.Build("Load");
            ModelParts.Drawn(body.Transform, "Load", Vector3.Zero, loadMesh, _m.Parts);
            bounds = bounds.Union(loadMesh.Bounds);
        }
        // A child of the root, as the park spots count only colliders whose parent is the trailer.
        var box = ModelParts.Node(Root, "Collider", Vector3.Zero).AddComponent<BoxCollider>();
        // Mesh bounds can serve as the box unchanged because chassis, body, load and collider
        // nodes all sit at zero under the root. Giving one of them an offset would shift the box
        // away from what is drawn.
        box.Center = bounds.Center;
        box.Size = bounds.Size;

        ModelParts.Drawn(chassis.Transform, "Legs", Vector3.Zero, Root, _m.Parts, Legs);
        ModelParts.Shadow(chassis.Transform, Root, _m, _g.HalfWidth, _g.FrontZ, _g.RearZ, _g.Wheels.Select(w => (w.Centre, _design.Wheel)));
        BuildLights(chassis.Transform);

        ModelParts.Wheels(_root, _m, _g.Wheels.Select(w => (w.Name, w.Centre, _design.Wheel)));
        // Created inactive, and the connect point and zone hang below it, so neither takes part
        // until something activates "Static".
        var coupling = ModelParts.Node(Root, "Static", Vector3.Zero, active: false);
        ModelParts.Node(coupling.Transform, "ConnectPoint", _g.Kingpin);
        // The truck's coupling point inside this zone shows the coupling button.
        var zone = ModelParts.Node(coupling.Transform, "ConnectCollider", _g.Kingpin);
        var trigger = zone.AddComponent<BoxCollider>();
        // Centred on the kingpin, the zone reaches 0.8 to each side, 0.6 up and down, and 1.2
        // forward and back.
        trigger.Size = new Vector3(1.6f, 1.2f, 2.4f);
        trigger.IsTrigger = true;
        zone.AddComponent<ConnectCollider>();
        ModelParts.Node(Root, "COM", _g.CentreOfMass);

        // Needs the final bounds, with the load already joined in. The near model is the chassis
        // node, so whatever hangs under it, such as body, load, legs and lights, belongs to the
        // near view.
        var far = FarModels.Trailer(Root, _g, _m, bounds, _design.Paint);
        var lod = _root.AddComponent<LodGroup>();
        lod.Near = chassis;
        lod.Far = far;
        return _root;
    }

    void Frame(MeshBuilder b)
    {
        var k = _g.Kingpin;
        // Kingpin plate: its underside rests on the fifth wheel.
        b.Span(new(-1.1f, k.Y, k.Z - 1.4f), new(1.1f, k.Y + 0.08f, _g.FrontZ - 0.05f), Steel);
        b.Cylinder(k - new Vector3(0f, 0.05f, 0f), Vector3.UnitY, 0.05f, 0.1f, 8, Steel);
        // Ordinary trailers carry their rails at kingpin height, from the rear to 1.2 ahead of the
        // legs. On a low bed that would cut through the well, so only a stub 0.2 long remains,
        // below the rear deck.
        var railTop = IsLowBed ? _design.DeckHeight - 0.2f : k.Y;
        var railFront = IsLowBed ? _g.RearZ + 0.5f : _g.LegsZ + 1.2f;
        foreach (var x in new[] { -0.5f, 0.5f })
        {
            b.Span(new(x - 0.06f, railTop - 0.2f, _g.RearZ + 0.3f), new(x + 0.06f, railTop, railFront), FrameBlack);
            // The well deck takes up this stretch on a low bed, so it has no side guards.
            if (IsLowBed) continue;
            // Side guards between the legs and the wheels.
            foreach (var y in new[] { 0.6f, 0.88f })
                b.Span(new(x * 2.5f - 0.02f, y, _g.FirstAxleZ + 0.8f), new(x * 2.5f + 0.02f, y + 0.08f, _g.LegsZ - 0.3f), Steel);
        }
        // Leaves 0.04 above the tyres. LowBed builds its raised deck on the top of these guards,
        // so a change here must be repeated there.
        var guardTop = _design.Wheel.Radius * 2f + 0.04f;
        foreach (var side in new[] { -1f, 1f })
            b.Span(new(side * (_g.HalfWidth - 0.02f), guardTop, _g.LastAxleZ - 0.7f), new(side * (_g.HalfWidth - 0.5f), guardTop + 0.04f, _g.FirstAxleZ + 0.7f), FrameBlack);

        // Under-run bar carrying the rear lamps, with their red lenses.
        var y0 = LampHeight;
        b.Span(new(-1.15f, y0 - 0.1f, _g.RearZ + 0.05f), new(1.15f, y0 + 0.08f, _g.RearZ + 0.2f), Steel);
        // Posts join the bar to the rails. On a low bed LampHeight and railTop are both DeckHeight
        // - 0.2, so the posts have no height.
        foreach (var x in new[] { -0.5f, 0.5f }) b.Span(new(x - 0.04f, y0, _g.RearZ + 0.2f), new(x + 0.04f, railTop, _g.RearZ + 0.3f), Steel);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Span(new(side * 0.85f - 0.23f, y0 - 0.06f, _g.RearZ + 0.02f), new(side * 0.85f + 0.23f, y0 + 0.06f, _g.RearZ + 0.05f), TailRed);
            b.Span(new(side * 1.12f - 0.05f, y0 - 0.06f, _g.RearZ + 0.02f), new(side * 1.12f + 0.05f, y0 + 0.06f, _g.RearZ + 0.05f), Amber);
        }
    }

    void Legs(MeshBuilder b)
    {
        var top = IsLowBed ? _g.Kingpin.Y : _g.Kingpin.Y - 0.02f;
        foreach (var x in new[] { -0.75f, 0.75f })
        {
            b.Span(new(x - 0.07f, 0.05f, _g.LegsZ - 0.07f), new(x + 0.07f, top, _g.LegsZ + 0.07f), Steel);
            b.Span(new(x - 0.14f, 0f, _g.LegsZ - 0.14f), new(x + 0.14f, 0.05f, _g.LegsZ + 0.14f), FrameBlack);
        }
        b.Span(new(-0.75f, 0.6f, _g.LegsZ - 0.03f), new(0.75f, 0.66f, _g.LegsZ + 0.03f), Steel);
    }

    /// <summary>
    /// The lit parts sit a few millimetres behind the lenses from Frame and repeat their positions,
    /// 0.85 and 1.12 to the side at LampHeight. Move a lens and its light together.
    /// </summary>
    void BuildLights(Transform chassis)
    {
        var lights = ModelParts.Node(chassis, "Lights", Vector3.Zero);
        TruckBuilder.RearLights(lights.Transform, Root, _m, _g.RearZ + 0.015f, LampHeight, 0.85f);
        // Each indicator is one node with two boxes, one over the rear amber lens and one on the
        // trailer's side 2.5 behind the front. It starts inactive, so it is dark until switched
        // on.
        foreach (var (name, side) in new[] { ("IndicatorLeft", -1f), ("IndicatorRight", 1f) })
            ModelParts.Drawn(lights.Transform, name, Vector3.Zero, Root, _m.IndicatorGlow, b =>
            {
                b.Box(new(side * 1.12f, LampHeight, _g.RearZ + 0.012f), new(0.11f, 0.13f, 0.01f), Color.White);
                b.Box(new(side * (_g.HalfWidth + 0.01f), LampHeight, _g.FrontZ - 2.5f), new(0.01f, 0.08f, 0.14f), Color.White);
            }, active: false);
    }
}
