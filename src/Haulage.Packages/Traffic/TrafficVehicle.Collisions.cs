using Haulage.Engine.Physics;

namespace Haulage.Packages.Traffic;

// A hard hit from something that moves on its own (the player's truck) turns the vehicle into a wreck that physics moves.
public sealed partial class TrafficVehicle
{
    /// <summary>Metres per second of closing speed above which a contact is a crash.</summary>
    public float CrashSpeed = 3f;

    /// <summary>Kilograms of the body it becomes when hit; by kind when zero.</summary>
    public float Mass;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Crashed || Body is not { Enabled: true }) return;
        // Static scenery and other traffic do not wreck a vehicle; only a body that moves by physics does.
        if (collision.Collider.AttachedRigidbody is not { IsKinematic: false } other) return;
        if (other.GetComponent<TrafficVehicle>() != null) return;
        if (collision.RelativeVelocity.Length() < CrashSpeed) return;
        Crash();
    }

    /// <summary>Stops lane driving and hands the vehicle to physics at the speed it had.</summary>
    public void Crash()
    {
        if (Crashed || Lane == null) return;
        SetBody(true);
        Crashed = true;
        CrashedSeconds = 0f;
        Signal = TurnSignal.None;
        Braking = false;
        var body = Body!;
        body.Mass = Mass > 0f ? Mass : KindMass(Kind);
        body.UseGravity = true;
        body.IsKinematic = false;
        body.Velocity = Transform.Forward * Speed;
        Speed = 0f;
    }

    static float KindMass(VehicleKind kind) => kind switch
    {
        VehicleKind.Van => 2500f,
        VehicleKind.Truck => 18000f,
        VehicleKind.Coach => 14000f,
        _ => 1300f,
    };
}
