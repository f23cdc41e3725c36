/*
 * Starts the whole game in a small world and checks where the driving camera stands, what it shows
 * and which target it follows. Input goes in through the widgets, the keys or a direct mode
 * change, then frames are stepped so that the camera controller can react, and the result is read
 * from the controller, its orbit and cab views and the camera itself. The stored camera and the
 * job are read at the start, so tests that need them write them first. The trailer tests share a
 * helper that places a job's trailer and sets whether it counts as coupled.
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
using Mode = Haulage.Game.Driving.VehicleCameraController.Mode;

namespace Haulage.Game.Tests.Driving;

/// <summary>The driving cameras on the real "Main" scene, started in the small world: the views follow the truck, not the country.</summary>
public class CameraTests : FreshStores
{
    static MainGame Start() => MainGame.Start(world: SmallWorld.Layout);

    /// <summary>
    /// Dashboard parts that must be hidden in the cab view and come back in the orbit view.
    /// </summary>
    static readonly string[] OutsideOnly = ["UI/DashBoard/RPM", "UI/NavMask", "UI/DashBoard/Nav"];

    [Fact]
    public void The_camera_button_alternates_cab_and_orbit_views_and_stores_the_choice()
    {
        var game = Start();
        var vcc = game.Init.vcc!;
        Assert.Equal(Mode.MouseOrbit, vcc.mode);
        var seen = new List<(Mode Shown, int Stored)>();
        // Three presses starting from the orbit view cover the full cycle and the way back into
        // the cab. Each press must also write the store, 0 for the cab and 1 for the orbit, so the
        // choice survives to the next start.
        for (var i = 0; i < 3; i++)
        {
            game.Ui.Click("UI/DashBoard/Change Camera Button");
            seen.Add((vcc.m_prevMode, Prefs.Camera));
        }
        Assert.Equal([(Mode.AttachTo, 0), (Mode.MouseOrbit, 1), (Mode.AttachTo, 0)], seen);
    }

    [Theory]
    [InlineData(0, Mode.AttachTo)]
    [InlineData(1, Mode.MouseOrbit)]
    [InlineData(2, Mode.AttachTo)]   // the look-at view is never kept
    public void The_stored_camera_is_taken_up_on_the_first_frames(int stored, Mode shown)
    {
        Prefs.Camera = stored;
        var game = Start();
        // The view shown catches up with the stored choice while frames run, so a few are stepped
        // before it is read.
        game.Ui.Step(3);
        Assert.Equal(shown, game.Init.vcc!.m_prevMode);
    }

    [Fact]
    public void Entering_the_cab_swaps_the_dashboard_and_leaves_the_exterior_out_and_leaving_restores_both()
    {
        var game = Start();
        var vcc = game.Init.vcc!;
        var camera = vcc.GetComponent<Camera>()!;
        var interior = game.Truck.Transform.Find("Chassis/Head/Interior")!.GameObject;
        // Read before the first switch, as the cab view overwrites the field of view and the way
        // back must restore this value.
        var outsideLens = camera.FieldOfView;

        vcc.NextCameraMode();
        game.Ui.Step();
        Assert.Equal(CameraAttachTo.CabFieldOfView, camera.FieldOfView);
        Assert.All(OutsideOnly, path => Assert.False(game.Get(path).ActiveSelf, path));
        Assert.True(game.Get("UI/DashBoard/InCam").ActiveSelf);
        Assert.True(interior.ActiveSelf);
        // The truck's outer model is hidden by layer, through the camera's mask, while the wheels
        // below are switched off as an object.
        Assert.False(camera.SeesLayer(ModelMarks.VhcLayer));
        Assert.True(game.Init.isInside);
        Assert.False(game.Truck.Transform.Find("Wheel Models")!.GameObject.ActiveSelf);
        var eye = game.Truck.Transform.Find("CameraPos/1")!.Position;
        // The camera has to sit on the truck's own eye point, to within a centimetre, after a
        // single frame.
        Assert.True(Vector3.Distance(eye, camera.Transform.Position) < 0.01f);

        vcc.NextCameraMode();
        game.Ui.Step();
        Assert.All(OutsideOnly, path => Assert.True(game.Get(path).ActiveSelf, path));
        Assert.False(game.Get("UI/DashBoard/InCam").ActiveSelf);
        Assert.False(interior.ActiveSelf);
        Assert.True(camera.SeesLayer(ModelMarks.VhcLayer));
        Assert.False(game.Init.isInside);
        Assert.Equal(outsideLens, camera.FieldOfView);
    }

    [Theory]
    [InlineData(2000f, 0f, 15f, 0f)]   // far right stops at 15 degrees
    [InlineData(-2000f, 0f, -7f, 0f)]
    [InlineData(0f, 2000f, 0f, -2f)]   // dragging up looks up, at most 2 degrees
    [InlineData(0f, -2000f, 0f, 10f)]
    public void Looking_around_in_the_cab_stops_at_its_limits(float dx, float dy, float yaw, float pitch)
    {
        // Stored camera 0 begins in the cab, and the two frames let that view take over before the
        // drag.
        Prefs.Camera = 0;
        var game = Start();
        game.Ui.Step(2);
        // Window pixels are y down: a drag up is a negative y.
        game.Ui.Drag("UI/OrBitArea", new Vector2(dx, -dy) / 20f, steps: 20);
        var cab = game.Init.vcc!.attachTo;
        // The limits differ by side: 15 degrees right but 7 left, 10 down but 2 up. A travel of
        // 2,000 pixels overshoots all four, so the exact limit must come out.
        Assert.Equal(yaw, cab.m_orbitX, 3);
        Assert.Equal(pitch, cab.m_orbitY, 3);
    }

    [Fact]
    public void Dragging_on_the_orbit_area_turns_the_orbit_view_and_the_camera_keeps_its_distance_from_the_truck()
    {
        var game = Start();
        var orbit = game.Init.vcc!.mouseOrbit;
        game.Ui.Drag("UI/OrBitArea", new Vector2(200f, 0f));
        game.Ui.Run(2f);
        // The sign matters as well as the size: a drag to the right has to raise the orbit angle.
        Assert.True(orbit.m_orbitX > 10f, $"turned by {orbit.m_orbitX}");
        var distance = Vector3.Distance(game.Truck.Transform.Position, game.Init.vcc.Transform.Position);
        // The range is wider above than below: with a distance of 10 the camera may stand between
        // 9 and 12.5 from the truck's origin.
        Assert.InRange(distance, orbit.distance * 0.9f, orbit.distance * 1.1f + 1.5f);
    }

    [Theory]
    [InlineData(0f, 0.8f)]   // straight behind: back by 80 per cent of the trailer's own distance
    [InlineData(90f, 0f)]    // at a right angle: no extra distance
    [InlineData(-90f, 0f)]
    public void A_coupled_trailer_pulls_the_orbit_camera_back_by_how_straight_it_hangs(float trailerYaw, float shareOfTrailerDistance)
    {
        var game = StartWithTrailer();
        var orbit = game.Init.vcc!.mouseOrbit;
        var trailer = game.Init.trailerTransform!.Transform;
        // The yaw is added to the truck's own heading, so 0 hangs straight behind it whichever way
        // the truck faces in the world.
        trailer.Rotation = game.Truck.Transform.Rotation * EulerMath.FromEuler(0f, trailerYaw, 0f);
        game.Ui.Step();
        var trailerDistance = trailer.GameObject.GetComponent<VHC_TruckTrailer>()!.MinDistance;
        Assert.Equal(trailerDistance, orbit.trailerMinDistance);
        // The extra distance is set within one frame. A trailer distance of 10 would give 8 when
        // straight and 0 at either right angle.
        Assert.Equal(shareOfTrailerDistance * trailerDistance, orbit._distance, 3);
        game.Ui.Run(3f);
        // The camera itself eases out to the sum of both distances, so it gets three seconds and
        // is compared to one decimal only.
        Assert.Equal(orbit.distance + orbit._distance, orbit.m_orbitDistance, 1);
    }

    [Fact]
    public void Backing_up_in_the_orbit_view_looks_back_along_the_trailer_from_above_it_and_driving_on_brings_the_view_back()
    {
        var game = StartWithTrailer();
        var vcc = game.Init.vcc!;
        var trailer = game.Init.trailerTransform!.Transform;
        // R switches between driving and backing up, so the second tap further down undoes this
        // one.
        game.Ui.TapKey(Key.R);
        game.Ui.Run(3f);

        var marker = game.Get(VehicleCameraController.ReverseTargetName).Transform;
        Assert.Same(marker, vcc.target);
        // The marker stands BehindTrailer metres past the trailer's rear. Adding that length back
        // gives the rear itself, measured along the trailer's forward axis from its origin, so it
        // is negative: a marker at -10 with 3 metres behind gives -7.
        var rear = Vector3.Dot(marker.Position - trailer.Position, trailer.Forward) + VehicleCameraController.BehindTrailer;
        Assert.InRange(rear, -8f, -5f);
        var camera = vcc.Transform;
        var cameraAlong = Vector3.Dot(camera.Position - trailer.Position, trailer.Forward);
        Assert.True(cameraAlong > rear, "the camera stands over the rig, ahead of the trailer's rear");
        // Both directions have length 1, so a dot product under -0.7 means that the camera looks
        // within about 45 degrees of straight back.
        Assert.True(Vector3.Dot(camera.Forward, trailer.Forward) < -0.7f, "it looks back along the trailer");
        Assert.True(camera.Position.Y > trailer.Position.Y + 8f, "it looks down past the trailer's roof");

        game.Ui.TapKey(Key.R);
        game.Ui.Step();
        // The target changes back in a single frame, though the camera may still be on its way.
        Assert.Same(game.Truck.Transform, vcc.target);
    }

    [Fact]
    public void Backing_up_to_a_trailer_not_yet_coupled_keeps_the_camera_over_the_truck_and_out_of_the_trailer()
    {
        var game = StartWithTrailer(coupled: false);
        var trailer = game.Init.trailerTransform!.Transform;
        var kingpin = trailer.Find("Static/ConnectPoint")!.Position;
        // Kept in the truck's own space, because the truck is about to be moved and turned.
        var fifthWheel = game.Truck.Transform.Find("Static/ConnectPoint")!.LocalPosition;
        // Lined up a few metres in front of the trailer, as when backing under it.
        Placing.Put(game.Truck, kingpin - Vector3.Transform(fifthWheel, trailer.Rotation) + trailer.Forward * 5f, trailer.Rotation);
        game.Ui.TapKey(Key.R);
        game.Ui.Run(3f);

        var camera = game.Init.vcc!.Transform;
        // A positive value lies ahead of the kingpin, where the truck is; a negative one would put
        // the camera inside the trailer's length.
        Assert.True(Vector3.Dot(camera.Position - kingpin, trailer.Forward) > 0f, "the camera is on the truck's side of the kingpin");
        Assert.True(Vector3.Dot(camera.Forward, trailer.Forward) < -0.7f, "it looks back at the trailer's nose");
    }
    [Fact]
    public void Backing_up_in_the_cab_keeps_the_drivers_seat()
    {
        Prefs.Camera = 0;
        var game = StartWithTrailer();
        game.Ui.TapKey(Key.R);
        game.Ui.Step(2);
        // The same key that moves the target in the orbit view must leave it on the truck here,
        // even with a coupled trailer.
        Assert.Same(game.Truck.Transform, game.Init.vcc!.target);
        Assert.True(Vector3.Distance(game.Truck.Transform.Find("CameraPos/1")!.Position, game.Init.vcc.Transform.Position) < 0.01f);
    }

    /// <summary>The game with a job's trailer standing at its depot, counted as coupled (or not), the orbit view told so.</summary>
    static MainGame StartWithTrailer(bool coupled = true)
    {
        // The job has to be stored before the start, which is when its trailer is placed. The
        // coupled flag is written only after it, and SetTrailer comes last so that the orbit view
        // sees the new flag.
        Prefs.Job.JobID = 4;
        Prefs.Job.Name = TrailerTable.All[0].Name;
        Prefs.Job.From = "Berlin";
        var game = Start();
        Prefs.IsTrailerContacted = coupled;
        game.Init.vcc!.mouseOrbit.SetTrailer();
        return game;
    }
}
