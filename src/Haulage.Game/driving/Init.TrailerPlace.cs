using System.Collections;
using System.Globalization;
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Stores;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

// Where the job's trailer stood and whether it was coupled, kept with the truck's place: a restart in the middle of
// a job finds the trailer where it was left, coupled behind the truck when it was, not back at its depot.
public sealed partial class Init
{
    /// <summary>Metres the stored kingpin may lie off the stored truck's fifth wheel for a coupled trailer to be put back on it.</summary>
    const float CoupledReach = 1.5f;

    [NonSerialized] bool _coupleTrailerAtStart;

    void StoreTrailerPlace()
    {
        if (Prefs.Job.JobID != 0 && trailerTransform is { IsDestroyed: false } trailer)
        {
            var (position, rotation) = (trailer.Transform.Position, trailer.Transform.Rotation);
            if (!Usable(position, rotation)) return;
            PlainStore.SetInt(StoredKeys.TrailerJobID, Prefs.Job.JobID);
            PlainStore.SetString(StoredKeys.TrailerPlace, FormatPlace(position, rotation));
            PlainStore.SetInt(StoredKeys.TrailerCoupled, trailer.GetComponent<VHC_TruckTrailer>()?.isTrailerConnected == true ? 1 : 0);
        }
        // A job set aside in free drive keeps its trailer's place for when it comes back.
        else if (Prefs.Job.JobID == 0 && PlainStore.GetInt(StoredKeys.SetAsideJobID) == 0)
        {
            PlainStore.DeleteKey(StoredKeys.TrailerJobID);
            PlainStore.DeleteKey(StoredKeys.TrailerPlace);
            PlainStore.DeleteKey(StoredKeys.TrailerCoupled);
        }
    }

    readonly record struct LeftTrailer(Vector3 Position, Quaternion Rotation, bool Coupled);

    /// <summary>The stored trailer place, read once for the job taken (the truck's placing and the trailer's both ask).</summary>
    [NonSerialized] (int Job, LeftTrailer? Place)? _storedTrailer;

    /// <summary>Where the trailer of the job taken was left, when it was stored for this job and can be used; else null (its depot).</summary>
    LeftTrailer? StoredTrailerPlace()
    {
        if (_storedTrailer is not { } read || read.Job != Prefs.Job.JobID) _storedTrailer = read = (Prefs.Job.JobID, ReadTrailerPlace());
        return read.Place;
    }

    LeftTrailer? ReadTrailerPlace()
    {
        var text = PlainStore.GetString(StoredKeys.TrailerPlace);
        if (Prefs.Job.JobID == 0 || text.Length == 0) return null;
        var job = PlainStore.GetInt(StoredKeys.TrailerJobID);
        if (job != Prefs.Job.JobID)
        {
            Log.Info($"{Transform.Path}: the stored trailer place belongs to job {job}, not {Prefs.Job.JobID}; the trailer starts at its depot");
            return null;
        }
        if (!TryParsePlace(text, out var position, out var rotation) || !Usable(position, rotation) || !OnTheGround(position))
        {
            Log.Warning($"{Transform.Path}: the stored trailer place \"{text}\" is unusable; the trailer of job {job} starts at its depot");
            return null;
        }
        return new LeftTrailer(position, Quaternion.Normalize(rotation), PlainStore.GetInt(StoredKeys.TrailerCoupled) == 1);
    }

    /// <summary>Where a trailer made from <paramref name="model"/> starts: where it was left, at a start; else null (its depot).</summary>
    LeftTrailer? TrailerLeftFor(GameObject model)
    {
        if (isMapSet || StoredTrailerPlace() is not { } left) return null;
        // A truck that could not go back to its own stored place would drag the trailer across the world.
        if (left.Coupled && !KingpinOnFifthWheel(model, left.Position, left.Rotation))
        {
            Log.Warning($"{Transform.Path}: the stored coupled trailer place {left.Position} is not behind the truck; the trailer of job {Prefs.Job.JobID} starts at its depot");
            return null;
        }
        return left;
    }

    bool KingpinOnFifthWheel(GameObject model, Vector3 position, Quaternion rotation)
    {
        var fifthWheel = truck?.Transform.Find("Static/ConnectPoint");
        var kingpin = model.Transform.Find("Static/ConnectPoint");
        if (fifthWheel is null || kingpin is null) return false;
        return Vector3.Distance(Coupling.TrailerPosition(fifthWheel.Position, rotation, kingpin.LocalPosition), position) <= CoupledReach;
    }

    // One frame on, once every component of the scene has started: the Tow button's own coupling, as the player's.
    IEnumerator CoupleTrailerLeftCoupled()
    {
        yield return null;
        Find("UI/DashBoard")?.GetComponent<DashboardButtons>()?.ConnectTrailer();
    }

    static string FormatPlace(Vector3 p, Quaternion q) =>
        string.Join(' ', new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W }.Select(v => v.ToString("R", CultureInfo.InvariantCulture)));

    static bool TryParsePlace(string text, out Vector3 position, out Quaternion rotation)
    {
        (position, rotation) = (default, default);
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 7) return false;
        var values = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i])) return false;
        position = new Vector3(values[0], values[1], values[2]);
        rotation = new Quaternion(values[3], values[4], values[5], values[6]);
        return true;
    }
}
