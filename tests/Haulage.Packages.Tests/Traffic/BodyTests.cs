/*
 * Checks when traffic vehicles take part in physics and what a collision does to them. Road builds
 * a one-lane road with the truck beside it at z = 500 and hands over the scene, which each test
 * disposes. The tests place vehicles near or far from the truck, drive a heavy box into one, or
 * call Crash directly. They then look at colliders, at whether the rigidbody is kinematic, and at
 * which vehicles remain.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Packages.Traffic;
using Haulage.Tests.Shared;

namespace Haulage.Packages.Tests.Traffic;

/// <summary>A solid body near the truck, none far away, and a hard hit from a moving body turning the vehicle into a wreck.</summary>
public class BodyTests
{
    /// <summary>
    /// Sits on the moving box, so it records the contacts as the body that drives into the traffic
    /// receives them.
    /// </summary>
    sealed class ContactLog : Component
    {
        public readonly List<Collision> Contacts = [];
        protected override void OnCollisionEnter(Collision collision) => Contacts.Add(collision);
    }

    static (TrafficScene Scene, Lane Lane) Road()
    {
        Lane[][] road = [];
        // The callback fills road before Create returns, so the lane can be read from it below.
        var scene = TrafficScene.Create(g => road = SyntheticRoads.Straight(g, Vector3.Zero, Vector3.UnitZ, 3000f, lanes: 1, speedLimit: 30f), truckAt: new Vector3(20f, 0f, 500f));
        scene.Spawner.OuterRadius = 100000f;
        return (scene, road[0][0]);
    }

    [Fact]
    public void Only_vehicles_near_the_truck_carry_a_collider()
    {
        var (scene, lane) = Road();
        using var _ = scene;
        // The two cars are 10 m and 1000 m along the road from the truck.
        var near = scene.Place(VehicleKind.Car, lane, 490f, 0f);
        var far = scene.Place(VehicleKind.Car, lane, 1500f, 0f);
        scene.Spawner.StuckLimit = 1000f;
        scene.Run(0.5f);
        Assert.True(near.HasBody);
        Assert.True(near.Transform.Find("Body")!.GameObject.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(near.Transform.Find("Player Sensor")!.GameObject.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(far.HasBody);
        Assert.False(far.Transform.Find("Body")!.GameObject.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(far.Transform.Find("Player Sensor")!.GameObject.GetComponent<BoxCollider>()!.Enabled);
    }

    [Theory]
    [InlineData(12f, true)]
    [InlineData(1f, false)]
    public void A_body_driven_into_a_traffic_vehicle_gets_the_contact_and_a_hard_hit_wrecks_the_vehicle(float speed, bool wrecked)
    {
        var (scene, _) = Road();
        using var __ = scene;
        // It waits at the end of a short lane that leads nowhere, near the truck.
        var dead = scene.Graph.Add([new Vector3(-10f, 0f, 500f), new Vector3(-10f, 0f, 508f)], 15f, LaneKind.City);
        // The car's middle is at z = 504 and the box's front starts at 497. At 1 m/s the box
        // covers 5 m in the run, so the slow case needs the car's rear to be nearer than 502.
        var v = scene.Place(VehicleKind.Car, dead, 4f, 0f);
        scene.Spawner.StuckLimit = 1000f;
        var box = scene.Runtime.Spawn(new GameObject("Player Box"));
        box.Transform.Position = new Vector3(-10f, 0.75f, 495f);
        box.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.5f, 4f);
        var body = box.AddComponent<Rigidbody>();
        (body.Mass, body.UseGravity) = (8000f, false);
        var log = box.AddComponent<ContactLog>();
        scene.Runtime.Step(TrafficScene.Step);
        body.Velocity = Vector3.UnitZ * speed;
        scene.Run(5f);
        // First throws when nothing matches, so this also proves that there was a contact. The
        // collider is on a child of the vehicle, hence the search through its parents.
        var contact = log.Contacts.First(c => c.Collider.GetComponentInParent<TrafficVehicle>() == v);
        Assert.InRange(contact.RelativeVelocity.Length(), speed * 0.8f, speed * 1.2f);
        Assert.Equal(wrecked, v.Crashed);
        // A wreck is handed over to physics; a vehicle that was only nudged stays kinematic and
        // goes on as traffic.
        Assert.Equal(!wrecked, v.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void A_wreck_blocks_its_lane_for_the_traffic_behind_and_goes_once_the_truck_is_far()
    {
        var (scene, lane) = Road();
        using var _ = scene;
        // The box is 1 m thick with its middle at y = -0.5, so its top is at road height and the
        // wreck, no longer kinematic, has something to lie on.
        var ground = scene.Runtime.Spawn(new GameObject("Ground")).AddComponent<BoxCollider>();
        (ground.Center, ground.Size) = (new Vector3(0f, -0.5f, 1500f), new Vector3(200f, 1f, 3000f));
        var wreck = scene.Place(VehicleKind.Car, lane, 520f, 15f);
        scene.Runtime.Step(TrafficScene.Step);
        wreck.Crash();
        var follower = scene.Place(VehicleKind.Van, lane, 300f, 25f);
        scene.Run(20f, () => Assert.False(Footprint.Of(follower).Overlaps(Footprint.Of(wreck)), $"touched at {scene.Runtime.Time.GameTime:F2} s"));
        Assert.InRange(follower.Speed, 0f, 0.3f);
        Assert.Contains(wreck, scene.Vehicles);
        Assert.False(wreck.GetComponent<Rigidbody>()!.IsKinematic);
        // This puts the truck 1980 m along the road from the wreck, which must then go within 0.1
        // s even though OuterRadius is 100000.
        scene.Truck.Position = new Vector3(20f, 0f, 2500f);
        scene.Run(0.1f);
        Assert.DoesNotContain(wreck, scene.Vehicles);
    }
}
