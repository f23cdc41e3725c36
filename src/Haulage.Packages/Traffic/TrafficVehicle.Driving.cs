namespace Haulage.Packages.Traffic;

// Where a spawned vehicle drives and how: the spawner moves it; everything here is read-only outside the package.
public sealed partial class TrafficVehicle
{
    /// <summary>The lane it drives along; while changing lanes, the lane it moves into.</summary>
    [field: NonSerialized] public Lane? Lane { get; internal set; }

    /// <summary>Metres along <see cref="Lane"/> to the vehicle's middle.</summary>
    public float Distance { get; internal set; }

    /// <summary>Metres per second along the lane, and its change per second.</summary>
    public float Speed { get; internal set; }
    public float Acceleration { get; internal set; }

    /// <summary>Metres per second it aims for on its lane.</summary>
    public float DesiredSpeed => Style.DesiredSpeed(Lane?.SpeedLimit ?? 0f) * PaceSpread;

    /// <summary>Metres right of the lane's centre line (negative: left); zero except while changing lanes.</summary>
    public float LateralOffset { get; internal set; }

    /// <summary>Metres per second it moves right (negative: left) while changing lanes.</summary>
    public float LateralRate { get; internal set; }

    public bool ChangingLane { get; internal set; }

    /// <summary>The lane it drove along before this one, which its back may still be over.</summary>
    [field: NonSerialized] public Lane? PreviousLane { get; internal set; }

    /// <summary>The lane it is leaving while it changes lanes, and its place there; it counts on both for gaps.</summary>
    [field: NonSerialized] public Lane? FromLane { get; internal set; }
    public float FromDistance { get; internal set; }

    public TurnSignal Signal { get; internal set; }
    public bool Braking { get; internal set; }

    /// <summary>Hit hard: a dynamic body that no longer drives, left until it is out of sight and far.</summary>
    public bool Crashed { get; internal set; }

    /// <summary>Seconds it has stood still behind something that does not move.</summary>
    public float StuckSeconds { get; internal set; }

    /// <summary>The lanes it will take after this one, chosen ahead so that it can signal a turn.</summary>
    [NonSerialized] internal List<Lane> Route = [];

    [NonSerialized] internal DrivingStyle Style;

    /// <summary>This driver's share of its kind's pace, a few per cent either way.</summary>
    [NonSerialized] internal float PaceSpread = 1f;

    // A lane change: signalled towards PendingLane first, then moved over from LateralStart to the new lane's centre.
    [NonSerialized] internal Lane? PendingLane;
    [NonSerialized] internal float SignalSeconds, ChangeProgress, LateralStart, LaneChangeCooldown;

    /// <summary>Bumper-to-bumper metres to what it follows this step (infinite when nothing is within its look ahead), and that one's speed.</summary>
    public float LeaderGap { get; internal set; } = float.PositiveInfinity;
    public float LeaderSpeed { get; internal set; }

    /// <summary>This step's slot on its lane.</summary>
    [NonSerialized] internal int SlotIndex;

    /// <summary>The template it was copied from: the pool it goes back to.</summary>
    [NonSerialized] internal Haulage.Engine.GameObject? Template;

    [NonSerialized] internal float WheelTurn, CrashedSeconds;

    /// <summary>Numbers the vehicles in the order they appeared (a pooled copy gets a new number each time): ties break the same way every time.</summary>
    public int Serial { get; internal set; }

    public float Rear => Distance - Length * 0.5f;
    public float Front => Distance + Length * 0.5f;
}
