using System.Numerics;
using Haulage.Engine.Rendering;
using Raylib_cs;

namespace Haulage.Engine.Backend;

/// <summary>
/// The one shader every mesh draws with: sun, ambient, exponential fog and up to eight spot lights, over
/// vertex colour x material colour x main texture x detail texture. "Unlit" and "Sky" switch the lighting
/// off, "Sky" the fog too. Built in variants, with and without the spot lights, and with and without the
/// reflection cube that reflecting materials sample; a vertex-lit variant draws the diffuse-only materials
/// (see <see cref="IsDiffuseOnly"/>) cheaper. A reflecting material's sun highlight goes off with the
/// specular-setup keyword <see cref="Rendering.Material.SpecularHighlightsOff"/> or its float at 0.
/// </summary>
sealed partial class LitShader : IDisposable
{
    readonly Vector3[] _spotPos = new Vector3[MaxSpots];
    readonly Vector3[] _spotDir = new Vector3[MaxSpots];
    readonly Vector3[] _spotColor = new Vector3[MaxSpots];
    readonly float[] _spotRange = new float[MaxSpots];
    readonly float[] _spotCos = new float[MaxSpots];
    readonly int _textured, _detailed, _detailTiling, _emission, _lit, _fogged, _farthest, _viewPos, _sunDir, _sunColor, _ambient, _fogColor, _fogDensity;
    readonly int _spotCount, _spotPosLoc, _spotDirLoc, _spotColorLoc, _spotRangeLoc, _spotCosLoc;
    readonly int _ownLight;
    readonly int _reflectivity, _specular;
    readonly int _shadowViewProjection, _shadowNormalOffset, _shadowParams, _shadowCentre;
    bool _fogOn;
    float _reflectionIntensity;

    /// <summary>Materials drawn with the sun's light only, worked out per vertex: no reflection, no highlight.</summary>
    public static bool IsDiffuseOnly(Rendering.Material material) => material.Shader is "Mobile/Diffuse" or "Legacy Shaders/Diffuse";

    static bool HasHighlight(Rendering.Material material) =>
        !material.IsKeywordEnabled(Rendering.Material.SpecularHighlightsOff) && material.GetFloat(Rendering.Material.SpecularHighlights, 1f) != 0f;

    public LitShader(bool withSpots, bool reflecting = false, bool vertexLit = false, bool shadowed = false)
    {
        Reflecting = reflecting;
        Shadowed = shadowed;
        var defines = (withSpots ? SpotsDefine : "") + (reflecting ? ReflectionDefine : "") + (vertexLit ? VertexLitDefine : "") + (shadowed ? ShadowDefine : "");
        Shader = Raylib.LoadShaderFromMemory(Version + defines + VertexSource, Version + defines + FragmentSource);
        int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
        (_textured, _detailed) = (Loc("textured"), Loc("detailed"));
        (_detailTiling, _emission, _lit, _fogged, _viewPos) = (Loc("detailTiling"), Loc("emission"), Loc("lit"), Loc("fogged"), Loc("viewPos"));
        (_sunDir, _sunColor, _ambient, _fogColor, _fogDensity) = (Loc("sunDir"), Loc("sunColor"), Loc("ambient"), Loc("fogColor"), Loc("fogDensity"));
        (_spotCount, _spotPosLoc, _spotDirLoc, _spotColorLoc) = (Loc("spotCount"), Loc("spotPos"), Loc("spotDir"), Loc("spotColor"));
        (_spotRangeLoc, _spotCosLoc, _farthest) = (Loc("spotRange"), Loc("spotCos"), Loc("farthest"));
        _ownLight = Loc("ownLight");
        _reflectivity = Loc("reflectivity");
        _specular = Loc("specular");
        // DrawMesh binds the material's cube map slot to the sampler at this location.
        unsafe { Shader.Locs[(int)ShaderLocationIndex.MapCubemap] = Loc("reflectionCube"); }
        (_shadowViewProjection, _shadowNormalOffset, _shadowParams, _shadowCentre) = (Loc("shadowViewProjection"), Loc("shadowNormalOffset"), Loc("shadowParams"), Loc("shadowCentre"));
        // And the occlusion slot, which nothing else uses, to the sun's shadow map.
        unsafe { Shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = Loc("shadowMap"); }
    }

    public Shader Shader { get; }

    /// <summary>Samples the reflection cube: draw with it only what reflects, with the cube in the material's cube map slot.</summary>
    public bool Reflecting { get; }

    /// <summary>Samples the sun's shadow map: draw with it with the map in the material's occlusion slot.</summary>
    public bool Shadowed { get; }

    /// <summary>The per-view values: eye, sun, ambient, fog and the spot lights (at most <see cref="MaxSpots"/>).</summary>
    public void SetView(Vector3 eye, RenderSettings settings, Light? sun, IReadOnlyList<Light> spots, bool fog)
    {
        _fogOn = fog && settings.Fog;
        _reflectionIntensity = settings.ReflectionIntensity;
        Set(_viewPos, eye);
        var sunDirection = sun is null ? -Vector3.UnitY : sun.Transform.Forward;
        var sunColor = sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity;
        Set(_sunDir, sunDirection);
        Set(_sunColor, sunColor);
        Set(_ambient, Rgb(settings.AmbientLight));
        Set(_fogColor, Rgb(settings.FogColor));
        Set(_fogDensity, settings.FogDensity);

        var count = Math.Min(spots.Count, MaxSpots);
        for (int i = 0; i < count; i++)
        {
            var light = spots[i];
            _spotPos[i] = light.Transform.Position;
            _spotDir[i] = light.Transform.Forward;
            _spotColor[i] = Rgb(light.Color) * light.Intensity;
            _spotRange[i] = light.Range;
            // A point light is a spot that reaches all round.
            _spotCos[i] = light.Type == LightType.Point ? -2f : MathF.Cos(light.SpotAngle * MathF.PI / 360f);
        }
        Raylib.SetShaderValue(Shader, _spotCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        Raylib.SetShaderValueV(Shader, _spotPosLoc, _spotPos, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, _spotDirLoc, _spotDir, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, _spotColorLoc, _spotColor, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, _spotRangeLoc, _spotRange, ShaderUniformDataType.Float, count);
        Raylib.SetShaderValueV(Shader, _spotCosLoc, _spotCos, ShaderUniformDataType.Float, count);
    }

    /// <summary>Where the sun's shadow map was drawn from, for a shader that samples it.</summary>
    public void SetShadows(SunShadowView view)
    {
        Raylib.SetShaderValueMatrix(Shader, _shadowViewProjection, view.ViewProjection.ToRaylib());
        Set(_shadowNormalOffset, view.TexelSize * 1.5f);
        var fadeEnd = view.Radius;
        Raylib.SetShaderValue(Shader, _shadowParams, new Vector4(view.TexelSize / (2f * view.Radius), view.TexelSize / view.DepthRange, fadeEnd * 0.75f, fadeEnd), ShaderUniformDataType.Vec4);
        Set(_shadowCentre, view.Centre);
    }

    /// <summary>The per-material values (colour and textures go through raylib's material maps).</summary>
    public void SetMaterial(Rendering.Material material)
    {
        var lit = material.Shader is not ("Unlit" or "Sky");
        var fogged = _fogOn && material.Shader != "Sky";
        Raylib.SetShaderValue(Shader, _lit, lit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _fogged, fogged ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _farthest, material.Shader == "Sky" ? 1 : 0, ShaderUniformDataType.Int);
        Set(_emission, Rgb(material.Emission));
        Set(_ownLight, material.Colors.TryGetValue(Rendering.Material.EmissiveLight, out var own) ? Rgb(own) : Vector3.Zero);
        Raylib.SetShaderValue(Shader, _textured, material.MainTexture is null ? 0 : 1, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _detailed, material.DetailTexture is null ? 0 : 1, ShaderUniformDataType.Int);
        Set(_detailTiling, material.DetailTiling);
        if (!Reflecting) return;
        Set(_reflectivity, material.Reflectivity * _reflectionIntensity);
        Set(_specular, HasHighlight(material) ? 1f : 0f);
    }

    static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
