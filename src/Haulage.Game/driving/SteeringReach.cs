namespace Haulage.Game.Driving;

/// <summary>
/// How much of the steering lock the keys and the gamepad reach at a speed: full lock up to 10 km/h, then
/// 0.1 + 9 / speed of it (about half at 20 km/h, 0.28 at 50, a fifth at 90), so at motorway speed a held key
/// changes lane or follows a motorway curve and a tap only nudges the truck. A finger or the mouse on the
/// on-screen controls reaches full lock always.
/// </summary>
public static class SteeringReach
{
    /// <summary>km/h up to which the keys reach full lock.</summary>
    public const float FullLockSpeed = 10f;

    /// <summary>The share of full lock that stays however fast the truck goes.</summary>
    const float Floor = 0.1f;

    /// <summary>The share of full lock, 0..1, at <paramref name="kmh"/>.</summary>
    public static float OfKeys(float kmh) =>
        float.IsNaN(kmh) || kmh <= FullLockSpeed ? 1f : Floor + (1f - Floor) * FullLockSpeed / kmh;
}
