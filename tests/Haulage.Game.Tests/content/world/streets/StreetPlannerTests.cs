using System.Numerics;
using Haulage.Game.Content.World;

namespace Haulage.Game.Tests.Content.World.Streets;

/// <summary>The street plan on made-up ground: open all round, cut by a motorway on one side, hemmed in on both.</summary>
public class StreetPlannerTests
{
    const float Open = float.PositiveInfinity;

    /// <summary>A motorway's bank running along yard z at <paramref name="x"/>: the clearance is the distance to it.</summary>
    static Func<Vector2, float> BankAt(float x) => p => MathF.Abs(p.X - x);

    static readonly CityStreets Ring = StreetPlanner.Plan(_ => Open);

    [Theory]
    [InlineData(0f, -80f, true)]                                        // the access street's middle
    [InlineData(-CityStreets.Edge - 1f, -100f, false)]                 // its pavement
    [InlineData(CityStreets.Edge + 0.5f, -35.5f, true)]                // just inside the yard corner's fillet
    [InlineData(CityStreets.Edge + 8f, -45f, false)]                   // behind that corner's kerb
    [InlineData(-40f, 30f, true)]                                       // the yard's back
    [InlineData(-40f, -40f, false)]                                     // in front of the yard, beside the street
    [InlineData(-40f, StreetPlanner.CrossZ, true)]                      // the cross street, left
    [InlineData(40f, StreetPlanner.CrossZ, true)]                       // and right
    [InlineData(40f, StreetPlanner.CrossZ + CityStreets.Edge + 1f, false)] // its pavement
    [InlineData(StreetPlanner.AlongX, 0f, true)]                        // the street along the yard
    [InlineData(-StreetPlanner.AlongX, 60f, true)]                      // on both sides
    [InlineData(65f, 0f, false)]                                        // between it and the yard
    [InlineData(0f, StreetPlanner.BackZ, true)]                         // the street behind the yard
    [InlineData(StreetPlanner.AlongX - CityStreets.Edge - 0.5f, StreetPlanner.BackZ - CityStreets.Edge - 0.5f, true)] // inside a corner's fillet
    [InlineData(StreetPlanner.AlongX + CityStreets.Edge + 1f, StreetPlanner.CrossZ, false)] // past the block's corner
    public void On_open_ground_a_ring_of_streets_runs_round_the_yard(float x, float z, bool paved) =>
        Assert.Equal(paved, Ring.Paved(new Vector2(x, z)));

    [Fact]
    public void A_ring_has_no_dead_end()
    {
        var squares = Ring.Streets.Where(s => MathF.Abs(s.Size.X - s.Size.Y) < 1f);
        Assert.Empty(squares);
        Assert.Equal(5, Ring.Streets.Count);
    }

    [Theory]
    // A motorway close beside the access street on the right: nothing there, the ring's left half ends in a turning square.
    [InlineData(40f)]
    // Beyond where the street along the yard would run: the right half stops short as a cross street into a square.
    [InlineData(100f)]
    public void A_motorway_on_one_side_stops_the_streets_short_of_it(float bank)
    {
        var plan = StreetPlanner.Plan(BankAt(bank));
        foreach (var street in plan.Streets)
            Assert.True(street.Max.X + CityStreets.Kerbed < bank, $"the street at {street.Min}..{street.Max} runs onto the motorway's bank at x {bank}");
        var squares = plan.Streets.Where(s => MathF.Abs(s.Size.X - s.Size.Y) < 1f).ToList();
        Assert.NotEmpty(squares);
        Assert.All(squares, s => Assert.Equal(2 * StreetPlanner.TurningHalf, s.Size.X, 0.01f));
        // The left side still runs along the yard.
        Assert.True(plan.Paved(new Vector2(-StreetPlanner.AlongX, 0)));
    }

    [Fact]
    public void Hemmed_in_on_both_sides_the_cross_street_is_short_and_the_access_street_keeps_its_pavements()
    {
        var plan = StreetPlanner.Plan(p => MathF.Min(MathF.Abs(p.X - 55f), MathF.Abs(p.X + 55f)));
        Assert.All(plan.Streets, s => Assert.InRange(s.Max.X - s.Min.X, 0f, StreetPlanner.ShortestCross + 12f));
        Assert.Equal(2, plan.Streets.Count);
        var none = StreetPlanner.Plan(p => MathF.Abs(p.X) - 5f);
        Assert.Empty(none.Streets);
        // Unbroken from the plaza to the yard's corners, both sides.
        Assert.Equal(2, none.Pavements.Count(p => p.Min.Y <= CityStreets.PavementStart && p.Max.Y >= CityStreets.Entrance - CityStreets.CornerRadius));
    }

    [Fact]
    public void The_pavements_meet_round_every_junction_with_a_kerb_on_each_street_side()
    {
        // Just behind each kerb line, every few metres along every street's sides, lies pavement, a corner or another street.
        foreach (var street in Ring.Streets.Append(CityStreets.Carriageway))
        {
            var behind = CityStreets.KerbWidth + 0.5f;
            for (var x = street.Min.X; x <= street.Max.X; x += 1f)
                foreach (var z in new[] { street.Min.Y - behind, street.Max.Y + behind })
                    Covered(new Vector2(x, z), street);
            for (var z = MathF.Max(street.Min.Y, CityStreets.PavementStart); z <= street.Max.Y; z += 1f)
                foreach (var x in new[] { street.Min.X - behind, street.Max.X + behind })
                    Covered(new Vector2(x, z), street);
        }
    }

    static void Covered(Vector2 p, CityStreets.Area street) =>
        Assert.True(p.Y < CityStreets.PavementStart || Ring.Paved(p) || Ring.Pavements.Any(a => a.Contains(p)) || Ring.Corners.Any(c => c.Square.Contains(p)),
            $"bare ground at {p} beside the street at {street.Min}..{street.Max}");
}
