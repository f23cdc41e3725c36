using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Traffic;

/// <summary>
/// The materials of one traffic template. The lamps are unlit, so they read at night without a light of their own;
/// the copies share them, as the traffic only switches the lamps' objects on and off.
/// </summary>
internal sealed class TrafficLook
{
    /// <summary>Colours in the vertices: bumpers, grilles, tyres, lenses by day.</summary>
    public readonly Material Parts = new("Parts", Color.White);

    /// <summary>Opaque and dark (there is no interior to see), mirroring the sky at a slant.</summary>
    public readonly Material Glass = new("Glass", new Color(0.13f, 0.16f, 0.2f)) { Reflectivity = 0.7f };

    /// <summary>The far stand-in, lit per vertex: it is small on screen.</summary>
    public readonly Material FarParts = new("Far parts", Color.White, "Legacy Shaders/Diffuse");

    public readonly Material Head = new("Head", new Color(1f, 0.97f, 0.88f), "Unlit");
    public readonly Material Tail = new("Tail", new Color(0.5f, 0.03f, 0.02f), "Unlit");
    public readonly Material Brake = new("Brake", new Color(1f, 0.08f, 0.04f), "Unlit");
    public readonly Material Turn = new("Turn", new Color(1f, 0.62f, 0.08f), "Unlit");

    public TrafficLook(Color paint)
    {
        Paint = new Material("Paint", paint) { Reflectivity = 0.5f };
        FarPaint = new Material("Far paint", paint, "Legacy Shaders/Diffuse");
    }

    /// <summary>The body colour: the first material of "Chassis", which the quality presets give their shader.</summary>
    public Material Paint { get; }

    public Material FarPaint { get; }
}
