namespace Haulage.Packages.Traffic;

// Head and tail lights at night, brake lights while slowing hard or standing, and the indicators before a lane
// change or a turn into a lane that bends away.
public sealed partial class TrafficSpawner
{
    /// <summary>Indicator flashes per second.</summary>
    const float BlinkRate = 1.5f;

    /// <summary>Metres per second squared of braking that lights the brake lights, and below which they go out again.</summary>
    const float BrakeLightOn = 1.2f, BrakeLightOff = 0.6f;

    /// <summary>Degrees a next lane must bend for the indicator, and the seconds (at least 40 m) before the lane's end it starts.</summary>
    const float TurnAngle = 30f, TurnSignalSeconds = 4f;

    void UpdateLights()
    {
        var blinkOn = _clock * BlinkRate % 1f < 0.5f;
        foreach (var v in _vehicles)
        {
            if (v.Crashed) continue;
            var braking = v.Speed < Standing || v.Acceleration < -(v.Braking ? BrakeLightOff : BrakeLightOn);
            v.Braking = braking;
            if (!v.ChangingLane && v.PendingLane == null) v.Signal = TurnAhead(v);
            v.ShowLights(Night, blinkOn);
        }
    }

    static TurnSignal TurnAhead(TrafficVehicle v)
    {
        var lane = v.Lane!;
        if (v.Route.Count == 0 || lane.Length - v.Distance > MathF.Max(40f, v.Speed * TurnSignalSeconds)) return TurnSignal.None;
        var turn = lane.TurnInto(v.Route[0]);
        return turn > TurnAngle ? TurnSignal.Right : turn < -TurnAngle ? TurnSignal.Left : TurnSignal.None;
    }
}
