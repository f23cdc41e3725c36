using Haulage.Engine;
using Haulage.Engine.Physics;

namespace Haulage.Game.Driving;

// Impacts: a crash sound and a spark where the truck hit something.
public sealed partial class VHC_CarControllerV3
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeVelocity.Length() < minimumCollisionForce) return;
        if (Transform.Parent != null && collision.Collider.Transform == Transform.Parent) return;
        if (Settings.crashClips.Length > 0)
        {
            var clip = Settings.crashClips[Random.Shared.Next(Settings.crashClips.Length)];
            VehicleSound.PlayOnce(GameObject, "Crash Sound AudioSource", clip, 5f, 20f, isInterior ? 0.1f : Settings.maxCrashSoundVolume);
        }
        if (useDamage) Spark(collision.ContactPoint);
    }

    void Spark(System.Numerics.Vector3 point)
    {
        var holder = Transform.Find("All Contact Particles");
        if (holder == null) return;
        foreach (var child in holder.Children)
            if (child.GameObject.GetComponent<ContactSpark>() is { IsPlaying: false } spark)
            {
                spark.Play(point);
                return;
            }
    }
}
