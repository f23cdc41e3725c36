/*
 * Checks what a truck's controller holds once it has woken and how it answers the keyboard. A bare
 * driving rig is started, with its own settings where they matter, and the controller's fields are
 * then compared with those settings, with the behaviour preset or with the truck's table entry.
 * The keyboard tests switch the controller to keys after the start and feed scripted presses,
 * stepping the runtime between them, since a press has no effect until a frame reads it. The last
 * test needs no rig and only checks the ranges of the tables.
 */
using Haulage.Engine.Input;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Driving;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Driving;

/// <summary>What a waking controller takes from the settings, and the keyboard path.</summary>
public class ControllerSetupTests : FreshStores
{
    [Fact]
    public void The_keyboard_path_drives_and_switches_what_its_keys_name()
    {
        var rig = DrivingRig.Start();
        var truck = rig.Truck;
        truck.controllerType = ControllerType.Keyboard;
        var keys = rig.Runtime.Input.Scripted!;

        keys.HoldKey(Key.W);
        rig.Runtime.Run(3f);
        Assert.Equal(1f, truck.gasInput);
        Assert.True(truck.speed > 5f);
        keys.ReleaseKey(Key.W);
        keys.HoldKey(Key.S);
        keys.HoldKey(Key.D);
        // W is let go before S and D go down, so one frame must be enough for the brake and the
        // steering to reach their full value.
        rig.Runtime.Step(DrivingRig.Step);
        Assert.Equal(1f, truck.brakeInput);
        Assert.Equal(1f, truck.steerInput);
        keys.ReleaseKey(Key.S);
        keys.ReleaseKey(Key.D);

        // Two different keys are tapped before the same frame, and both must be noticed.
        keys.TapKey(Key.L);
        keys.TapKey(Key.E);
        rig.Runtime.Step(DrivingRig.Step);
        Assert.True(truck.lowBeamHeadLightsOn);
        Assert.Equal(IndicatorsOn.Right, truck.indicatorsOn);
        // A frame without the key separates the two taps, so the second counts as a new press and
        // turns the indicator off.
        rig.Runtime.Step(DrivingRig.Step);
        keys.TapKey(Key.E);
        rig.Runtime.Step(DrivingRig.Step);
        Assert.Equal(IndicatorsOn.Off, truck.indicatorsOn);

        keys.HoldKey(Key.Space);
        // Keys are read each frame, the clutch follows at the next physics step.
        rig.Runtime.Step(DrivingRig.Step);
        rig.Runtime.Step(DrivingRig.Step);
        Assert.Equal(1f, truck.handbrakeInput);
        Assert.Equal(1f, truck.clutchInput);
        keys.ReleaseKey(Key.Space);

        // The engine runs from the start, so one tap stops it.
        keys.TapKey(Key.I);
        rig.Runtime.Step(DrivingRig.Step);
        Assert.False(truck.engineRunning);
    }

    [Fact]
    public void With_a_manual_gearbox_the_shift_keys_change_gear_and_go_into_reverse_from_first()
    {
        var rig = DrivingRig.Start();
        var truck = rig.Truck;
        truck.controllerType = ControllerType.Keyboard;
        truck.automaticGear = false;
        var keys = rig.Runtime.Input.Scripted!;
        // Gear 0 is first gear. The taps lead from 0 up to 1, down to 0, then into reverse, with a
        // second after each tap for the shift to finish.
        keys.TapKey(Key.LeftShift);
        rig.Runtime.Run(1f);
        Assert.Equal(1, truck.currentGear);
        keys.TapKey(Key.LeftControl);
        rig.Runtime.Run(1f);
        Assert.Equal(0, truck.currentGear);
        keys.TapKey(Key.LeftControl);
        rig.Runtime.Run(1f);
        Assert.Equal(-1, truck.direction);
        keys.TapKey(Key.LeftShift);
        rig.Runtime.Run(1f);
        // Shifting up out of reverse only turns the direction round: it lands in first gear, not
        // in second.
        Assert.Equal((1, 0), (truck.direction, truck.currentGear));
    }

    /// <summary>
    /// Each row holds the preset, the ABS and ESP state, the steering helper and the anti-roll
    /// force. Only Drift drops the steering helper and only Fun raises the anti-roll force.
    /// </summary>
    public static TheoryData<BehaviorType, bool, bool, float> Presets => new()
    {
        { BehaviorType.Simulator, true, true, 20000f },
        { BehaviorType.Racing, true, true, 20000f },
        { BehaviorType.SemiArcade, false, true, 20000f },
        { BehaviorType.Drift, false, false, 20000f },
        { BehaviorType.Fun, false, true, 50000f },
        { BehaviorType.Custom, true, true, 20000f },
    };

    [Theory, MemberData(nameof(Presets))]
    public void A_behaviour_preset_sets_the_aids_and_the_anti_roll(BehaviorType preset, bool abs, bool steeringHelper, float antiRoll)
    {
        var rig = DrivingRig.Start(settings: new VHC_Settings { behaviorType = preset });
        // ABS and ESP share one column, so a preset that should split them needs another column
        // here.
        Assert.Equal(abs, rig.Truck.ABS);
        Assert.Equal(abs, rig.Truck.ESP);
        Assert.Equal(steeringHelper, rig.Truck.steeringHelper);
        Assert.Equal(antiRoll, rig.Truck.antiRollFrontHorizontal);
        Assert.Equal(antiRoll, rig.Truck.antiRollRearHorizontal);
    }

    [Fact]
    public void Waking_takes_the_settings_and_the_trucks_tuning()
    {
        // The settings are handed in at the start because the controller copies them while waking.
        var rig = DrivingRig.Start("Scania", settings: new VHC_Settings { useAutomaticGear = false, autoReverse = false, controllerType = ControllerType.Keyboard, maxAngularVelocity = 3f, contactParticles = ContactSpark.Template() });
        var truck = rig.Truck;
        Assert.False(truck.automaticGear);
        Assert.False(truck.autoReverse);
        Assert.Equal(ControllerType.Keyboard, truck.controllerType);
        Assert.Equal(3f, rig.Body.MaxAngularVelocity);
        Assert.Equal(0.05f, rig.Body.Drag);
        // The torque comes from the truck's entry in the table, not from the settings.
        Assert.Equal(TruckTable.Find("Scania")!.Tuning.EngineTorque, truck.engineTorque);
        Assert.Equal(35f, truck.orgSteerAngle);
        // This truck has a second rear axle: its two extra wheels and the usual four make six.
        Assert.Equal(2, truck.ExtraRearWheelsCollider.Length);
        Assert.Equal(6, truck.allWheelColliders.Length);
        Assert.True(truck.hasSteeringWheel);
        foreach (var name in new[] { "Engine Sound On AudioSource", "Engine Sound Off AudioSource", "Engine Sound Idle AudioSource", "Exhaust Sound On AudioSource", "Wind Sound AudioSource", "Brake Sound AudioSource" })
            Assert.NotNull(truck.Transform.Find(name));
        // The template in the settings is what the contact particles are made from, one child for
        // each sparkle allowed at a time.
        Assert.Equal(truck.maximumContactSparkle, truck.Transform.Find("All Contact Particles")!.ChildCount);
    }

    [Fact]
    public void Every_truck_and_trailer_is_in_the_tuning_and_weight_ranges()
    {
        // Both ends of each range are allowed. A new truck or trailer outside them fails here, so
        // the ranges have to move along with the tables.
        foreach (var design in TruckTable.All)
        {
            Assert.InRange(design.Mass, 7500f, 9000f);
            Assert.InRange(design.Tuning.HorsePower, 400, 600);
            Assert.InRange(design.Tuning.MaxSpeed, 110f, 130f);
        }
        Assert.All(TrailerTable.All, t => Assert.InRange(t.Mass, 5000f, 25000f));
    }
}
