/*
 * Checks the cab interior in two ways. Three theories build each truck in the table without
 * starting a game and measure the parts where the builder put them: what lies in the driver's
 * view, how the mirrors stand and what the interior costs to draw. The last test starts the game
 * in a small world, holds the steering key and compares the cab's wheel with the road wheels.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Input;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Driving;

/// <summary>The cab interior of every truck as the driver sees it from the seat, and the wheel in the driver's hands.</summary>
public class CabInteriorTests : FreshStores
{
    public static TheoryData<string> Trucks => [.. TruckTable.All.Select(t => t.Name)];

    /// <summary>The view from the seat: 60 degrees high, as wide as a 1280 x 720 window.</summary>
    static readonly float HalfHeight = CameraAttachTo.CabFieldOfView / 2f, HalfWidth = MathF.Atan(MathF.Tan(HalfHeight * MathF.PI / 180f) * 16f / 9f) * 180f / MathF.PI;

    /// <summary>Degrees right and down from the view's centre to a point, for an eye turned by <paramref name="view"/>.</summary>
    static (float Right, float Down) Seen(Vector3 eye, Quaternion view, Vector3 point)
    {
        // The inverse rotation brings the offset into the eye's own axes, X to the right, Y up and
        // Z ahead, so both angles are zero at the view's centre. Y is negated to make down
        // positive: a point 1 m ahead and 1 m below gives (0, 45).
        var d = Vector3.Transform(point - eye, Quaternion.Inverse(view));
        return (MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, MathF.Atan2(-d.Y, d.Z) * 180f / MathF.PI);
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void From_the_seat_the_gauges_are_in_view_above_the_wheel_and_the_right_mirror_is_a_look_to_the_right_away(string name)
    {
        // The truck is measured as built, so the checks on world X and Y below rely on it standing
        // at the origin, unturned.
        var truck = TruckBuilder.Build(TruckTable.Find(name)!).Transform;
        var anchor = truck.Find("CameraPos/1")!;
        var eye = anchor.Position;
        var geometry = new TruckGeometry(TruckTable.Find(name)!);
        // The eye keeps 0.3 m clear of the windscreen's foot below and of the roof above.
        Assert.InRange(eye.Y, geometry.WindscreenFoot + 0.3f, geometry.RoofFront - 0.3f);
        Assert.True(eye.X < 0f, "left-hand drive");

        var wheel = Seen(eye, anchor.Rotation, truck.Find("Chassis/Head/Interior/Wheel")!.Position);
        foreach (var gauge in new[] { "RpmNeedle", "KmhNeedle" })
        {
            var seen = Seen(eye, anchor.Rotation, truck.Find("Chassis/Head/Interior/Canvas/" + gauge)!.Position);
            // With a view 60 degrees high the half height is 30, so a gauge must lie 5 to 20
            // degrees below the centre, well inside the lower edge.
            Assert.InRange(seen.Down, 5f, HalfHeight - 10f);
            Assert.InRange(MathF.Abs(seen.Right), 0f, 20f);
            // The smaller angle down is the higher place in the view; the wheel is taken at its
            // centre, not its rim.
            Assert.True(seen.Down < wheel.Down, $"{gauge} shows over the wheel");
        }

        // Multiplied on the right, the 15 degree turn is about the anchor's own upright axis. The
        // right mirror is measured from this turned view, the left one from the seat's straight
        // view.
        var lookingRight = anchor.Rotation * EulerMath.FromEuler(0f, 15f, 0f);
        var right = Seen(eye, lookingRight, truck.Find("Chassis/Head/Interior/Mirror/Sag")!.Position);
        // The half width comes to about 45.7 degrees for a 60 degree view at 16:9, so the mirror
        // must lie within about 42.7 degrees of the centre.
        Assert.InRange(right.Right, 0f, HalfWidth - 3f);
        var left = Seen(eye, anchor.Rotation, truck.Find("Chassis/Head/Interior/Mirror/Sol")!.Position);
        Assert.InRange(-left.Right, 0f, HalfWidth - 3f);
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void Each_mirror_glass_is_drawn_alone_with_its_own_material_outside_the_doors_facing_the_driver(string name)
    {
        var truck = TruckBuilder.Build(TruckTable.Find(name)!).Transform;
        var eye = truck.Find("CameraPos/1")!.Position;
        // The side is the sign of X on which the glass hangs, which lets one comparison with the
        // half width serve both doors.
        var glasses = new[] { ("Sag", 1f), ("Sol", -1f) }.Select(g => (Glass: truck.Find("Chassis/Head/Interior/Mirror/" + g.Item1)!, Side: g.Item2)).ToList();
        foreach (var (glass, side) in glasses)
        {
            Assert.Empty(glass.GameObject.Transform.Children);
            Assert.NotNull(glass.GameObject.GetComponent<MeshRenderer>()?.Mesh);
            Assert.True(glass.Position.X * side > TruckDesign.Width / 2f, $"{glass.GameObject.Name} sits outside the door");
            // The reflecting face looks along minus Forward, so a positive product means that the
            // eye is in front of the glass and not behind it.
            Assert.True(Vector3.Dot(-glass.Forward, eye - glass.Position) > 0f, $"{glass.GameObject.Name} faces the driver");
            Assert.Equal(ModelMarks.DefaultLayer, glass.GameObject.Layer);
        }
        // Compared by reference: two materials with equal settings still pass, one shared by both
        // mirrors does not.
        Assert.NotSame(glasses[0].Glass.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial, glasses[1].Glass.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void The_interior_stays_cheap_and_on_the_default_layer(string name)
    {
        var interior = TruckBuilder.Build(TruckTable.Find(name)!).Transform.Find("Chassis/Head/Interior")!.GameObject;
        var drawn = interior.SelfAndDescendants().Select(o => o.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().ToList();
        // The lower bound catches an interior that has lost its meshes, the upper one keeps its
        // drawing cost down.
        Assert.InRange(drawn.Sum(r => r.Mesh!.TriangleCount), 500, 5000);
        Assert.All(interior.SelfAndDescendants(), o => Assert.Equal(ModelMarks.DefaultLayer, o.Layer));
    }

    [Fact]
    public void The_wheel_turns_clockwise_as_the_truck_steers_right_and_back_when_let_go()
    {
        // The camera choice is stored before the game starts, so that the scene opens with it; 0
        // is the cab.
        Prefs.Camera = 0;
        var game = MainGame.Start(world: SmallWorld.Layout);
        game.Ui.Step(2);
        var truck = game.Truck.Transform;
        var wheel = truck.Find("Chassis/Head/Interior/Wheel")!;
        // The wheel's up axis in the truck's own axes: X is 0 with the wheel straight and grows as
        // the rim's top leans right, whatever the truck's heading.
        float RimTopToTheRight() => truck.InverseTransformDirection(wheel.Up).X;

        var controller = truck.GameObject.GetComponent<VHC_CarControllerV3>()!;
        // Turned by the wheel against the truck, in degrees: positive is counter-clockwise as the driver sees it.
        float WheelTurn()
        {
            // An angle above 180 is folded to its negative twin, so 330 reads as -30 and a
            // clockwise turn comes out negative.
            var z = EulerMath.ToEuler(Quaternion.Inverse(truck.Rotation) * wheel.Rotation).Z;
            return z > 180f ? z - 360f : z;
        }

        game.Runtime.Input.Scripted!.HoldKey(Key.D);
        game.Ui.Step(8);
        var steer = controller.FrontLeftWheelCollider!.steerAngle;
        // The upper bound also keeps the comparison below valid: 15 degrees at the road wheels is
        // 150 at the steering wheel, still short of the 180 where WheelTurn changes sign.
        Assert.InRange(steer, 0.5f, 15f);
        // The controller turns the wheel ten times the road wheels' angle (of the frame before): right, so clockwise, the rim's top to the right.
        Assert.Equal(-10f * steer, WheelTurn(), tolerance: 5f);
        Assert.True(RimTopToTheRight() > 0.05f);
        game.Runtime.Input.Scripted.ReleaseKey(Key.D);
        game.Ui.Run(2f);
        // A lean of 0.05 is about 3 degrees, so the wheel must be all but straight 2 s after the
        // key is let go.
        Assert.InRange(RimTopToTheRight(), -0.05f, 0.05f);
    }
}
