/*
 * Plays coupling as a player does it: a job is stored, the game starts with that job's trailer
 * parked, the truck is set under the kingpin and the Tow button is clicked. The tests cover the
 * button's answers with no trailer, with one out of reach, with one in reach and with one already
 * coupled. TakeJob has to run before Cab.Start, because the trailer is put into the scene for the
 * job found at the start. Results are read from the screen, the saved preferences and the physics
 * joint.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Game.Content.Main;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Driving;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Driving;

/// <summary>Coupling the job's trailer in the real scene, with the Tow button and the coupling button.</summary>
[Collection("Stores")]
public class TrailerCouplingTests : FreshStores
{
    /// <summary>
    /// The trailer's name comes from the first row of TrailerTable, so the job names a trailer the
    /// game knows. This changes only the stored job and has no effect on a scene already running.
    /// </summary>
    static void TakeJob()
    {
        Prefs.Job.JobID = 3;
        Prefs.Job.Name = TrailerTable.All[0].Name;
        Prefs.Job.From = "Berlin";
        Prefs.Job.To = "Munich";
        Prefs.Job.Reward = 1500f;
    }

    /// <summary>Puts the truck where its fifth wheel is under the parked trailer's kingpin, lined up with it.</summary>
    static void BackUnder(Cab cab, GameObject trailer)
    {
        var kingpin = trailer.Transform.Find("Static/ConnectPoint")!.Position;
        // The truck goes to the kingpin minus the turned fifth wheel offset: unturned, with a
        // kingpin at z 20 and an offset of z -2, the truck is put at z 22. LocalPosition is
        // relative to Static, so this holds while Static sits unturned at the truck's origin.
        var fifthWheel = cab.Game.Truck.Transform.Find("Static/ConnectPoint")!.LocalPosition;
        var rotation = trailer.Transform.Rotation;
        Placing.Put(cab.Game.Truck, kingpin - Vector3.Transform(fifthWheel, rotation), rotation);
        // The contact is noticed only while the game runs, so the coupling is on offer after this
        // short run and not straight after the move.
        cab.Run(0.2f);
    }

    [Fact]
    public void Without_a_job_the_tow_button_says_there_is_no_trailer()
    {
        var cab = Cab.Start();
        Assert.Equal("Tow", cab.TextOf(Cab.Tow + "/Text"));
        Assert.Equal(MainUi.Inactive, cab.ColourOf(Cab.Tow));
        // The inactive colour does not block the button: the click still answers with a notice,
        // which is gone again 4.5 s later.
        cab.Click(Cab.Tow);
        Assert.True(cab.Shown(Cab.Notice));
        Assert.Equal("No trailer to couple: take a job on the job board first.", cab.TextOf(Cab.Notice));
        cab.Run(4.5f);
        Assert.False(cab.Shown(Cab.Notice));
    }

    [Fact]
    public void A_trailer_out_of_reach_is_refused_with_its_distance_on_screen()
    {
        TakeJob();
        var cab = Cab.Start();
        var trailer = cab.Game.Init.trailerTransform!;
        // Measured between the two connect points, not the vehicles' origins, because the notice
        // must show the same distance to the metre. The check for more than 3 m makes sure the
        // truck really starts out of reach.
        var distance = Vector3.Distance(cab.Game.Truck.Transform.Find("Static/ConnectPoint")!.Position, trailer.Transform.Find("Static/ConnectPoint")!.Position);
        Assert.True(distance > 3f, $"the truck starts {distance:F1} m from the kingpin");

        cab.Click(Cab.Tow);
        Assert.Equal($"Back the truck under the trailer's kingpin to couple it: it is {distance:F0} m away.", cab.TextOf(Cab.Notice));
        Assert.False(trailer.GetComponent<VHC_TruckTrailer>()!.isTrailerConnected);
        Assert.False(Prefs.IsTrailerContacted);
    }

    [Fact]
    public void Under_the_kingpin_the_tow_button_couples_the_trailer_and_its_lamps_follow_the_truck()
    {
        TakeJob();
        var cab = Cab.Start();
        var trailer = cab.Game.Init.trailerTransform!;
        BackUnder(cab, trailer);
        Assert.True(cab.Shown("UI/Controls/ConnectTrailer"));
        Assert.Equal("Couple", cab.TextOf(Cab.Tow + "/Text"));
        Assert.Equal(DashboardButtons.CanCouple, cab.ColourOf(Cab.Tow));

        cab.Click(Cab.Tow);
        // Coupling is recorded in several places that must agree: the saved preference, the
        // trailer's own flag and the joint. The trailer's body must also stop being kinematic, or
        // the joint could not pull it.
        var joint = trailer.GetComponent<ConfigurableJoint>()!;
        Assert.True(Prefs.IsTrailerContacted);
        Assert.True(trailer.GetComponent<VHC_TruckTrailer>()!.isTrailerConnected);
        Assert.True(joint.IsConnected);
        Assert.False(trailer.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(cab.Shown("UI/Controls/ConnectTrailer"));
        Assert.False(trailer.Transform.Find("Static")!.GameObject.ActiveSelf);
        Assert.False(cab.TruckPart("Static").ActiveSelf);
        Assert.Equal("Coupled", cab.TextOf(Cab.Tow + "/Text"));
        Assert.Equal(MainUi.Active, cab.ColourOf(Cab.Tow));
        Assert.Same(trailer, cab.Buttons.trailer);

        // Two seconds let the trailer settle; a gap over 2 cm or a speed left over would mean that
        // the joint is pulling it about.
        cab.Run(2f);
        Assert.True(joint.AnchorGap < 0.02f, $"kingpin {joint.AnchorGap:F3} m off the fifth wheel");
        Assert.True(trailer.GetComponent<Rigidbody>()!.Velocity.Length() < 0.5f, "the trailer settles on the fifth wheel");

        cab.Click(Cab.Headlights);
        // The object named Brake serves as the tail light too, so the headlight switch lights it
        // without any braking.
        Assert.True(trailer.Transform.Find("Chassis/Lights/Brake")!.GameObject.ActiveSelf, "the trailer's tail lights");
        cab.Click(Cab.LeftSignal);
        Assert.True(trailer.Transform.Find("Chassis/Lights/IndicatorLeft")!.GameObject.ActiveSelf, "the trailer's indicator");

        // A second click does not uncouple; it only explains where the trailer is left. The faults
        // are read last so that they cover the whole sequence.
        cab.Click(Cab.Tow);
        Assert.Equal("The trailer is coupled. It is left at the delivery.", cab.TextOf(Cab.Notice));
        Assert.Equal(0, cab.Runtime.FaultCount);
    }
}
