/*
 * Holds the checklist of object paths that a vehicle model must contain, each with what the object
 * there must carry. For picks the truck or trailer list from the resource name, and the model
 * tests walk that list, finding each path and checking its need. The lists are plain data shared
 * by all tests, so a path that game code starts to look up is covered by adding a row here.
 */
namespace Haulage.Game.Tests.Content.Vehicles;

/// <summary>What the game's components need of an object they find by path.</summary>
public enum Need
{
    /// <summary>Only that it is there (an anchor, a holder, an object switched on and off).</summary>
    Presence,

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
    /// <summary>
    /// Paths are relative to the model's root and must match the object names exactly. A row states
    /// one need, so an object with two gets two rows: Chassis/Body must both draw and have a box
    /// collider. Presence asks for nothing beyond the object itself, which suits holders such as
    /// Chassis/Lights and the sounds, whose components are not checked through this list.
    /// </summary>
    public static readonly IReadOnlyList<(string Path, Need Need)> Truck =
    [
        ("Chassis", Need.Renderer),
        ("Chassis/Body", Need.Renderer),
        ("Chassis/Body", Need.Box),
        ("Chassis/Head", Need.Renderer),
        ("Chassis/Head/Interior", Need.Presence),
        ("Chassis/Head/Interior/Interior", Need.Renderer),
        ("Chassis/Head/Interior/Wheel", Need.Renderer),
        ("Chassis/Head/Interior/Canvas/RpmNeedle", Need.Renderer),
        ("Chassis/Head/Interior/Canvas/KmhNeedle", Need.Renderer),
        ("Chassis/Head/Interior/Mirror/Sag", Need.Renderer),
        ("Chassis/Head/Interior/Wiper", Need.Presence),
        ("Chassis/Head/Interior/Wiper/Rain", Need.Renderer),
        ("Chassis/Head/Interior/Wiper/Rain2", Need.Renderer),
        ("Chassis/Head/Interior/Wiper/Wiper1", Need.Renderer),
        ("Chassis/Head/Interior/Wiper/Wiper2", Need.Renderer),
        ("Chassis/Head/Upgrade/Top", Need.Presence),
        ("Chassis/Upgrade/Middle", Need.Presence),
        ("Chassis/Upgrade/Bottom", Need.Presence),
        ("Chassis/Lights", Need.Presence),
        ("Chassis/Lights/HeadLight", Need.Presence),
        ("Chassis/Lights/HeadLight/Head", Need.Renderer),
        ("Chassis/Lights/HeadLight/Projector", Need.SpotLight),
        ("Chassis/Lights/Brake", Need.Presence),
        ("Chassis/Lights/Brake/Brake", Need.Renderer),
        ("Chassis/Lights/Reverse", Need.Renderer),
        ("Chassis/Lights/IndicatorLeft", Need.Renderer),
        ("Chassis/Lights/IndicatorRight", Need.Renderer),
        ("Chassis/Shadow", Need.Renderer),
        ("Wheel Models/FL", Need.Renderer),
        ("Wheel Models/FR", Need.Renderer),
        ("Wheel Models/RL", Need.Renderer),
        ("Wheel Models/RR", Need.Renderer),
        ("Wheel Colliders/FL", Need.Presence),
        ("Wheel Colliders/FR", Need.Presence),
        ("Wheel Colliders/RL", Need.Presence),
        ("Wheel Colliders/RR", Need.Presence),
        ("Sounds/AirBrake", Need.Presence),
        ("Sounds/BrakeOff", Need.Presence),
        ("Sounds/Retarder", Need.Presence),
        ("Sounds/Horn", Need.Presence),
        ("Sounds/Stick", Need.Presence),
        ("Sounds/Reverse", Need.Presence),
        ("Sounds/Blinker", Need.Presence),
        ("All Audio Sources", Need.Presence),
        ("CameraPos/1", Need.Presence),
        ("Static/ConnectPoint", Need.Presence),
        ("COM", Need.Presence),
        ("PlayerTraffic", Need.Box),
    ];

    /// <summary>
    /// Differs from the truck list in more than length: the box collider is asked of a separate
    /// Collider object instead of the body, and there are six wheels with names of their own. Just
    /// two of the wheel colliders are listed; the test that compares the names under Wheel Models
    /// and Wheel Colliders covers the others.
    /// </summary>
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
        ("Wheel Colliders/LF", Need.Presence),
        ("Wheel Colliders/RR", Need.Presence),
        ("Static/ConnectPoint", Need.Presence),
        ("COM", Need.Presence),
    ];

    /// <summary>
    /// Decides by the prefix alone, with case counting: "Truck/Daf" gets the truck list and
    /// "Trailer/Tipper" the trailer list. Any other name, even an unknown or misspelt one such as
    /// "truck/Daf", also gets the trailer list and raises no error here, so callers must pass a
    /// registered resource name.
    /// </summary>
    public static IReadOnlyList<(string Path, Need Need)> For(string resource) => resource.StartsWith("Truck/", StringComparison.Ordinal) ? Truck : Trailer;
}
