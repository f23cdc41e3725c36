using System.Collections;
using System.Numerics;
using Haulage.Engine;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

// Where the truck starts: where it stood when the game was left, else at the first start's spawn point.
public sealed partial class Init
{
    /// <summary>Real seconds between two stores of the truck's place.</summary>
    public float storePlaceEvery = 5f;

    /// <summary>Corners (x, z) of the ground plan of the world the scene is built on; a stored place outside them is refused.</summary>
    public Vector2 worldMin = new(float.MinValue), worldMax = new(float.MaxValue);

    /// <summary>Metres above a stored place the ray down to the ground starts, and how far below the place the ground may lie.</summary>
    const float GroundRayAbove = 2f, GroundRayBelow = 3f;

    (Vector3 Position, Quaternion Rotation) StartPlace()
    {
        var (last, turned) = (Prefs.LastTruckPosition, Prefs.LastTruckRotation);
        if (RememberPosition && last != Vector3.Zero)
        {
            if (!Usable(last, turned)) Log.Warning($"{Transform.Path}: the stored truck place {last} {turned} is unusable; the truck starts at the spawn point");
            else if (!OnTheGround(last)) Log.Warning($"{Transform.Path}: the stored truck place {last} is not on the ground of the world; the truck starts at the spawn point");
            else return (last, Quaternion.Normalize(turned));
        }
        return FindWithTag("SpawnPoint") is { } spawn ? (spawn.Transform.Position, spawn.Transform.Rotation) : (Vector3.Zero, Quaternion.Identity);
    }

    // A truck stored while it fell, under the ground or off the map would be put back there at every start.
    // The ray takes in the ground there even before its section's meshes entered the physics world.
    bool OnTheGround(Vector3 place)
    {
        if (place.X < worldMin.X || place.X > worldMax.X || place.Z < worldMin.Y || place.Z > worldMax.Y) return false;
        return Runtime.Physics.Raycast(place + Vector3.UnitY * GroundRayAbove, -Vector3.UnitY, out _, GroundRayAbove + GroundRayBelow);
    }

    // A physics blow-up leaves numbers no start could use, and would keep every later start from the world.
    static bool Usable(Vector3 position, Quaternion rotation) =>
        float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z)
        && float.IsFinite(rotation.LengthSquared()) && rotation.LengthSquared() > 0.5f;

    void StartStoringTruckPlace() => StartCoroutine(StoreTruckPlaceEvery());

    // Real time: the place is kept while the pause panel stops the world too.
    IEnumerator StoreTruckPlaceEvery()
    {
        var wait = new WaitForSecondsRealtime(storePlaceEvery);
        while (true)
        {
            yield return wait;
            StoreTruckPlace();
        }
    }

    /// <summary>Keeps where the truck stands and how it is turned, and where the job's trailer stands, for the next start.</summary>
    public void StoreTruckPlace()
    {
        StoreTrailerPlace();
        if (truck is null || truck.IsDestroyed || !Usable(truck.Transform.Position, truck.Transform.Rotation)) return;
        Prefs.LastTruckPosition = truck.Transform.Position;
        Prefs.LastTruckRotation = truck.Transform.Rotation;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) StoreTruckPlace();
    }

    protected override void OnApplicationQuit() => StoreTruckPlace();
}
