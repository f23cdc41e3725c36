using System.Collections;
using Haulage.Engine;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

// Where the truck starts: where it stood when the game was left, else at the first start's spawn point.
public sealed partial class Init
{
    /// <summary>Real seconds between two stores of the truck's place.</summary>
    public float storePlaceEvery = 5f;

    void PlaceTruck()
    {
        if (truck is null) return;
        var last = Prefs.LastTruckPosition;
        if (RememberPosition && last != System.Numerics.Vector3.Zero)
            Placing.Put(truck, last, Prefs.LastTruckRotation);
        else if (FindWithTag("SpawnPoint") is { } spawn)
            Placing.Put(truck, spawn.Transform);
    }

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

    /// <summary>Keeps where the truck stands and how it is turned, for the next start.</summary>
    public void StoreTruckPlace()
    {
        if (truck is null || truck.IsDestroyed) return;
        Prefs.LastTruckPosition = truck.Transform.Position;
        Prefs.LastTruckRotation = truck.Transform.Rotation;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) StoreTruckPlace();
    }

    protected override void OnApplicationQuit() => StoreTruckPlace();
}
