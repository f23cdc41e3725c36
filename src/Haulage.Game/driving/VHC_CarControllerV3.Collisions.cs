/*
 * Answers an impact with sound, camera shake and spark once it passes the force threshold.
 * OnCollisionEnter filters the contact and starts each effect under its own condition. CameraShake
 * then runs over several frames as a coroutine, while Spark reuses idle effects below the truck.
 */
using System.Collections;
using Haulage.Engine;
using Haulage.Engine.Physics;

namespace Haulage.Game.Driving;

// Impacts: a crash sound, a shaken orbit camera and a spark where the truck hit something.
public sealed partial class VHC_CarControllerV3
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeVelocity.Length() < minimumCollisionForce) return;
        // Contact with the object the truck is parented to is not a crash.
        if (Transform.Parent != null && collision.Collider.Transform == Transform.Parent) return;
        if (Settings.crashClips.Length > 0)
        {
            var clip = Settings.crashClips[Random.Shared.Next(Settings.crashClips.Length)];
            VehicleSound.PlayOnce(GameObject, "Crash Sound AudioSource", clip, 5f, 20f, isInterior ? 0.1f : Settings.maxCrashSoundVolume);
        }
        if (FindWithTag("MainCamera")?.GetComponent<VehicleCameraController>() is { mode: VehicleCameraController.Mode.MouseOrbit } camera)
            camera.StartCoroutine(CameraShake(camera.Transform));
        if (useDamage) Spark(collision.ContactPoint);
    }

    const float ShakeSeconds = 0.3f;
    const float ShakeMetres = 0.06f;

    // Runs after the camera has placed itself for the frame; the last quarter fades the shake out.
    IEnumerator CameraShake(Transform camera)
    {
        for (var elapsed = 0f; elapsed < ShakeSeconds; elapsed += Time.DeltaTime)
        {
            // Full strength until 0.225 s, then a linear fade: at 0.2625 s the factor is 0.5.
            var damper = 1f - Math.Clamp(4f * elapsed / ShakeSeconds - 3f, 0f, 1f);
            var x = (Random.Shared.NextSingle() * 2f - 1f) * ShakeMetres * damper;
            var y = (Random.Shared.NextSingle() * 2f - 1f) * ShakeMetres * damper;
            // The offset is added and not taken back, so it relies on the camera setting its
            // position anew every frame.
            camera.Position += camera.Right * x + camera.Up * y;
            yield return null;
        }
    }

    void Spark(System.Numerics.Vector3 point)
    {
        var holder = Transform.Find("All Contact Particles");
        if (holder == null) return;
        // The first idle spark is used; when all are playing, this impact shows none.
        foreach (var child in holder.Children)
            if (child.GameObject.GetComponent<ContactSpark>() is { IsPlaying: false } spark)
            {
                spark.Play(point);
                return;
            }
    }
}
