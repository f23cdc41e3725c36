using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

/// <summary>
/// The materials of one model. Each model gets its own, so a change the game makes (paint, light glow, brake
/// light, rain drops) stays on that model.
/// </summary>
internal sealed class ModelMaterials
{
    /// <summary>Plain surfaces whose colours are in the vertices: frames, trim, wheels, loads.</summary>
    public readonly Material Parts = new("Parts", Color.White);

    /// <summary>Paint of "Chassis/Body"; a truck's colour texture goes on as its detail map.</summary>
    public readonly Material BodyPaint;

    /// <summary>Paint of the cab, "Chassis/Head".</summary>
    public readonly Material CabPaint;

    /// <summary>Windows: they mirror the sky, most of all seen at a slant.</summary>
    public readonly Material Glass = new("Glass", new Color(0.16f, 0.2f, 0.26f, 0.55f), "Transparent") { Reflectivity = 0.8f };

    /// <summary>Headlight glow ("HeadLight/Head"): alpha 0.3 on low beam, 1 on high beam.</summary>
    public readonly Material HeadGlow = new("HeadLight", new Color(1f, 1f, 1f, 0.3f), "Transparent") { Emission = new Color(1f, 0.97f, 0.85f) };

    /// <summary>Tail and brake lamps: red 0.7 and alpha 0.35 at rest, brightened to 1 while braking.</summary>
    public readonly Material BrakeGlow = new("Brake", new Color(0.7f, 0f, 0f, 0.35f), "Transparent") { Emission = new Color(0.9f, 0.05f, 0.02f) };

    public readonly Material ReverseGlow = new("Reverse", new Color(1f, 1f, 1f, 0.8f), "Transparent") { Emission = Color.White };
    public readonly Material IndicatorGlow = new("Indicator", new Color(1f, 0.6f, 0.05f, 0.9f), "Transparent") { Emission = new Color(1f, 0.55f, 0f) };
    public readonly Material Shadow = new("Shadow", new Color(0f, 0f, 0f, 0.45f), "Transparent");

    public ModelMaterials(Color paint)
    {
        BodyPaint = new Material("Body", paint) { Reflectivity = ColorTextures.ClearCoat };
        CabPaint = new Material("Head", paint) { Reflectivity = ColorTextures.ClearCoat };
    }
}

/// <summary>The materials only a truck's cab interior needs.</summary>
internal sealed class InteriorMaterials
{
    /// <summary>"Chassis/Head/Interior/Interior": tinted by the sky's fog colour through "_EmisColor"; a faint glow of its own keeps it readable at night.</summary>
    public readonly Material Interior = new("Interior", Color.White) { Emission = new Color(0.07f, 0.07f, 0.075f) };

    /// <summary>"Chassis/Head/Interior/Wheel", tinted like the interior.</summary>
    public readonly Material SteeringWheel = new("Wheel", new Color(0.12f, 0.12f, 0.13f));

    public readonly Material Needle = new("Needle", new Color(1f, 0.25f, 0.1f), "Unlit");

    /// <summary>Mirror glass; a mirror camera's picture goes on as its texture.</summary>
    public readonly Material Mirror = new("Mirror", new Color(0.55f, 0.62f, 0.7f), "Unlit");

    /// <summary>Windscreen drops; the rain sets their opacity, starting clear.</summary>
    public readonly Material RainDrops = new("RainDrops", new Color(0.85f, 0.9f, 1f, 0f), "Transparent");

    public readonly Material Wiper = new("Wiper", new Color(0.08f, 0.08f, 0.08f));
}
