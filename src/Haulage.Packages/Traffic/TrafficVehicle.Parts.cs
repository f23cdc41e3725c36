using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;

namespace Haulage.Packages.Traffic;

// The model's named parts, found once per copy: the wheels it turns, the lights it switches and the body it gives physics.
public sealed partial class TrafficVehicle
{
    static readonly string[] WheelNames = ["Wheels/FL", "Wheels/FR", "Wheels/RL", "Wheels/RR"];

    [NonSerialized] Transform[] _wheels = [];
    [NonSerialized] Quaternion[] _wheelRest = [];
    [NonSerialized] GameObject? _head, _tail, _brake, _turnLeft, _turnRight;
    [NonSerialized] internal BoxCollider? BodyBox, SensorBox;
    [NonSerialized] internal Rigidbody? Body;

    /// <summary>True while the vehicle carries its solid body and sensor (near the truck).</summary>
    public bool HasBody => Body is { Enabled: true };

    internal void FindParts()
    {
        var root = Transform;
        _wheels = WheelNames.Select(root.Find).OfType<Transform>().ToArray();
        _wheelRest = _wheels.Select(w => w.LocalRotation).ToArray();
        _head = root.Find("Lights/Head")?.GameObject;
        _tail = root.Find("Lights/Tail")?.GameObject;
        _brake = root.Find("Lights/Brake")?.GameObject;
        _turnLeft = root.Find("Lights/TurnLeft")?.GameObject;
        _turnRight = root.Find("Lights/TurnRight")?.GameObject;
        BodyBox = root.Find("Body")?.GameObject.GetComponent<BoxCollider>();
        SensorBox = root.Find("Player Sensor")?.GameObject.GetComponent<BoxCollider>();
    }

    /// <summary>Turns the wheels by the distance rolled.</summary>
    internal void RollWheels(float metres)
    {
        WheelTurn = MathUtil.Repeat(WheelTurn + metres / MathF.Max(WheelRadius, 0.05f), MathF.Tau);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, WheelTurn);
        for (int i = 0; i < _wheels.Length; i++) _wheels[i].LocalRotation = _wheelRest[i] * spin;
    }

    internal void ShowLights(bool night, bool blinkOn)
    {
        _head?.SetActive(night);
        _tail?.SetActive(night);
        _brake?.SetActive(Braking);
        _turnLeft?.SetActive(blinkOn && Signal == TurnSignal.Left);
        _turnRight?.SetActive(blinkOn && Signal == TurnSignal.Right);
    }

    /// <summary>Gives the vehicle its solid body and sensor, moved by the spawner (kinematic), or takes them away.</summary>
    internal void SetBody(bool on)
    {
        if (on == HasBody) return;
        if (on && Body == null)
        {
            Body = GameObject.AddComponent<Rigidbody>();
            Body.IsKinematic = true;
            Body.UseGravity = false;
        }
        if (BodyBox != null) BodyBox.Enabled = on;
        if (SensorBox != null) SensorBox.Enabled = on;
        if (Body != null) Body.Enabled = on;
    }
}
