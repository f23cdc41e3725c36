namespace Haulage.Game.Content.Vehicles;

/// <summary>The tags and layer numbers the game's components look for on the truck and trailer models.</summary>
public static class ModelMarks
{
    /// <summary>The truck and the colliders that count as the truck for the world's triggers.</summary>
    public const string PlayerTag = "Player";

    /// <summary>The truck's traffic collider, seen by depots, service stations and the traffic.</summary>
    public const string PlayerTrafficTag = "PlayerTraffic";

    public const string TrailerTag = "Trailer";

    public const int DefaultLayer = 0;

    /// <summary>"VHC": the vehicles' exterior, which the cab camera leaves out.</summary>
    public const int VhcLayer = 9;
}
