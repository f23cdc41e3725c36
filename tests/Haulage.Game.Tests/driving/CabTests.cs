/*
 * Drives a truck through hard acceleration, full braking and a steered stretch, and measures at
 * each step how far the cab strays from the chassis. The local Watch callback keeps the worst gap
 * and lean in two captured variables, so the three drives share one running maximum, judged only
 * at the end.
 */
using System.Numerics;
using Haulage.Engine.Physics;
using Haulage.Game.Tests.Saved;
using Xunit.Abstractions;

namespace Haulage.Game.Tests.Driving;

/// <summary>The cab on its sprung joint ("Chassis/Head") while the truck drives and brakes.</summary>
public class CabTests(ITestOutputHelper output) : FreshStores
{
    [Fact]
    public void The_cab_sways_a_little_on_its_joint_and_stays_on_the_chassis()
    {
        var rig = DrivingRig.Start("Iveco");
        var head = rig.Truck.Transform.Find("Chassis/Head")!;
        var joint = head.GameObject.GetComponent<ConfigurableJoint>()!;
        var cab = head.GameObject.GetComponent<Rigidbody>()!;
        Assert.True(joint.IsConnected);
        Assert.Equal(400f, joint.AngularYZDrive.PositionSpring);
        Assert.Equal(120f, joint.AngularXDrive.PositionSpring);

        var gap = 0f;
        var lean = 0f;
        void Watch()
        {
            gap = MathF.Max(gap, joint.AnchorGap);
            var relative = Quaternion.Inverse(rig.Body.Rotation) * cab.Rotation;
            // W is the cosine of half the angle, so 0.999 gives about 5.1 degrees. Abs treats q
            // and -q as the same rotation, and the clamp keeps a rounded 1.0000001 from turning
            // Acos into NaN.
            lean = MathF.Max(lean, 2f * MathF.Acos(Math.Clamp(MathF.Abs(relative.W), 0f, 1f)) * 180f / MathF.PI);
        }
        rig.Drive(15f, gas: 1f, eachStep: Watch);
        rig.Drive(5f, brake: 1f, eachStep: Watch);
        rig.Drive(5f, gas: 0.4f, steer: 0.6f, eachStep: Watch);
        output.WriteLine($"gap {gap * 1000f:F1} mm, lean {lean:F1} degrees");
        Assert.True(gap < 0.01f, $"gap {gap * 1000f:F1} mm");
        // The lower bound makes a cab that sits rigid on its joint fail too.
        Assert.InRange(lean, 0.1f, 5f);
    }
}
