/*
 * Checks splines whose control points are child objects, and the follower that rides on them. Make
 * builds a spline from points, and the tests compare its length, positions and tangents with
 * shapes simple enough to work out by hand. Lengths are in the spline's own space, while points
 * and tangents come back in world space. The last tests place a follower by relative position,
 * then let a runtime drive it by speed.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Packages.Splines;

namespace Haulage.Packages.Tests.Splines;

public class SplineTests
{
    /// <summary>
    /// Adds one child per point, named by its index and in the order given, and that is all the
    /// spline gets to find its control points. The objects belong to no scene until a test adds
    /// them.
    /// </summary>
    static Spline Make(params Vector3[] points)
    {
        var root = new GameObject("Piece");
        var spline = root.AddComponent<Spline>();
        for (int i = 0; i < points.Length; i++) new GameObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture), root.Transform).Transform.LocalPosition = points[i];
        return spline;
    }

    /// <summary>
    /// Returns count + 1 points: the last is at a full turn and falls on the first again, up to
    /// rounding, which closes the loop.
    /// </summary>
    static Vector3[] Circle(float radius, int count) =>
        Enumerable.Range(0, count + 1).Select(i => new Vector3(MathF.Cos(i * MathF.Tau / count), 0, MathF.Sin(i * MathF.Tau / count)) * radius).ToArray();

    [Fact]
    public void A_straight_run_has_its_chord_length_and_a_circle_its_circumference()
    {
        Assert.Equal(300f, Make(new(0, 0, 0), new(0, 0, 100), new(0, 0, 300)).Length, 0.5f);
        // The circumference is 314.2 m, while straight chords between the 16 points add up to only
        // 312.1 m, so the tolerance of 1.5 rejects a length taken from chords.
        Assert.Equal(MathF.Tau * 50f, Make(Circle(50, 16)).Length, 1.5f);
    }

    /// <summary>
    /// The control points are unevenly spaced on purpose. At z = 150 the answer is 150 / 300 = 0.5,
    /// although the middle control point is at 100; positions beyond either end clamp to 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(150f, 0.5f)]
    [InlineData(75f, 0.25f)]
    [InlineData(-40f, 0f)]
    [InlineData(500f, 1f)]
    public void The_nearest_relative_position_goes_by_length_and_stays_inside_the_ends(float z, float expected)
    {
        var spline = Make(new(0, 0, 0), new(0, 0, 100), new(0, 0, 300));
        Assert.Equal(expected, spline.NearestRelativePosition(new Vector3(7, 3, z)), 0.01f);
        Assert.Equal(z < 0 ? 0 : Math.Min(z, 300), spline.GetPoint(expected).Z, 1f);
    }

    [Fact]
    public void A_moved_and_turned_spline_answers_in_the_world_and_measures_in_its_own_space()
    {
        var spline = Make(new(0, 0, 0), new(0, 0, 100));
        spline.Transform.LocalPosition = new Vector3(10, -2, 0);
        spline.Transform.LocalRotation = EulerMath.FromEuler(180, 0, 0);   // upside down: z runs backward
        // The half turn about x takes the end (0, 0, 100) to (0, 0, -100), and the offset (10, -2,
        // 0) is added after it.
        Assert.Equal(new Vector3(10, -2, -100), spline.GetPoint(1f), new Vector3Comparer(0.01f));
        Assert.Equal(0.25f, spline.NearestRelativePosition(new Vector3(10, 5, -25)), 0.01f);
        Assert.Equal(-1f, spline.GetTangent(0.5f).Z, 0.01f);
    }

    [Fact]
    public void Moving_a_control_point_reshapes_the_curve()
    {
        var spline = Make(new(0, 0, 0), new(0, 0, 100));
        Assert.Equal(100f, spline.Length, 0.1f);
        // The length has been read once by now, so a value kept from before the move would fail
        // the next check.
        spline.GetControlPoint(1).LocalPosition = new Vector3(0, 0, 40);
        Assert.Equal(40f, spline.Length, 0.1f);
    }

    [Fact]
    public void A_baked_control_point_faces_along_the_curve()
    {
        var spline = Make(Circle(50, 8));
        spline.BakeControlPointRotation(2);   // at (0, 0, 50) on a counter-clockwise circle: heading -x
        var forward = spline.GetControlPoint(2).Forward;
        Assert.True(forward.X < -0.95f, $"forward {forward}");
        Assert.Equal(1f, spline.GetControlPoint(2).Up.Y, 0.01f);
    }

    [Theory]
    [InlineData(0.5f, false, 50f, 1f)]
    [InlineData(0.5f, true, 50f, -1f)]
    public void A_follower_stands_on_the_curve_facing_the_chosen_way(float at, bool backward, float z, float facingZ)
    {
        var spline = Make(new(0, 0, 0), new(0, 0, 100));
        var follower = new GameObject("Tractor").AddComponent<SplineFollower>();
        follower.Spline = spline;
        follower.FaceBackward = backward;
        follower.SetRelativePosition(at);
        Assert.Equal(z, follower.Transform.Position.Z, 0.1f);
        Assert.Equal(facingZ, follower.Transform.Forward.Z, 0.01f);
    }

    [Fact]
    public void A_follower_with_a_speed_moves_along_the_curve_each_frame()
    {
        var runtime = new Runtime();
        SplineFollower? follower = null;
        runtime.Scenes.Register("Test", scene =>
        {
            var spline = Make(new(0, 0, 0), new(0, 0, 100));
            // Make created the spline outside the scene, so it has to be added, unlike the
            // follower, which the scene creates itself.
            scene.Add(spline.GameObject);
            follower = scene.Create("Tractor").AddComponent<SplineFollower>();
            follower.Spline = spline;
            follower.Speed = 10f;
        });
        runtime.Scenes.LoadScene("Test");
        runtime.Run(2f, 0.1f);
        // 10 m/s for 2 s is 20 m; the tolerance leaves room for one 0.1 s frame, which is 1 m.
        Assert.Equal(20f, follower!.Transform.Position.Z, 1.5f);
    }
}

sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that compare equal must share a hash, and with a tolerance nearly equal ones can
    /// differ in every component, so one constant serves for all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
