/*
 * Exercises the map shown on the job board and in the pause panel, using the real scene. The board
 * tests check that pins sit at their projected places, that a chosen job shows one route spline
 * and that the picture is redrawn only after a change. The pause panel tests check how opening it
 * frames the map and places the truck model on the route. Positions are compared as local
 * positions below the map's root, so pins, camera and tractor can be measured against each other.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.UI;
using Haulage.Game.Content.World;
using Haulage.Game.Navigation.Map;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Jobs;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Navigation.Map;

/// <summary>The job board's map in the real scene: its pins, its route splines, and a picture drawn only on a change.</summary>
[Collection("Stores")]
public class MenuMapTests : FreshStores
{
    const string MenuMapPath = "Assets/MenuNavigation/";
    const string Picture = Board.Nav + "Nav/RawImage";

    [Fact]
    public void Every_city_of_the_world_table_has_its_pin_at_its_projected_place_within_the_map_cameras_reach()
    {
        var board = Board.OpenAtDepot();
        var camera = board.Game.Get(MenuMapPath + "NavCam/MenuNavCam").GetComponent<Camera>()!;
        foreach (var city in WorldTable.Cities)
        {
            var pin = board.Game.Get(MenuMapPath + "Canvas/Pins/" + city.Name).Transform;
            // From its first place the camera sees all but the ends of the country: what is in view is drawn.
            Assert.InRange(Vector3.Distance(camera.Transform.Position, pin.Position), 0f, camera.FarClip);
            var ground = MapProjection.Project(city.Latitude, city.Longitude);
            // The projection gives a place on the ground, which becomes map units by the scale and
            // is then shifted by the map's centre.
            var expected = MenuMap.Centre + ground * MenuMap.Scale;
            Assert.Equal(expected.X, pin.LocalPosition.X, 2);
            Assert.Equal(expected.Y, pin.LocalPosition.Y, 2);
            Assert.NotNull(pin.Find("Image")?.GameObject.GetComponent<Image>());
            Assert.NotNull(pin.Find("To"));
        }
    }

    [Fact]
    public void Choosing_a_job_on_the_board_shows_exactly_its_route_spline_running_from_one_of_its_cities()
    {
        var board = Board.OpenAtDepot();
        var routes = board.Game.Get(MenuMapPath + "Navs").Transform.Children.ToList();
        var cities = WorldTable.Cities.Length;
        // One spline serves both directions of a pair, so n cities need n * (n - 1) / 2 of them;
        // nine cities would need 36.
        Assert.Equal(cities * (cities - 1) / 2, routes.Count);
        // The first two rows: both in view, so pressed as the player would.
        foreach (var job in board.List.jobs.Take(2))
        {
            board.Click(Board.Rows + "Job" + job.JobID);
            // For the second job this also proves that the spline of the first one was hidden
            // again.
            var shown = Assert.Single(routes, r => r.GameObject.ActiveSelf);
            Assert.Contains(job.From, shown.Name);
            Assert.Contains(job.To, shown.Name);
            // The spline may be named from the job's destination, so its first point is compared
            // with whichever city its name begins with.
            var first = shown.Name.StartsWith(job.From, StringComparison.Ordinal) ? job.From : job.To;
            var start = board.Game.Get(MenuMapPath + "Canvas/Pins/" + first).Transform.LocalPosition;
            // The lanes start at the city's yard, a few map units from its pin.
            Assert.InRange(Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(shown.GetChild(0).LocalPosition.X, shown.GetChild(0).LocalPosition.Y)), 0f, 60f);
            // The marker belongs to the job's destination, whichever way round the spline is
            // named.
            Assert.True(board.Game.Get(MenuMapPath + "Canvas/Pins/" + job.To + "/To").ActiveSelf);
        }
    }

    [Fact]
    public void The_picture_is_drawn_again_on_a_pan_or_zoom_and_not_while_nothing_changes()
    {
        var board = Board.OpenAtDepot();
        board.Click(Board.Nav + "Switch/Map");
        Assert.True(board.Shown(Picture));
        var lens = board.Game.Get(MenuMapPath + "NavCam/MenuNavCam");
        var view = lens.GetComponent<MenuMapView>()!;
        // With drawing on every frame switched off, the picture changes only when a redraw is
        // asked for, which is what the counter records.
        Assert.False(lens.GetComponent<Camera>()!.RenderEveryFrame);
        // Two steps let the redraws caused by opening the map finish before the count is taken.
        board.Game.Ui.Step(2);
        var drawn = view.redraws;
        board.Game.Ui.Step(30);
        Assert.Equal(drawn, view.redraws);

        var orbit = board.Game.Get(Picture).GetComponent<OrbitMap>()!;
        var x = orbit.m_orbitX;
        board.Game.Ui.Drag(Picture, new Vector2(100f, 0f));
        // Dragging to the right moves the camera to the left, so the map appears to follow the
        // pointer.
        Assert.True(orbit.m_orbitX < x);
        Assert.Equal(orbit.m_orbitX, board.Game.Get(MenuMapPath + "NavCam").Transform.LocalPosition.X);
        Assert.True(view.redraws > drawn);

        drawn = view.redraws;
        board.Game.Ui.Scroll(Picture, 2f);
        board.Game.Ui.Step();
        Assert.Equal(60f, orbit.distance);
        // A zoom costs exactly one redraw, while the drag above may cause several, as it can span
        // more than one frame.
        Assert.Equal(drawn + 1, view.redraws);
    }

    [Fact]
    public void The_pause_panel_frames_the_map_on_the_city_without_a_job_and_between_its_two_cities_with_one()
    {
        var game = MainGame.Start();
        game.Ui.Run(2.5f);
        game.Ui.Click("UI/Pause");
        var orbit = game.Get(Picture).GetComponent<OrbitMap>()!;
        var berlin = PinAt(game, "Berlin");
        // Without a job the view centres on the pin of Berlin at a distance of 50.
        Assert.Equal((berlin.X, berlin.Y, 50f), (orbit.m_orbitX, orbit.m_orbitY, orbit.distance));
        game.Ui.Click("UI/SettingsPanel/Close");

        // Panned and zoomed away by the player, the next opening frames the job again.
        (orbit.m_orbitX, orbit.distance) = (900f, 90f);
        // The job is taken while the game is running and the panel is closed, so the next opening
        // has to read it afresh.
        TakeJob("Berlin", "Munich");
        game.Ui.Click("UI/Pause");
        // With a job the centre is the midpoint between the two pins, and the distance returns
        // from 90 to 50.
        var middle = (berlin + PinAt(game, "Munich")) / 2f;
        Assert.Equal(middle.X, orbit.m_orbitX, 2);
        Assert.Equal(middle.Y, orbit.m_orbitY, 2);
        Assert.Equal(50f, orbit.distance);
        Assert.Equal(new Vector2(middle.X, middle.Y), new Vector2(game.Get(MenuMapPath + "NavCam").Transform.LocalPosition.X, game.Get(MenuMapPath + "NavCam").Transform.LocalPosition.Y));
    }

    [Theory]
    [InlineData("Berlin", "Munich")]
    [InlineData("Munich", "Berlin")]
    public void A_job_under_way_puts_the_tractor_on_its_route_facing_the_destination_with_its_roof_to_the_camera(string from, string to)
    {
        // The job is stored before the start, so that the scene comes up with it already under
        // way.
        TakeJob(from, to);
        var game = MainGame.Start();
        game.Ui.Run(2.5f);
        // Progress is written in directly as 40 percent, which spares the test the drive; opening
        // the panel then places the tractor from it.
        game.Init._navYuzde = 40f;
        game.Ui.Click("UI/Pause");
        game.Ui.Step(2);
        var tractor = game.Get(MenuMapPath + "Tractor");
        Assert.True(tractor.ActiveSelf);
        // A child other than the shadow shows that the truck's model has been put into the
        // tractor.
        Assert.Contains(tractor.Transform.Children, c => c.Name != "Shadow");
        var (start, end) = (PinAt(game, from), PinAt(game, to));
        var place = tractor.Transform.LocalPosition;
        // Part way along, nearer the start than the end.
        Assert.True(Vector3.Distance(place, start) < Vector3.Distance(place, end));
        // Being nearer the start would also hold for a tractor left at the start pin, so a minimum
        // distance from it is required too.
        Assert.True(Vector3.Distance(place, start) > 20f);
        var towards = Vector3.Normalize(end - place);
        var map = game.Get("Assets/MenuNavigation").Transform;
        // The truck's model as the garage stood it in the tractor: its front and its roof.
        var model = tractor.Transform.Find(Prefs.CurrentTruck)!;
        // The model's directions are turned into the map's own space, because the pins are given
        // there and the map may be rotated in the world.
        var forward = map.InverseTransformDirection(model.Forward);
        // A positive dot product means less than 90 degrees off; the route bends, so the truck
        // need not point straight at the city.
        Assert.True(Vector3.Dot(forward, towards) > 0f, $"the truck faces {forward}, the destination lies {towards}");
        // The roof has to point along negative z of the map, and 0.99 allows a tilt of about 8
        // degrees.
        Assert.True(Vector3.Dot(map.InverseTransformDirection(model.Up), -Vector3.UnitZ) > 0.99f);
    }

    static void TakeJob(string from, string to)
    {
        (Prefs.Job.JobID, Prefs.Job.Name, Prefs.Job.From, Prefs.Job.To) = (2, "CurtainSide", from, to);
        (Prefs.Job.Reward, Prefs.Job.Km) = (1000f, 500);
    }

    static Vector3 PinAt(MainGame game, string city) => game.Get(MenuMapPath + "Canvas/Pins/" + city).Transform.LocalPosition;
}
