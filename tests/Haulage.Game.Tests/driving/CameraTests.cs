using System.Numerics;
using Haulage.Engine;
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

    static readonly string[] OutsideOnly = ["UI/DashBoard/RPM", "UI/NavMask", "UI/DashBoard/Nav"];

    [Fact]
    public void The_camera_button_alternates_cab_and_orbit_views()
    {
        var game = Start();
        var vcc = game.Init.vcc!;
        Assert.Equal(Mode.MouseOrbit, vcc.mode);
        var seen = new List<Mode>();
        for (var i = 0; i < 3; i++)
        {
            vcc.NextCameraMode();
            game.Ui.Step();
            seen.Add(vcc.m_prevMode);
        }
        Assert.Equal([Mode.AttachTo, Mode.MouseOrbit, Mode.AttachTo], seen);
    }

    [Theory]
    [InlineData(0, Mode.AttachTo)]
    [InlineData(1, Mode.MouseOrbit)]
    [InlineData(2, Mode.AttachTo)]   // the look-at view is never kept
    public void The_stored_camera_is_taken_up_on_the_first_frames(int stored, Mode shown)
    {
        Prefs.Camera = stored;
        var game = Start();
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

        vcc.NextCameraMode();
        game.Ui.Step();
        Assert.All(OutsideOnly, path => Assert.False(game.Get(path).ActiveSelf, path));
        Assert.True(game.Get("UI/DashBoard/InCam").ActiveSelf);
        Assert.True(interior.ActiveSelf);
        Assert.False(camera.SeesLayer(ModelMarks.VhcLayer));
        Assert.True(game.Init.isInside);
        Assert.False(game.Truck.Transform.Find("Wheel Models")!.GameObject.ActiveSelf);
        var eye = game.Truck.Transform.Find("CameraPos/1")!.Position;
        Assert.True(Vector3.Distance(eye, camera.Transform.Position) < 0.01f);

        vcc.NextCameraMode();
        game.Ui.Step();
        Assert.All(OutsideOnly, path => Assert.True(game.Get(path).ActiveSelf, path));
        Assert.False(game.Get("UI/DashBoard/InCam").ActiveSelf);
        Assert.False(interior.ActiveSelf);
        Assert.True(camera.SeesLayer(ModelMarks.VhcLayer));
        Assert.False(game.Init.isInside);
    }

    [Theory]
    [InlineData(2000f, 0f, 15f, 0f)]   // far right stops at 15 degrees
    [InlineData(-2000f, 0f, -7f, 0f)]
    [InlineData(0f, 2000f, 0f, -2f)]   // dragging up looks up, at most 2 degrees
    [InlineData(0f, -2000f, 0f, 10f)]
    public void Looking_around_in_the_cab_stops_at_its_limits(float dx, float dy, float yaw, float pitch)
    {
        Prefs.Camera = 0;
        var game = Start();
        game.Ui.Step(2);
        // Window pixels are y down: a drag up is a negative y.
        game.Ui.Drag("UI/OrBitArea", new Vector2(dx, -dy) / 20f, steps: 20);
        var cab = game.Init.vcc!.attachTo;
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
        Assert.True(orbit.m_orbitX > 10f, $"turned by {orbit.m_orbitX}");
        var distance = Vector3.Distance(game.Truck.Transform.Position, game.Init.vcc.Transform.Position);
        Assert.InRange(distance, orbit.distance * 0.9f, orbit.distance * 1.1f + 1.5f);
    }

    [Theory]
    [InlineData(0f, 12f)]   // straight behind: back by 80 per cent of the trailer distance
    [InlineData(90f, 0f)]   // at a right angle: no extra distance
    [InlineData(-90f, 0f)]
    public void A_coupled_trailer_pulls_the_orbit_camera_back_by_how_straight_it_hangs(float trailerYaw, float extra)
    {
        Prefs.Job.JobID = 4;
        Prefs.Job.Name = TrailerTable.All[0].Name;
        Prefs.Job.From = "Berlin";
        var game = Start();
        var orbit = game.Init.vcc!.mouseOrbit;
        Prefs.IsTrailerContacted = true;
        orbit.SetTrailer();
        var trailer = game.Init.trailerTransform!.Transform;
        trailer.Rotation = game.Truck.Transform.Rotation * EulerMath.FromEuler(0f, trailerYaw, 0f);
        game.Ui.Step();
        Assert.Equal(extra, orbit._distance, 3);
    }
}
