using System.Numerics;
using Haulage.Engine.Rendering;
using Haulage.Engine.Stores;
using Haulage.Game.Jobs;
using Haulage.Game.Navigation;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Jobs;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Navigation;

/// <summary>The mission levels' line from the truck to the park spot, in the real scene with a job to Munich under way.</summary>
[Collection("Stores")]
public class MapLineTests : FreshStores
{
    static MainGame Start(int level)
    {
        PlainStore.SetInt(StoredKeys.MissionLevel, level);
        (Prefs.Job.JobID, Prefs.Job.Name, Prefs.Job.From, Prefs.Job.To, Prefs.Job.Reward, Prefs.Job.Km) = (2, "CurtainSide", "Berlin", "Munich", 1000f, 500);
        var game = MainGame.Start();
        game.Ui.Run(2.5f);
        return game;
    }

    static LineRenderer Line(MainGame game) => game.Truck.Transform.Find("MapLine")!.GameObject.GetComponent<LineRenderer>()!;

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Outside_the_mission_levels_no_line_is_drawn_even_with_the_trailer_coupled(int level)
    {
        var game = Start(level);
        Rig.Couple(game);
        Assert.Equal(0, Line(game).PositionCount);
    }

    [Fact]
    public void In_a_level_the_line_leads_from_the_truck_to_the_park_spot_on_the_ground_only_while_coupled()
    {
        var game = Start(3);
        game.Ui.Run(0.5f);
        Assert.Equal(0, Line(game).PositionCount);

        Rig.Couple(game);
        var line = Line(game);
        var spot = game.Runtime.FindObjectOfType<ParkSpot>()!.Transform.Position;
        Assert.True(line.PositionCount > 100, $"{line.PositionCount} corners");
        Assert.True(Vector3.Distance(line.GetPosition(0), game.Truck.Transform.Find("MapLine")!.Position) < 1f);
        Assert.True(Vector3.Distance(line.GetPosition(line.PositionCount - 1), spot) < 1f);
        // Laid onto the ground: a corner near the start stands just above what lies under it.
        var corner = line.GetPosition(20);
        Assert.True(game.Runtime.Physics.Raycast(corner + Vector3.UnitY * 5f, -Vector3.UnitY, out var ground, 10f));
        Assert.InRange(corner.Y - ground.Point.Y, 0f, 0.2f);

        // Uncoupled, the line is left as it was while the truck drives on.
        var drawn = line.GetPosition(0);
        Prefs.IsTrailerContacted = false;
        game.MoveTo(game.Carry(), game.Truck.Transform.Position + new Vector3(10f, 0f, 0f));
        game.Ui.Run(0.5f);
        Assert.Equal(drawn, line.GetPosition(0));
    }
}
