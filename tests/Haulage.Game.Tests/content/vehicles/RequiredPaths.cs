namespace Haulage.Game.Tests.Content.Vehicles;

/// <summary>What the game's components need of an object they find by path.</summary>
public enum Need
{
    /// <summary>Only that it is there (an anchor, a holder, an object switched on and off).</summary>
    Object,

    /// <summary>A renderer with a mesh and a material (recoloured, reshaded or switched).</summary>
    Renderer,

    /// <summary>A spot light.</summary>
    SpotLight,

    /// <summary>A box collider.</summary>
    Box,
}

/// <summary>Every object path the game's components look up inside a truck or a trailer model.</summary>
public static class RequiredPaths
{
    public static readonly IReadOnlyList<(string Path, Need Need)> Truck =
    [
        ("Chassis", Need.Renderer),
        ("Chassis/Body", Need.Renderer),
        ("Chassis/Body", Need.Box),
        ("Chassis/Head", Need.Renderer),
        ("Chassis/Head/Interior", Need.Object),
        ("Chassis/Head/Interior/Interior", Need.Renderer),
        ("Chassis/Head/Interior/Wheel", Need.Renderer),
        ("Chassis/Head/Interior/Canvas/RpmNeedle", Need.Renderer),
        ("Chassis/Head/Interior/Canvas/KmhNeedle", Need.Renderer),
        ("Chassis/Head/Interior/Mirror/Sag", Need.Renderer),
        ("Chassis/Head/Interior/Wiper", Need.Object),
        ("Chassis/Head/Interior/Wiper/Rain", Need.Renderer),
        ("Chassis/Head/Interior/Wiper/Rain2", Need.Renderer),
        ("Chassis/Head/Interior/Wiper/Wiper1", Need.Renderer),
        ("Chassis/Head/Interior/Wiper/Wiper2", Need.Renderer),
        ("Chassis/Head/Upgrade/Top", Need.Object),
        ("Chassis/Upgrade/Middle", Need.Object),
        ("Chassis/Upgrade/Bottom", Need.Object),
        ("Chassis/Lights", Need.Object),
        ("Chassis/Lights/HeadLight", Need.Object),
        ("Chassis/Lights/HeadLight/Head", Need.Renderer),
        ("Chassis/Lights/HeadLight/Projector", Need.SpotLight),
        ("Chassis/Lights/Brake", Need.Object),
        ("Chassis/Lights/Brake/Brake", Need.Renderer),
        ("Chassis/Lights/Reverse", Need.Renderer),
        ("Chassis/Lights/IndicatorLeft", Need.Renderer),
        ("Chassis/Lights/IndicatorRight", Need.Renderer),
        ("Chassis/Shadow", Need.Renderer),
        ("Wheel Models/FL", Need.Renderer),
        ("Wheel Models/FR", Need.Renderer),
        ("Wheel Models/RL", Need.Renderer),
        ("Wheel Models/RR", Need.Renderer),
        ("Wheel Colliders/FL", Need.Object),
        ("Wheel Colliders/FR", Need.Object),
        ("Wheel Colliders/RL", Need.Object),
        ("Wheel Colliders/RR", Need.Object),
        ("Sounds/AirBrake", Need.Object),
        ("Sounds/BrakeOff", Need.Object),
        ("Sounds/Retarder", Need.Object),
        ("Sounds/Horn", Need.Object),
        ("Sounds/Stick", Need.Object),
        ("Sounds/Reverse", Need.Object),
        ("Sounds/Blinker", Need.Object),
        ("All Audio Sources", Need.Object),
        ("CameraPos/1", Need.Object),
        ("Static/ConnectPoint", Need.Object),
        ("COM", Need.Object),
        ("PlayerTraffic", Need.Box),
    ];

    public static readonly IReadOnlyList<(string Path, Need Need)> Trailer =
    [
        ("Chassis", Need.Renderer),
        ("Chassis/Body", Need.Renderer),
        ("Collider", Need.Box),
        ("Chassis/Shadow", Need.Renderer),
        ("Chassis/Lights/Brake/Brake", Need.Renderer),
        ("Chassis/Lights/Reverse", Need.Renderer),
        ("Chassis/Lights/IndicatorLeft", Need.Renderer),
        ("Chassis/Lights/IndicatorRight", Need.Renderer),
        ("Wheel Models/LF", Need.Renderer),
        ("Wheel Models/LM", Need.Renderer),
        ("Wheel Models/LR", Need.Renderer),
        ("Wheel Models/RF", Need.Renderer),
        ("Wheel Models/RM", Need.Renderer),
        ("Wheel Models/RR", Need.Renderer),
        ("Wheel Colliders/LF", Need.Object),
        ("Wheel Colliders/RR", Need.Object),
        ("Static/ConnectPoint", Need.Object),
        ("COM", Need.Object),
    ];

    public static IReadOnlyList<(string Path, Need Need)> For(string resource) => resource.StartsWith("Truck/", StringComparison.Ordinal) ? Truck : Trailer;
}
