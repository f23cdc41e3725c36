/*
 * Checks the accessories against the placement tables and the truck models. The tables drive most
 * of the work: their rows supply the models to look up and the cases of the fitting theory, which
 * instantiates a truck, hangs the accessory under the slot's anchor, applies the row's placement
 * and measures the result in world space. Templates come from the shared Models class, so the
 * fitting is done on copies in a runtime of its own.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Saved;

namespace Haulage.Game.Tests.Content.Vehicles;

public class AccessoryTests
{
    /// <summary>
    /// Indexed by the numeric value of the slot, so the order here must follow the enum: top,
    /// middle, bottom.
    /// </summary>
    static readonly string[] AnchorPaths = ["Chassis/Head/Upgrade/Top", "Chassis/Upgrade/Middle", "Chassis/Upgrade/Bottom"];

    [Fact]
    public void Every_item_of_the_placement_tables_is_a_model()
    {
        foreach (var slot in Enum.GetValues<AccessorySlot>())
            foreach (var row in AccessoryAnchors.Table(slot))
                Assert.NotNull(Models.Resources.Load(Accessories.ResourceName(slot, row.item)));
        // Pins the total over all slots; adding or removing an accessory means changing this
        // number.
        Assert.Equal(8, Accessories.All.Count());
    }

    [Fact]
    public void Roof_accessories_carry_a_switched_off_light()
    {
        foreach (var item in AccessoryAnchors.Items(AccessorySlot.Top))
        {
            var light = Models.Find(Models.Load(Accessories.ResourceName(AccessorySlot.Top, item)), "Light").GameObject;
            Assert.False(light.ActiveSelf);
            Assert.Equal(LightType.Spot, light.GetComponent<Light>()?.Type);
            // A forward Z above 0.95 allows the beam to tilt about 18 degrees away from straight
            // ahead.
            Assert.True(light.Transform.Forward.Z > 0.95f, $"roof accessory {item} does not shine ahead");
            Assert.NotNull(light.GetComponent<MeshRenderer>());
        }
    }

    /// <summary>
    /// One case for each row of each slot's table, so a new row is tested without touching this
    /// class.
    /// </summary>
    public static TheoryData<string, AccessorySlot, int> Fittings
    {
        get
        {
            var data = new TheoryData<string, AccessorySlot, int>();
            foreach (var slot in Enum.GetValues<AccessorySlot>())
                foreach (var row in AccessoryAnchors.Table(slot))
                    data.Add(row.truck, slot, row.item);
            return data;
        }
    }

    // Fitted the way the customisation does it: copied under the anchor, then placed by the table's row.
    [Theory, MemberData(nameof(Fittings))]
    public void A_fitted_accessory_sits_on_the_truck(string truckName, AccessorySlot slot, int item)
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("Fit", _ => { });
        runtime.Scenes.LoadScene("Fit");
        var truck = runtime.Instantiate(Models.Load("Truck/" + truckName));
        var anchor = Models.Find(truck, AnchorPaths[(int)slot]);
        var accessory = runtime.Instantiate(Models.Load(Accessories.ResourceName(slot, item)), anchor);
        Custom.FindPlacement(AccessoryAnchors.Table(slot), truckName, item)!.ApplyTo(accessory.Transform);

        // The accessory is already a child of the truck here. Were it not left out, the truck's
        // box would grow to contain it and the checks for sticking out could not fail.
        var truckBounds = Bounds(truck.GetComponentsInChildren<MeshRenderer>().Where(r => !r.Transform.IsChildOf(accessory.Transform) && r.Transform.Name != "Shadow"));
        var bounds = Bounds(accessory.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        const float reach = 0.35f;
        Assert.True(bounds.Min.Y > 0.1f, $"{accessory.Name} on {truckName} reaches down to {bounds.Min.Y}");
        Assert.True(bounds.Min.X > truckBounds.Min.X - reach && bounds.Max.X < truckBounds.Max.X + reach, $"{accessory.Name} on {truckName} sticks out sideways");
        Assert.True(bounds.Min.Z > truckBounds.Min.Z - reach && bounds.Max.Z < truckBounds.Max.Z + reach, $"{accessory.Name} on {truckName} sticks out along the truck");
        if (slot == AccessorySlot.Top)
        {
            // The underside of a roof accessory may sink 0.15 m below the front roof height or
            // float 0.3 m above it.
            var g = new TruckGeometry(TruckTable.Find(truckName)!);
            Assert.InRange(bounds.Min.Y, g.RoofFront - 0.15f, g.RoofFront + 0.3f);
        }
        if (item == 1)
        {
            var g = new TruckGeometry(TruckTable.Find(truckName)!);
            // The top mount needs the cab's origin added to compare with a position on the truck;
            // the other two are used as they are.
            var mount = slot switch { AccessorySlot.Top => g.TopMount + g.CabOrigin, AccessorySlot.Middle => g.MiddleMount, _ => g.BottomMount };
            var miss = Vector3.Distance(mount, accessory.Transform.Position);
            // The reference truck must match its mount to a millimetre, while the other trucks may
            // be 0.3 m off.
            var tolerance = truckName == TruckTable.Reference.Name ? 0.001f : 0.3f;
            Assert.True(miss < tolerance, $"{accessory.Name} on {truckName} is {miss:0.000} m off its mount");
        }
    }

    /// <summary>
    /// Aggregate has no seed, so an empty set of renderers throws instead of giving an empty box.
    /// </summary>
    static BoundingBox Bounds(IEnumerable<MeshRenderer> renderers) => renderers.Select(r => r.WorldBounds).Aggregate((a, b) => a.Union(b));

    [Fact]
    public void Paint_colours_are_textures_and_grey_is_among_them()
    {
        foreach (var colour in new[] { "Blue", "Green", "Grey", "Orange", "Red", "Yellow" })
        {
            var texture = Models.Resources.Load<Texture>("Truck/Colors/" + colour);
            Assert.NotNull(texture);
            Assert.Equal(texture.Width * texture.Height, texture.Pixels!.Length);
        }
        // Comparing one pixel of two colours catches the same image being registered under both
        // names.
        Assert.NotEqual(Models.Resources.Load<Texture>("Truck/Colors/Red")!.Pixels![0], Models.Resources.Load<Texture>("Truck/Colors/Blue")!.Pixels![0]);
    }
}
