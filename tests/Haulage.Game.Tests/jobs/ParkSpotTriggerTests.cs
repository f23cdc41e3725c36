/*
 * Checks what a park spot does when a trailer stands in its trigger: it pays the job, shows the
 * slider or shows the wrong-way sign. The theory writes a job into Prefs, builds a Yard, sets the
 * trailer down with Put and lets physics pass with Run; the second test does the same with the tag
 * removed. The outcome is read from Prefs, from the spot's own state and from which panels are
 * visible.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.UI;
using Haulage.Game.Content.Main;
using Haulage.Game.Jobs;
using Haulage.Game.Navigation;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Jobs;

/// <summary>
/// The park spot's own trigger and judgement, with the driving screen's panels: a trailer held still where a case
/// puts it (a body without gravity, so it stands exactly there), the job written into the saved game.
/// </summary>
public class ParkSpotTriggerTests : FreshStores
{
    static readonly Vector3 SpotAt = new(30f, 0.02f, -12f);
    const float SpotYaw = 40f;

    sealed class Yard : IDisposable
    {
        public Runtime Runtime { get; } = new();
        public ParkSpot Spot { get; private set; } = null!;
        public GameObject Trailer { get; private set; } = null!;

        /// <summary>
        /// The scene has to be loaded before the spot is instantiated, because jf and slider are
        /// wired to panels found under its UI object. The trailer waits at z = 200, far from the
        /// spot at z = -12, so the first steps run with the bay empty.
        /// </summary>
        public Yard()
        {
            ParkSpotResource.Register(Runtime.Resources);
            Runtime.Scenes.Register("Yard", scene =>
            {
                MainUi.Build(scene);
                Trailer = scene.Create("Trailer");
                Trailer.Tag = "Trailer";
                Trailer.AddComponent<Rigidbody>().UseGravity = false;
                var box = new GameObject("Collider", Trailer.Transform).AddComponent<BoxCollider>();
                box.Center = new Vector3(0f, 2f, 0f);
                box.Size = new Vector3(2.5f, 4f, 13.6f);
                Trailer.Transform.Position = new Vector3(0f, 0f, 200f);
            });
            Runtime.Scenes.LoadScene("Yard");
            var spot = Runtime.Instantiate(Runtime.Resources.Load(ParkSpotResource.Name)!, SpotAt, Yaw(SpotYaw));
            Spot = spot.GetComponent<ParkSpot>()!;
            Spot.jf = Runtime.Find("UI")!.Transform.Find("JobDone")!.GameObject.GetComponent<JobFunctions>();
            Spot.slider = Runtime.Find("UI")!.Transform.Find("Autopark/Bg/Slider")!.GameObject.GetComponent<Slider>();
            Run(0.1f);
        }

        public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

        /// <summary>The trailer's middle <paramref name="metres"/> from the spot across the bay, turned <paramref name="yaw"/> degrees from it.</summary>
        public void Put(float yaw, float metres)
        {
            var body = Trailer.GetComponent<Rigidbody>()!;
            var rotation = Yaw(SpotYaw + yaw);
            // The offset follows the spot's own x axis, so the trailer's turn does not alter the
            // distance: with the spot at 40 degrees, 3 metres become about (2.30, 0, -1.93).
            Trailer.Transform.SetPositionAndRotation(SpotAt + Vector3.Transform(Vector3.UnitX, Yaw(SpotYaw)) * metres, rotation);
            // Body and transform get the same pose, and zero velocities with gravity off keep the
            // trailer there through the following steps.
            body.Position = Trailer.Transform.Position;
            body.Rotation = rotation;
            body.Velocity = body.AngularVelocity = Vector3.Zero;
        }

        public bool Shown(string path) => Runtime.Find("UI")!.Transform.Find(path)!.GameObject.ActiveInHierarchy;

        public void Run(float seconds)
        {
            for (var t = 0f; t < seconds; t += 1f / 60f) Runtime.Step(1f / 60f);
        }

        public void Dispose() => Runtime.Dispose();
    }

    /// <summary>
    /// The limits are strict: the turn must exceed 120 degrees to either side, and the distance
    /// must stay below 3 metres.
    /// </summary>
    [Theory]
    [InlineData(120f, 0f, false, "Autopark/Bg/Wrong")]
    [InlineData(121f, 0f, true, "JobDone")]
    [InlineData(-121f, 0f, true, "JobDone")]
    [InlineData(180f, 2.9f, true, "JobDone")]
    [InlineData(180f, 3f, false, "Autopark/Bg/Slider")]
    [InlineData(0f, 2f, false, "Autopark/Bg/Wrong")]
    public void A_trailer_standing_in_the_bay_is_judged_by_its_turn_and_distance(float yaw, float metres, bool paid, string shown)
    {
        Prefs.Job.JobID = 4;
        Prefs.Job.Reward = 1000f;
        using var yard = new Yard();
        yard.Put(yaw, metres);
        yard.Run(0.2f);
        // A JobID back at 0 is the sign of a paid job; the money then grows by the 1000 reward and
        // the 100 for parking by hand.
        Assert.Equal(paid, Prefs.Job.JobID == 0);
        Assert.Equal(paid ? 11100f : 10000f, Prefs.Money);
        Assert.True(yard.Shown(shown), shown);
        if (!paid) Assert.True(yard.Spot.entered);
        // Three metres squared is 9, for which Quality gives about 94.71, so the slider stands
        // near 0.95.
        if (shown.EndsWith("Slider", StringComparison.Ordinal))
            Assert.Equal(ParkSpot.Quality(9f) / 100f, yard.Spot.slider!.Value, 2);
        Assert.Equal(0, yard.Runtime.FaultCount);
    }

    /// <summary>
    /// At half a turn and no distance a tagged trailer would be paid, so the tag alone decides
    /// here.
    /// </summary>
    [Fact]
    public void Only_a_collider_of_the_trailer_counts()
    {
        Prefs.Job.JobID = 4;
        using var yard = new Yard();
        yard.Trailer.Tag = "Untagged";
        yard.Put(180f, 0f);
        yard.Run(0.2f);
        Assert.False(yard.Spot.entered);
        Assert.Equal(4, Prefs.Job.JobID);
        Assert.False(yard.Shown("Autopark"));
    }
}
