using System.Numerics;
using Haulage.Engine;

namespace Haulage.Game.Driving;

// The overturn reset: a truck lying on its side, nearly still, stands up again after 3 s.
public sealed partial class VHC_CarControllerV3
{
    /// <summary>Seconds overturned before the truck is set upright.</summary>
    const float OverturnSeconds = 3f;

    void ResetCar()
    {
        var rb = rigid!;
        var roll = EulerMath.ToEuler(rb.Rotation).Z;
        if (speed < 5f && !rb.IsKinematic && roll > 60f && roll < 300f)
        {
            resetTime += Time.DeltaTime;
            if (resetTime > OverturnSeconds)
            {
                Transform.Rotation = Quaternion.Identity;
                Transform.Position += new Vector3(0f, 3f, 0f);
                resetTime = 0f;
            }
        }
    }
}
