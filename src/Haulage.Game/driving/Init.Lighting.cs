using System.Collections;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Driving;

// The scene's lighting kept with the sky: reflections, the cab interior's own light, the sun off at night.
public sealed partial class Init
{
    /// <summary>Period of the lighting update.</summary>
    public WaitForSeconds shortWait = new(1f);

    /// <summary>The sky's light source is on.</summary>
    public bool isEnabled = true;

    /// <summary>Reflections never fade below this, or the paint would look dead by night.</summary>
    const float LeastReflection = 0.25f;

    /// <summary>The cab interior's light over the sky's fog colour, so that the cab is never pitch dark.</summary>
    static readonly Color InteriorGlow = new(0.1f, 0.1f, 0.1f, 1f);

    void StartLightingUpdate() => StartCoroutine(UpdateLightingEvery());

    IEnumerator UpdateLightingEvery()
    {
        while (true)
        {
            yield return shortWait;
            UpdateLighting();
        }
    }

    /// <summary>Reflection intensity from the sky's day-night blend, the cab interior tinted by the fog, the sun switched by night.</summary>
    public void UpdateLighting()
    {
        if (sky is null) return;
        Runtime.Graphics.RenderSettings.ReflectionIntensity = MathF.Max(sky.DayNightBlend, LeastReflection);
        if (isInterior)
        {
            var fog = sky.FogColor;
            var tint = new Color(fog.R + InteriorGlow.R, fog.G + InteriorGlow.G, fog.B + InteriorGlow.B, fog.A + InteriorGlow.A);
            interior?.SetColor(Material.EmissiveLight, tint);
            wheel?.SetColor(Material.EmissiveLight, tint);
        }
        if (sky.LightSource is not { } sun) return;
        if (!sky.IsNight && !isEnabled) (sun.Enabled, isEnabled) = (true, true);
        else if (sky.IsNight && isEnabled) (sun.Enabled, isEnabled) = (false, false);
    }
}
