/*
 * Assembles a truck's object tree from one design in a single pass. The static Build makes a
 * builder holding the design, its derived geometry, one material set and the root object; the
 * private Build then hangs the parts on that root. The chassis comes first because the body, cab,
 * lights and shadow attach to it, and the wheels, anchors and far model follow. Positions are
 * worked out in the truck's frame, with the root as the shared reference.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

/// <summary>
/// Builds a truck model from its table row: the chassis with its paint body and lights, the cab on its own
/// object ("Chassis/Head") with the interior, the wheels, and the empty anchors the game's components use
/// (sounds, cab camera, coupling point, centre of mass, accessory slots).
/// </summary>
public sealed partial class TruckBuilder
{
    readonly TruckDesign _design;
    readonly TruckGeometry _g;
    readonly ModelMaterials _m = new(new Color(0.86f, 0.86f, 0.86f));
    readonly GameObject _root;

    TruckBuilder(TruckDesign design)
    {
        _design = design;
        _g = new TruckGeometry(design);
        _root = new GameObject(design.Name) { Tag = ModelMarks.PlayerTag, Layer = ModelMarks.VhcLayer };
    }

    /// <summary>
    /// A new builder per call, so two trucks of one design get separate roots and material sets.
    /// </summary>
    public static GameObject Build(TruckDesign design) => new TruckBuilder(design).Build();

    Transform Root => _root.Transform;

    GameObject Build()
    {
        var chassis = ModelParts.Node(Root, "Chassis", Vector3.Zero);
        chassis.Tag = ModelMarks.PlayerTag;
        ModelParts.Draw(chassis, Root, _m.Parts, Frame);

        var body = ModelParts.Node(chassis.Transform, "Body", Vector3.Zero);
        body.Tag = ModelMarks.PlayerTag;
        ModelParts.Draw(body, Root, _m.BodyPaint, PaintedBody);
        // Solid box from bumper to frame end, 0.35 to 1.25 m above the ground. A 3.8 m wheelbase
        // with 1.45 m overhang and one rear axle gives z 3.35 to -2.85: centre 0.25, length 6.2.
        AddBox(body, new Vector3(0f, 0.8f, (_g.BumperFrontZ + _g.FrameEndZ) / 2f), new Vector3(TruckDesign.Width, 0.9f, _g.BumperFrontZ - _g.FrameEndZ));

        BuildCab(chassis.Transform);
        // Needs BuildCab to have run, as "Head" is looked up by name under the chassis.
        BuildMirrorAnchors(chassis.Transform.Find("Head")!);
        var upgrade = ModelParts.Node(chassis.Transform, "Upgrade", Vector3.Zero);
        AccessoryAnchors.Place(ModelParts.Node(upgrade.Transform, "Middle", Vector3.Zero).Transform, _design.Name, AccessorySlot.Middle, _g.MiddleMount);
        AccessoryAnchors.Place(ModelParts.Node(upgrade.Transform, "Bottom", Vector3.Zero).Transform, _design.Name, AccessorySlot.Bottom, _g.BottomMount);
        BuildLights(chassis.Transform);
        ModelParts.Shadow(chassis.Transform, Root, _m, _g.HalfWidth, _g.BumperFrontZ, _g.FrameEndZ, _g.Wheels.Select(w => (w.Centre, w.Size)));

        ModelParts.Wheels(_root, _m, _g.Wheels);
        BuildAnchors();
        var far = FarModels.Truck(Root, _g, _m);
        var lod = _root.AddComponent<LodGroup>();
        lod.Near = chassis;
        lod.Far = far;
        return _root;
    }

    void BuildAnchors()
    {
        var sounds = ModelParts.Node(Root, "Sounds", new Vector3(0f, 1.2f, _g.FrontAxleZ));
        // The ones the cab controls switch on when they play start switched off.
        foreach (var (name, active) in SoundObjects) ModelParts.Node(sounds.Transform, name, Vector3.Zero, active);
        ModelParts.Node(Root, "All Audio Sources", Vector3.Zero);

        var cameraPos = ModelParts.Node(Root, "CameraPos", Vector3.Zero);
        ModelParts.Node(cameraPos.Transform, "1", _g.DriverEye).Transform.LocalEulerAngles = new Vector3(TruckGeometry.DriverEyePitch, 0f, 0f);

        // The parent starts switched off, which keeps the coupling sensor inactive until it is
        // switched on.
        var coupling = ModelParts.Node(Root, "Static", Vector3.Zero, active: false);
        ModelParts.Node(coupling.Transform, "ConnectPoint", _g.ConnectPoint);
        var connect = ModelParts.Node(coupling.Transform, "ConnectCollider", _g.ConnectPoint);
        var sensor = connect.AddComponent<SphereCollider>();
        sensor.Radius = 0.6f;
        sensor.IsTrigger = true;

        ModelParts.Node(Root, "COM", _g.CentreOfMass);

        var traffic = ModelParts.Node(Root, "PlayerTraffic", Vector3.Zero);
        traffic.Tag = ModelMarks.PlayerTrafficTag;
        // Spans the ground to the cab roof over the truck's whole length; as a trigger it reports
        // overlaps without blocking anything.
        AddBox(traffic, new Vector3(0f, _design.CabHeight / 2f, (_g.BumperFrontZ + _g.FrameEndZ) / 2f),
            new Vector3(TruckDesign.Width, _design.CabHeight, _g.BumperFrontZ - _g.FrameEndZ)).IsTrigger = true;
    }

    /// <summary>The truck's sound objects; the audio sources go on them.</summary>
    public static readonly IReadOnlyList<(string Name, bool Active)> SoundObjects =
    [
        ("AirBrake", false), ("BrakeOff", true), ("Retarder", false), ("Horn", false), ("Stick", true), ("Reverse", false), ("Blinker", false),
    ];

    /// <summary>
    /// Takes the centre in the truck's frame and makes it local by subtracting the target's
    /// position. Only translation is removed, so call it while the root is at the world origin and
    /// the target is unrotated and unscaled.
    /// </summary>
    static BoxCollider AddBox(GameObject target, Vector3 centre, Vector3 size)
    {
        var box = target.AddComponent<BoxCollider>();
        box.Center = centre - target.Transform.LocalToWorld.Translation;
        box.Size = size;
        return box;
    }
}
