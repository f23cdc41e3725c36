/*
 * Builds an accessory's model on a temporary stand of nodes that copies the reference truck's
 * slot. Build places the model there by its table row, has Shape and, for the roof, RoofLight draw
 * in the truck's frame, and then takes the model off the stand with its local placement kept. The
 * item number picks name, shape and lamp positions in separate switches, so a new item has to be
 * added to each of them.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Saved;

namespace Haulage.Game.Content.Vehicles;

/// <summary>
/// The accessory models "Truck/Upgrade/{slot}/{item}": roof lamps, bull bars, side skirts, spoilers. Each is
/// shaped in the reference truck's frame and stored in its own frame as the placement tables put it there, so
/// the table's row places it right on the reference truck and close to right on the others.
/// </summary>
public static class Accessories
{
    static readonly Color Chrome = new(0.85f, 0.86f, 0.89f);
    static readonly Color Black = new(0.07f, 0.07f, 0.08f);
    static readonly Color Lens = new(0.9f, 0.9f, 0.85f);
    static readonly Color FogYellow = new(0.95f, 0.8f, 0.2f);

    public static string ResourceName(AccessorySlot slot, int item) => $"Truck/Upgrade/{slot}/{item}";

    /// <summary>
    /// A deferred query: the slots' items are asked for again each time it is walked.
    /// </summary>
    public static IEnumerable<(AccessorySlot Slot, int Item)> All =>
        Enum.GetValues<AccessorySlot>().SelectMany(slot => AccessoryAnchors.Items(slot).Select(item => (slot, item)));

    public static GameObject Build(AccessorySlot slot, int item)
    {
        var g = new TruckGeometry(TruckTable.Reference);
        // Any slot other than Top and Middle takes the bottom mount.
        var mount = slot switch { AccessorySlot.Top => g.TopMount, AccessorySlot.Middle => g.MiddleMount, _ => g.BottomMount };
        // A stand-in of the reference truck's slot: its parent (the cab for the roof), the anchor, the item.
        var truck = new GameObject("Truck");
        // The roof's mount is measured from the cab's origin, the others from the truck's, so the
        // parent carries that difference.
        var parent = ModelParts.Node(truck.Transform, "Parent", slot == AccessorySlot.Top ? g.CabOrigin : Vector3.Zero);
        var anchor = ModelParts.Node(parent.Transform, "Anchor", Vector3.Zero);
        AccessoryAnchors.Place(anchor.Transform, TruckTable.Reference.Name, slot, mount);
        var model = new GameObject(ItemName(slot, item), anchor.Transform) { Layer = ModelMarks.VhcLayer };
        // The placement has to come before drawing, since the shapes are converted from the
        // truck's frame into the model's. With no row for the item the model stays as it is at the
        // anchor.
        Custom.FindPlacement(AccessoryAnchors.Table(slot), TruckTable.Reference.Name, item)?.ApplyTo(model.Transform);

        var materials = new ModelMaterials(Color.White);
        // The mount brought into the truck's frame: for the roof this adds the cab's origin, for
        // the other slots zero.
        var origin = mount + parent.Transform.LocalPosition;
        ModelParts.Draw(model, truck.Transform, materials.Parts, b => Shape(b, slot, item, g, origin));
        if (slot == AccessorySlot.Top) RoofLight(model, truck.Transform, materials, item, origin);

        // With worldPositionStays false the model keeps its placement relative to the anchor,
        // which is what the table's row describes, and not its position on the stand.
        model.Transform.SetParent(null, worldPositionStays: false);
        return model;
    }

    /// <summary>
    /// The catch-all arms match those in Shape: an unlisted item number gets the last name and the
    /// last shape of its slot.
    /// </summary>
    static string ItemName(AccessorySlot slot, int item) => (slot, item) switch
    {
        (AccessorySlot.Top, 1) => "LightBar",
        (AccessorySlot.Top, _) => "VisorLamps",
        (AccessorySlot.Middle, 1) => "BullBar",
        (AccessorySlot.Middle, 2) => "LampGuard",
        (AccessorySlot.Middle, _) => "SideSkirts",
        (AccessorySlot.Bottom, 1) => "Spoiler",
        (AccessorySlot.Bottom, 2) => "LowLightBar",
        _ => "SkidPlate",
    };

    /// <summary>The roof lamps' light: the child "Light" the headlight switch turns on with the low beam.</summary>
    static void RoofLight(GameObject item, Transform frame, ModelMaterials m, int number, Vector3 mount)
    {
        var light = ModelParts.Node(item.Transform, "Light", Vector3.Zero);
        // Set as a world position, so the light ends up at the same point over the cab whatever
        // the row did to the item. It is posed before its glow is drawn for the same reason as the
        // model.
        light.Transform.Position = mount + new Vector3(0f, 0.25f, 0.3f);
        light.Transform.Rotation = EulerMath.FromEuler(8f, 0f, 0f);
        ModelParts.Draw(light, frame, m.HeadGlow, b =>
        {
            // The glow's centre at 0.16 puts its back at 0.155, 5 mm ahead of the housings, which
            // end at 0.15 in both roof shapes.
            foreach (var x in LampXs(number)) b.Box(mount + new Vector3(x, LampY(number), 0.16f), new(0.17f, 0.12f, 0.01f), Color.White);
        });
        // A single spot stands for the whole row of lamps. It shares a node with the glow, so one
        // SetActive switches both, and it starts off.
        var spot = light.AddComponent<Light>();
        spot.Type = LightType.Spot;
        spot.Range = 45f;
        spot.SpotAngle = 60f;
        spot.Intensity = 1.5f;
        light.SetActive(false);
    }

    /// <summary>
    /// RoofLight and the light bar's housings both read these, so glow and housing stay in line.
    /// Item 1 has four lamps 0.5 apart, the others six 0.26 apart.
    /// </summary>
    static float[] LampXs(int topItem) => topItem == 1 ? [-0.75f, -0.25f, 0.25f, 0.75f] : [-0.65f, -0.39f, -0.13f, 0.13f, 0.39f, 0.65f];
    static float LampY(int topItem) => topItem == 1 ? 0.22f : 0.3f;

    /// <summary>
    /// Here m is the mount in the truck's frame. Most parts are offsets from it, but some take
    /// coordinates straight from g and don't move with the mount.
    /// </summary>
    static void Shape(MeshBuilder b, AccessorySlot slot, int item, TruckGeometry g, Vector3 m)
    {
        switch (slot, item)
        {
            case (AccessorySlot.Top, 1):
                // The posts reach 0.2 and the bar's underside is at 0.18, so they run 2 cm into it
                // and leave no gap.
                foreach (var x in new[] { -0.8f, 0.8f }) b.Span(m + new Vector3(x - 0.03f, 0f, -0.05f), m + new Vector3(x + 0.03f, 0.2f, 0.05f), Black);
                b.Box(m + new Vector3(0f, 0.22f, 0f), new(2.0f, 0.08f, 0.08f), Chrome);
                foreach (var x in LampXs(1)) b.Cylinder(m + new Vector3(x, LampY(1), 0.09f), Vector3.UnitZ, 0.1f, 0.12f, 10, Black);
                break;
            case (AccessorySlot.Top, _):
                // No lamps are drawn on this housing; its six show only as RoofLight's glow when
                // the light is on.
                b.Box(m + new Vector3(0f, LampY(2), 0.05f), new(1.7f, 0.14f, 0.2f), Black);
                foreach (var x in new[] { -0.5f, 0.5f })
                {
                    b.Rod(m + new Vector3(x, 0.1f, -0.7f), m + new Vector3(x, 0.1f, 0.1f), 0.04f, 8, Chrome);
                    b.Cylinder(m + new Vector3(x, 0.1f, 0.14f), Vector3.UnitZ, 0.09f, 0.08f, 10, Chrome);
                }
                break;
            case (AccessorySlot.Middle, 1):
                // The uprights start at the bumper's own height and end at the upper cross tube,
                // 0.5 above the mount, so their length changes with the truck's design.
                foreach (var x in new[] { -0.75f, 0.75f }) b.Rod(new(x, g.Design.BumperHeight, m.Z + 0.05f), new(x, m.Y + 0.5f, m.Z + 0.05f), 0.045f, 8, Chrome);
                foreach (var dy in new[] { 0f, 0.5f }) b.Rod(m + new Vector3(-0.95f, dy, 0.1f), m + new Vector3(0.95f, dy, 0.1f), 0.045f, 8, Chrome);
                break;
            case (AccessorySlot.Middle, 2):
                b.Rod(m + new Vector3(-1.0f, 0.55f, 0.08f), m + new Vector3(1.0f, 0.55f, 0.08f), 0.05f, 8, Black);
                foreach (var x in new[] { -0.6f, -0.2f, 0.2f, 0.6f })
                {
                    b.Cylinder(m + new Vector3(x, 0.68f, 0.12f), Vector3.UnitZ, 0.1f, 0.12f, 10, Black);
                    // The lens is 1 cm thick and starts at 0.18, where the housing ends.
                    b.Cylinder(m + new Vector3(x, 0.68f, 0.185f), Vector3.UnitZ, 0.085f, 0.01f, 10, Lens);
                }
                break;
            case (AccessorySlot.Middle, _):
                foreach (var side in new[] { -1f, 1f })
                {
                    // The skirts ignore the mount: they fill the side from 0.65 ahead of the rear
                    // axle to 5 cm behind the cab. The chrome strip overlaps their top by 2 cm and
                    // stands 1 cm further out.
                    b.Span(new(side * (g.HalfWidth + 0.01f), 0.62f, g.RearAxleZ + 0.65f), new(side * (g.HalfWidth + 0.05f), 1.05f, g.CabBackZ - 0.05f), Black);
                    b.Span(new(side * (g.HalfWidth + 0.02f), 1.03f, g.RearAxleZ + 0.65f), new(side * (g.HalfWidth + 0.06f), 1.08f, g.CabBackZ - 0.05f), Chrome);
                }
                break;
            case (AccessorySlot.Bottom, 1):
                b.Span(m + new Vector3(-1.22f, -0.19f, -0.35f), m + new Vector3(1.22f, -0.09f, 0.03f), Black);
                // The lamps' backs touch the spoiler's front face at 0.03, halfway up its height.
                foreach (var x in new[] { -0.9f, 0.9f }) b.Cylinder(m + new Vector3(x, -0.14f, 0.045f), Vector3.UnitZ, 0.07f, 0.03f, 10, FogYellow);
                break;
            case (AccessorySlot.Bottom, 2):
                b.Rod(m + new Vector3(-0.9f, -0.12f, 0.02f), m + new Vector3(0.9f, -0.12f, 0.02f), 0.035f, 8, Chrome);
                // Six lenses from -0.75 to 0.75, set 5 mm into the front of the tube so that they
                // don't float.
                for (var i = 0; i < 6; i++) b.Box(m + new Vector3(-0.75f + i * 0.3f, -0.12f, 0.07f), new(0.16f, 0.08f, 0.04f), Lens);
                break;
            default:
                b.Span(m + new Vector3(-0.7f, -0.2f, -0.55f), m + new Vector3(0.7f, -0.15f, 0f), new Color(0.4f, 0.41f, 0.43f));
                // The two brackets stand on the plate's top at -0.15 and reach up to just under
                // the mount.
                foreach (var x in new[] { -0.45f, 0.45f }) b.Span(m + new Vector3(x - 0.05f, -0.15f, -0.02f), m + new Vector3(x + 0.05f, -0.02f, 0.08f), new Color(0.75f, 0.1f, 0.08f));
                break;
        }
    }
}
