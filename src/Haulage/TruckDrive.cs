using System.Globalization;
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Input;
using Haulage.Engine.Physics;
using Haulage.Game.Driving;

namespace Haulage;

/// <summary>
/// --drive: through a headless run the keys keep the truck at a walking pace with A held, so it circles where it
/// starts on the lock the keys reach there (straight ahead, or faster on the smaller lock of speed, it would soon
/// stop against something), for checks that need it on the move. It says where the truck starts once the scene is
/// loaded, and where it stands, and how fast, once the game has quit.
/// </summary>
sealed class TruckDrive : IDisposable
{
    /// <summary>km/h the gas is held to.</summary>
    const float Pace = 15f;

    readonly GameObject? _truck;

    TruckDrive(GameObject? truck) => _truck = truck;

    public static TruckDrive Start(Runtime runtime)
    {
        var truck = runtime.FindObjectOfType<Init>()?.truck;
        if (truck is null) Log.Warning("drive: this scene has no truck to drive");
        else Log.Info($"drive: the truck starts at {Format(truck.Transform.Position)}");
        if (runtime.Input.Scripted is not { } keys) return new TruckDrive(truck);
        keys.HoldKey(Key.A);
        var controller = truck?.GetComponent<VHC_CarControllerV3>();
        runtime.FrameStarting += () =>
        {
            if (controller is null || controller.speed < Pace) keys.HoldKey(Key.W);
            else keys.ReleaseKey(Key.W);
        };
        return new TruckDrive(truck);
    }

    public void Dispose()
    {
        if (_truck is null) return;
        var speed = _truck.GetComponent<Rigidbody>()?.Velocity.Length() ?? 0f;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"drive: the truck stands at {Format(_truck.Transform.Position)}, moving at {speed:F1} m/s"));
    }

    static string Format(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:F3}, {p.Y:F3}, {p.Z:F3})");
}
