using System.Numerics;

namespace Haulage.Packages.Traffic;

// Near the truck a vehicle carries its solid body, a kinematic one that the lane driving moves each fixed
// step, so the truck meets it as it meets anything else; farther away it carries no collider at all.
public sealed partial class TrafficSpawner
{
    /// <summary>Metres beyond the body radius a vehicle keeps its body, so one at the edge does not switch every step.</summary>
    const float BodyHysteresis = 10f;

    void UpdateBodies()
    {
        var truck = Transform.Position;
        var on = BodyRadius * BodyRadius;
        var off = (BodyRadius + BodyHysteresis) * (BodyRadius + BodyHysteresis);
        foreach (var v in _vehicles)
        {
            if (v.Crashed) continue;
            var squared = Vector3.DistanceSquared(v.Transform.Position, truck);
            if (squared < on) v.SetBody(true);
            else if (squared > off) v.SetBody(false);
        }
    }
}
