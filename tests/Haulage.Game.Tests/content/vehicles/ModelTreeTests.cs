/*
 * Checks the object trees of the vehicle models: names, paths, tags, layers, switches, materials
 * and wheel positions that other code relies on. Most tests are theories over the resource names
 * from Models and only read the shared templates; RequiredPaths lists what must be found in each.
 * The last test instantiates a copy and compares its tree with the template's, using Relative to
 * describe each object without the differing root name.
 */
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;

namespace Haulage.Game.Tests.Content.Vehicles;

public class ModelTreeTests
{
    [Fact]
    public void Models_are_registered_under_the_catalogue_names_letter_for_letter()
    {
        // Written out by hand rather than taken from the tables, so a renamed table row fails
        // here. The space at the end of "Trailer/Refrigerated " is part of the name.
        string[] names =
        [
            "Truck/Renault", "Truck/Daf", "Truck/Iveco", "Truck/Volvo", "Truck/Ford", "Truck/Mercedes", "Truck/Scania",
            "Trailer/CurtainSide", "Trailer/Container", "Trailer/FoodTank", "Trailer/CementTank", "Trailer/Refrigerated ",
            "Trailer/Woods", "Trailer/FlatBed", "Trailer/CarTransporter", "Trailer/OpenTop", "Trailer/Gooseneck", "Trailer/Tipper",
            "Trailer/Overweight",
        ];
        Assert.All(names, name => Assert.NotNull(Models.Resources.Load(name)));
        // Makes sure that the name without the trailing space is not registered too, so the space
        // cannot be tidied away unnoticed.
        Assert.False(Models.Resources.Contains("Trailer/Refrigerated"));
    }

    [Theory, MemberData(nameof(Models.All), MemberType = typeof(Models))]
    public void Every_model_has_every_object_the_game_looks_up(string resource)
    {
        var model = Models.Load(resource);
        // A path can come up more than once with different needs, as Chassis/Body does for trucks,
        // and each row is checked by itself.
        foreach (var (path, need) in RequiredPaths.For(resource))
        {
            var o = Models.Find(model, path).GameObject;
            switch (need)
            {
                case Need.Renderer:
                    var renderer = o.GetComponent<MeshRenderer>();
                    // One pattern covers four failures: no renderer, no mesh, a mesh without
                    // triangles, and no material.
                    Assert.True(renderer is { Mesh.TriangleCount: > 0, SharedMaterial: not null }, $"{resource}: \"{path}\" draws nothing");
                    break;
                case Need.SpotLight:
                    Assert.Equal(LightType.Spot, o.GetComponent<Light>()?.Type);
                    Assert.True(o.Transform.Forward.Z > 0.95f, $"{resource}: \"{path}\" does not shine ahead");
                    break;
                case Need.Box:
                    Assert.True(o.GetComponent<BoxCollider>() is { Size: { X: > 0, Y: > 0, Z: > 0 } }, $"{resource}: \"{path}\" has no box collider");
                    break;
            }
        }
    }

    [Theory, MemberData(nameof(Models.Trucks), MemberType = typeof(Models))]
    public void Truck_carries_the_player_tags_and_keeps_its_interior_off_the_exterior_layer(string resource)
    {
        var truck = Models.Load(resource);
        // The empty path stands for the truck's root, which is taken directly instead of being
        // looked up.
        foreach (var path in new[] { "", "Chassis", "Chassis/Body", "Chassis/Head" })
            Assert.Equal(ModelMarks.PlayerTag, (path.Length == 0 ? truck.Transform : Models.Find(truck, path)).GameObject.Tag);
        Assert.Equal(ModelMarks.PlayerTrafficTag, Models.Find(truck, "PlayerTraffic").GameObject.Tag);

        var interior = Models.Find(truck, "Chassis/Head/Interior");
        // Goes through the whole tree, so a part added outside the interior on the wrong layer
        // fails, and so does an interior part on the exterior layer.
        foreach (var o in truck.SelfAndDescendants())
            Assert.Equal(o.Transform.IsChildOf(interior) ? ModelMarks.DefaultLayer : ModelMarks.VhcLayer, o.Layer);
    }

    // Delivery areas and park spots tell the truck and the trailer apart by the tag of a collider's parent.
    [Theory, MemberData(nameof(Models.All), MemberType = typeof(Models))]
    public void Solid_colliders_hang_under_an_object_tagged_as_the_vehicle(string resource)
    {
        var model = Models.Load(resource);
        var tag = resource.StartsWith("Truck/", StringComparison.Ordinal) ? ModelMarks.PlayerTag : ModelMarks.TrailerTag;
        // Triggers are left out, and inactive objects are included, so a collider on a part that
        // starts switched off is held to the same rule.
        var solid = model.GetComponentsInChildren<Collider>(includeInactive: true).Where(c => !c.IsTrigger).ToList();
        Assert.NotEmpty(solid);
        // It is the tag of the direct parent that counts, not the collider's own. A solid collider
        // on the root has no parent and fails the test.
        Assert.All(solid, c => Assert.Equal(tag, c.Transform.Parent!.GameObject.Tag));
    }

    [Theory, MemberData(nameof(Models.Trailers), MemberType = typeof(Models))]
    public void Trailer_is_tagged_and_on_the_exterior_layer(string resource)
    {
        var trailer = Models.Load(resource);
        Assert.Equal(ModelMarks.TrailerTag, trailer.Tag);
        Assert.All(trailer.SelfAndDescendants(), o => Assert.Equal(ModelMarks.VhcLayer, o.Layer));
    }

    // What the cab controls and the cameras switch on starts switched off: lamps, the cab interior and its
    // wipers and drops, the coupling part, the sounds that play on demand.
    public static TheoryData<string, string> SwitchedOff => new()
    {
        { "Truck/Daf", "Chassis/Lights/HeadLight" }, { "Truck/Daf", "Chassis/Lights/Brake" }, { "Truck/Daf", "Chassis/Lights/Reverse" },
        { "Truck/Daf", "Chassis/Lights/IndicatorLeft" }, { "Truck/Daf", "Chassis/Lights/IndicatorRight" }, { "Truck/Daf", "Chassis/Head/Interior" },
        { "Truck/Daf", "Chassis/Head/Interior/Wiper/Rain" }, { "Truck/Daf", "Chassis/Head/Interior/Wiper/Wiper1" }, { "Truck/Daf", "Static" },
        { "Truck/Daf", "Sounds/Horn" }, { "Truck/Daf", "Sounds/Retarder" }, { "Truck/Daf", "Sounds/Blinker" }, { "Truck/Daf", "Sounds/Reverse" },
        { "Trailer/Container", "Chassis/Lights/Brake" }, { "Trailer/Container", "Chassis/Lights/Reverse" }, { "Trailer/Container", "Static" },
    };

    /// <summary>
    /// Reads the object's own switch. Rain and Wiper1 must therefore be off themselves; being
    /// hidden by the switched-off interior above them is not enough.
    /// </summary>
    [Theory, MemberData(nameof(SwitchedOff))]
    public void Switched_parts_start_off(string resource, string path) =>
        Assert.False(Models.Find(Models.Load(resource), path).GameObject.ActiveSelf);

    [Theory, MemberData(nameof(Models.All), MemberType = typeof(Models))]
    public void Materials_the_game_changes_belong_to_one_part_each(string resource)
    {
        var model = Models.Load(resource);
        var far = Models.Find(model, "Far");
        // The far boxes are left out, so they may share a material with a near part without
        // failing the test.
        var near = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => !r.Transform.IsChildOf(far)).ToList();
        var changed = new List<string> { "Chassis/Body", "Chassis/Lights/Brake/Brake" };
        // Trucks have four more parts whose material must be their own: the head, the headlight,
        // the interior and the steering wheel.
        if (resource.StartsWith("Truck/", StringComparison.Ordinal)) changed.AddRange(["Chassis/Head", "Chassis/Lights/HeadLight/Head", "Chassis/Head/Interior/Interior", "Chassis/Head/Interior/Wheel"]);
        foreach (var path in changed)
        {
            var material = Models.Find(model, path).GameObject.GetComponent<MeshRenderer>()!.SharedMaterial;
            // Compares by reference, since a change to a shared material object would show on each
            // part that uses it. Two separate materials that look alike pass.
            Assert.Single(near, r => ReferenceEquals(r.SharedMaterial, material));
        }
    }

    [Theory, MemberData(nameof(Models.All), MemberType = typeof(Models))]
    public void Wheel_colliders_sit_where_their_wheels_are(string resource)
    {
        var model = Models.Load(resource);
        var wheels = Models.Find(model, "Wheel Models").Children;
        // Compares names in order, so both holders need the same children in the same sequence,
        // with no extra collider and none missing.
        Assert.Equal(wheels.Select(w => w.Name), Models.Find(model, "Wheel Colliders").Children.Select(c => c.Name));
        foreach (var wheel in wheels)
            Assert.Equal(wheel.Position, Models.Find(model, "Wheel Colliders/" + wheel.Name).Position);
    }

    [Theory, MemberData(nameof(Models.All), MemberType = typeof(Models))]
    public void A_copy_keeps_the_whole_tree(string resource)
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("Copy", _ => { });
        runtime.Scenes.LoadScene("Copy");
        var template = Models.Load(resource);
        var copy = runtime.Instantiate(template);

        Assert.Equal(template.Name + "(Clone)", copy.Name);
        // One text for each object in tree order; a lost, added or reordered object, or a changed
        // tag, layer, switch or component count, makes the lists differ.
        var paths = template.SelfAndDescendants().Select(o => Relative(template, o)).ToList();
        Assert.Equal(paths, copy.SelfAndDescendants().Select(o => Relative(copy, o)));
        // The result is not needed: Find throws when a path is missing, and that fails the test.
        foreach (var (path, _) in RequiredPaths.For(resource)) Models.Find(copy, path);

        var lod = copy.GetComponent<LodGroup>()!;
        // The copied group must point at the copy's own children. Still pointing at the
        // template's, it would switch the wrong objects.
        Assert.Same(Models.Find(copy, "Chassis").GameObject, lod.Near);
        Assert.Same(Models.Find(copy, "Far").GameObject, lod.Far);
    }

    /// <summary>
    /// Cuts the root's path and the slash after it: with a root path of "Daf", "Daf/Chassis/Head"
    /// loses 4 characters and gives "Chassis/Head". The root itself yields an empty text, so its
    /// tag, layer, switch and component count are not compared.
    /// </summary>
    static string Relative(GameObject root, GameObject o) =>
        o == root ? "" : o.Transform.Path[(root.Transform.Path.Length + 1)..] + $" {o.Tag} {o.Layer} {o.ActiveSelf} {o.Components.Count}";
}
