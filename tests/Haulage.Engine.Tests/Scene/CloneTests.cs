/*
 * Checks that instantiating a template makes an independent copy of its whole object tree.
 * MakeTemplate builds a truck whose Wiring component refers to its own children, to itself through
 * nested data, and to an object outside the tree. The tests instantiate it in a runtime with an
 * empty scene, then compare references and values between copy and template. The last test follows
 * a copy placed under a parent, down to its wake-up calls.
 */
using System.Numerics;

namespace Haulage.Engine.Tests.Scene;

public class CloneTests
{
    [Serializable]
    public sealed class Tuning
    {
        public float[] Torque = [1, 2, 3];
        public Transform? Anchor;
    }

    /// <summary>
    /// Holds one field for each kind of value a copy must handle: references into and out of the
    /// tree, an array, a list, a nested object, a plain number and a field marked as not
    /// serialized.
    /// </summary>
    public sealed class Wiring : Component
    {
        public Transform? Wheel;
        public GameObject? Outside;
        public Wiring? Partner;
        public float[] Gears = [3.5f, 2f, 1f];
        public List<Transform> Lights = new();
        public Tuning Settings = new();
        public int Counter;
        [NonSerialized] public List<int> Cache = new() { 99 };
    }

    static GameObject MakeTemplate(GameObject outside)
    {
        var truck = new GameObject("Truck") { Tag = "Player", Layer = 3 };
        var wheel = new GameObject("Wheel", truck.Transform);
        wheel.Transform.LocalPosition = new Vector3(1, 0, 2);
        var light = new GameObject("Light", truck.Transform);
        light.SetActive(false);
        var w = truck.AddComponent<Wiring>();
        w.Wheel = wheel.Transform;
        w.Outside = outside;
        // A component on another object of the same tree, so the copy's Partner must be the Wiring
        // on the copied wheel.
        w.Partner = wheel.AddComponent<Wiring>();
        w.Lights.Add(light.Transform);
        w.Settings.Anchor = wheel.Transform;
        w.Counter = 7;
        // The template's cache is now 99 and 5, which tells a copied list apart from a freshly
        // initialised one.
        w.Cache.Add(5);
        return truck;
    }

    [Fact]
    public void A_copy_has_the_whole_tree_and_points_at_its_own_parts()
    {
        var outside = new GameObject("Map");
        var template = MakeTemplate(outside);
        var runtime = TestRuntime.With(_ => { });
        var copy = runtime.Instantiate(template);

        Assert.Equal("Truck(Clone)", copy.Name);
        Assert.Equal(("Player", 3), (copy.Tag, copy.Layer));
        var wheel = copy.Transform.Find("Wheel")!;
        Assert.Equal(new Vector3(1, 0, 2), wheel.LocalPosition);
        Assert.False(copy.Transform.Find("Light")!.GameObject.ActiveSelf);

        var w = copy.GetComponent<Wiring>()!;
        Assert.Same(wheel, w.Wheel);
        Assert.Same(wheel.GameObject.GetComponent<Wiring>(), w.Partner);
        Assert.Same(copy.Transform.Find("Light"), w.Lights.Single());
        Assert.Same(wheel, w.Settings.Anchor);
        // The map is not part of the copied tree, so the reference keeps pointing at the same
        // object.
        Assert.Same(outside, w.Outside);
        Assert.Equal(7, w.Counter);
        // Only the initialiser's 99 is there: the 5 added to the template was not carried over.
        Assert.Equal([99], w.Cache);
    }

    [Fact]
    public void Changing_a_copy_leaves_the_template_alone()
    {
        var template = MakeTemplate(new GameObject("Map"));
        var runtime = TestRuntime.With(_ => { });
        var w = runtime.Instantiate(template).GetComponent<Wiring>()!;
        // Changes an array, an array inside a nested object and a list, since sharing any of them
        // would show up in the template.
        w.Gears[0] = 9;
        w.Settings.Torque[0] = 9;
        w.Lights.Clear();

        var original = template.GetComponent<Wiring>()!;
        Assert.Equal(3.5f, original.Gears[0]);
        Assert.Equal(1, original.Settings.Torque[0]);
        Assert.Single(original.Lights);
        // Instantiating must not bring the template itself to life: it stays outside any scene and
        // does not wake.
        Assert.Null(template.Scene);
        Assert.False(original.IsAwake);
    }

    [Fact]
    public void A_copy_placed_under_a_parent_keeps_its_local_pose_and_wakes()
    {
        var template = new GameObject("Trailer");
        template.Transform.LocalPosition = new Vector3(0, 1, 0);
        template.AddComponent<Probe>();
        Transform spawn = null!;
        var runtime = TestRuntime.With(scene =>
        {
            spawn = scene.Create("TrailerSpawn").Transform;
            spawn.Position = new Vector3(100, 0, 0);
        });
        var copy = runtime.Instantiate(template, spawn);
        // The local offset (0, 1, 0) under a parent at (100, 0, 0) gives (100, 1, 0).
        Assert.Equal(new Vector3(100, 1, 0), copy.Transform.Position);
        Assert.Equal(["Trailer(Clone).Awake", "Trailer(Clone).OnEnable"], copy.GetComponent<Probe>()!.Journal);
    }
}
