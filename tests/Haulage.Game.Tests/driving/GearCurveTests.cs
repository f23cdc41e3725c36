/*
 * Checks the torque curves that TorqueCurve builds for the gears, on bare controllers with no
 * scene or truck around them. TorqueCurve has to run before gearSpeed and engineTorqueCurve are
 * read, because the cases take both from what that call leaves behind. It also keeps curves it has
 * already made and corrects an unusable gear count.
 */
using Haulage.Engine;
using Haulage.Game.Driving;

namespace Haulage.Game.Tests.Driving;

public class GearCurveTests
{
    [Fact]
    public void Default_gears_target_a_sixth_of_the_top_speed_each()
    {
        var controller = new VHC_CarControllerV3();
        controller.TorqueCurve();
        // Gear i aims at 220 × (i + 1) / 6, so the first gives 36.67, compared as 36.7.
        Assert.Equal([36.7f, 73.3f, 110f, 146.7f, 183.3f, 220f], controller.gearSpeed.Select(s => MathF.Round(s, 1)));
        Assert.Equal(220f, controller.defMaxSpeed);
    }

    /// <summary>
    /// The gear index counts from zero: gear 2 targets 110 km/h, pulls at 0.75 at 73.3, is down to
    /// 0.1 at its target and stays at −3 from 220 km/h upwards.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1f)]
    [InlineData(0, 12.2f, 1f)]
    [InlineData(0, 36.7f, 0f)]
    [InlineData(0, 100f, 0f)]
    [InlineData(2, 0f, 0.125f)]
    [InlineData(2, 73.3f, 0.75f)]
    [InlineData(2, 110f, 0.1f)]
    [InlineData(2, 220f, -3f)]
    [InlineData(2, 400f, -3f)]
    public void Each_gear_pulls_hardest_below_its_target_speed_and_brakes_far_beyond_it(int gear, float kmh, float multiplier)
    {
        var controller = new VHC_CarControllerV3();
        controller.TorqueCurve();
        Assert.Equal(multiplier, controller.engineTorqueCurve[gear].Evaluate(kmh), 2);
    }

    [Fact]
    public void Curves_are_made_again_only_when_the_top_speed_changes()
    {
        var controller = new VHC_CarControllerV3();
        controller.TorqueCurve();
        var curves = controller.engineTorqueCurve;
        controller.TorqueCurve();
        Assert.Same(curves, controller.engineTorqueCurve);
        controller.maxspeed = 120f;
        controller.TorqueCurve();
        Assert.NotSame(curves, controller.engineTorqueCurve);
        Assert.Equal(120f, controller.gearSpeed[^1]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_gear_count_of_zero_or_less_is_corrected_to_one_with_a_log_line(int gears)
    {
        using var log = Log.Capture();
        var controller = new VHC_CarControllerV3 { totalGears = gears };
        controller.TorqueCurve();
        Assert.Equal(1, controller.totalGears);
        Assert.True(log.Contains("You are trying to set your vehicle gear to 0 or below! Why you trying to do this???"));
    }
}
