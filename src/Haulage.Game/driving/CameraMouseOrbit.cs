using System.Numerics;
using Haulage.Engine;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

/// <summary>The orbit view: the camera circles the truck, turned by dragging on the orbit area, further out with a trailer behind.</summary>
public sealed class CameraMouseOrbit : CameraMode
{
    public float distance = 10f;
    public float minVerticalAngle = -20f;
    public float maxVerticalAngle = 80f;
    public float horizontalSpeed = 5f;
    public float verticalSpeed = 2.5f;
    public float orbitDamping = 4f;
    public float minDistance = 5f;
    public float maxDistance = 50f;
    public float distanceSpeed = 10f;
    public float distanceDamping = 4f;
    public float m_orbitX, m_orbitY, m_orbitDistance;
    public bool orbit = true;
    public float wantedYawRotationAngle;
    public float orjYlimit;
    public float x, y;
    public Quaternion CurrentRotation = Quaternion.Identity;
    public OrbitArea? orbitArea;
    public float _horizontalSpeed, _verticalSpeed;
    public float trailerMinDistance = 15f;
    public bool isTrailerAttached = true;
    public float _distance;
    public Transform? trailer;
    /// <summary>The driven truck: the trailer's angle is measured against it, whatever the camera follows.</summary>
    public Transform? vehicle;

    Runtime? _runtime;

    public override void Initialize(Transform self)
    {
        _runtime = self.GameObject.Runtime;
        orbitArea = new OrbitArea(_runtime!, _runtime!.Find("UI/OrBitArea"));
        orjYlimit = minVerticalAngle;
        SetTrailer();
        m_orbitDistance = distance + (isTrailerAttached ? _distance : 0f);
        (m_orbitX, m_orbitY, x, y) = (0f, 15f, 0f, 15f);
        vehicle = _runtime.FindObjectOfType<VHC_CarControllerV3>()?.Transform;
        wantedYawRotationAngle = (vehicle ?? self).EulerAngles.Y;
        SetSpeeds(Prefs.Resolution);
    }

    /// <summary>The working turn speeds follow the render scale, so a drag turns alike at every resolution.</summary>
    public void SetSpeeds(float resolution)
    {
        _horizontalSpeed = horizontalSpeed * resolution;
        _verticalSpeed = verticalSpeed * resolution;
    }

    /// <summary>Re-reads the trailer after coupling, uncoupling or a job change.</summary>
    public void SetTrailer()
    {
        var coupled = _runtime?.FindWithTag("Trailer");
        if (coupled is not null && Prefs.IsTrailerContacted)
        {
            trailer = coupled.Transform;
            isTrailerAttached = true;
            if (coupled.GetComponent<VHC_TruckTrailer>() is { } coupling) trailerMinDistance = coupling.MinDistance;
            _distance = trailerMinDistance + trailerMinDistance * -20f / 100f;
        }
        else
        {
            trailer = null;
            isTrailerAttached = false;
            _distance = 0f;
        }
    }

    /// <summary>The least pitch, in degrees, of the view while it looks back past "target_reverse".</summary>
    public const float ReversingPitch = 32f;

    public override void Update(Transform self, Transform? target, Vector3 targetOffset, float z)
    {
        if (target is null || !orbit || _runtime is null) return;
        var dt = _runtime.Time.DeltaTime;
        ReadInput();

        m_orbitY = Math.Clamp(m_orbitY, minVerticalAngle, maxVerticalAngle);
        distance = Math.Clamp(distance, minDistance, maxDistance);
        x = MathUtil.Lerp(x, m_orbitX, dt * 10f);
        y = MathUtil.Lerp(y, m_orbitY, dt * 10f);

        if (isTrailerAttached && trailer is not null)
        {
            var a = MathUtil.Repeat((vehicle ?? target).LocalEulerAngles.Y - trailer.LocalEulerAngles.Y, 360f);
            if (a > 180f) a = 360f - a;
            var k = Math.Clamp(a / 180f * 350f, 20f, 100f);
            // Straight behind pulls the camera back by 80 per cent of the trailer distance, a sharp angle by none.
            _distance = trailerMinDistance - k * trailerMinDistance / 100f;
        }

        var framed = distance + _distance;
        m_orbitDistance = MathUtil.Lerp(m_orbitDistance, framed, distanceDamping * 3f * dt);
        minVerticalAngle = MathUtil.Lerp(minVerticalAngle, orjYlimit + framed * 0.45f, dt * distanceSpeed * 10f);

        wantedYawRotationAngle = MathUtil.LerpAngle(wantedYawRotationAngle, target.EulerAngles.Y, orbitDamping * dt);
        // Looking back past "target_reverse" the camera stands high, so the trailer's roof hides little of the bay.
        var pitch = vehicle is not null && target != vehicle ? MathF.Max(y, ReversingPitch) : y;
        CurrentRotation = EulerMath.FromEuler(pitch, wantedYawRotationAngle + x, 0f);
        self.Rotation = Quaternion.Slerp(self.Rotation, CurrentRotation, Math.Clamp(dt * 7f, 0f, 1f));
        self.Position = target.Position + targetOffset + Vector3.Transform(new Vector3(0f, 1.2f, -m_orbitDistance), CurrentRotation);
    }

    void ReadInput()
    {
        // A wheel notch is 1 here and 0.1 on the axis these speeds were tuned for.
        distance -= _runtime!.Input.MouseScrollDelta.Y * 0.1f * distanceSpeed;
        if (orbitArea is null) return;
        var mouse = orbitArea.MouseAxes();
        m_orbitX += mouse.X * _horizontalSpeed;
        m_orbitY -= mouse.Y * _verticalSpeed;

        var fingers = orbitArea.Fingers();
        if (fingers.Count >= 2 && fingers[0].Delta != Vector2.Zero && fingers[1].Delta != Vector2.Zero)
        {
            // Spreading the fingers brings the camera closer.
            distance += 0.1f * (Spread(fingers, before: true) - Spread(fingers, before: false));
            return;
        }
        if (orbitArea.DraggingFinger() is { } finger)
        {
            m_orbitX += finger.X * _horizontalSpeed * 0.065f;
            m_orbitY -= finger.Y * _verticalSpeed * 0.065f;
        }
    }

    /// <summary>How far apart the first two fingers are now, or were a frame ago (their deltas are y up, positions y down).</summary>
    static float Spread(IReadOnlyList<(Vector2 Position, Vector2 Delta)> fingers, bool before)
    {
        Vector2 At(int i) => before ? fingers[i].Position - new Vector2(fingers[i].Delta.X, -fingers[i].Delta.Y) : fingers[i].Position;
        return Vector2.Distance(At(0), At(1));
    }
}
