using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Packages.Sky;

/// <summary>
/// A time-of-day sky: a clock that runs with game time, the sun and moon it puts in the sky, the day-night blend,
/// the night flag, and the fog, ambient and sun light colours that follow them and the cloud and atmosphere
/// settings. It aims and colours the directional light of its child "Light", sets the fog colour and ambient light
/// of the runtime's render settings, and keeps its object (with the dome and the lightning under it) centred on the camera.
/// </summary>
public sealed class TimeOfDaySky : Component
{
    /// <summary>The brightness of clouds and atmosphere that gives the normal look.</summary>
    public const float NormalBrightness = 1.5f;

    public const string LightChildName = "Light";
    public const string LightningChildName = "Lightning";

    /// <summary>Degrees north of the equator; 48 is Munich and Vienna.</summary>
    public float Latitude = 48f;

    /// <summary>The camera the sky stays centred on; when not set, the camera tagged "MainCamera" or else the first camera that draws to the screen.</summary>
    public Camera? Camera;

    public SkyClock Clock { get; } = new();
    public CloudParameters Clouds { get; } = new();
    public AtmosphereParameters Atmosphere { get; } = new();

    [NonSerialized] SkyState? _state;
    [NonSerialized] SkyInputs _stateInputs;
    [NonSerialized] Light? _lightSource;
    [NonSerialized] int _nextCameraSearchFrame;

    public SkyInputs Inputs => SkyInputs.Of(Clock, Latitude, Clouds, Atmosphere);

    /// <summary>The look for the clock and settings as they stand now.</summary>
    public SkyState State
    {
        get
        {
            var inputs = Inputs;
            if (_state is null || inputs != _stateInputs)
            {
                _state = SkyState.Compute(inputs);
                _stateInputs = inputs;
            }
            return _state;
        }
    }

    public Vector3 SunDirection => State.SunDirection;
    public Vector3 MoonDirection => State.MoonDirection;

    /// <summary>0 at night to 1 by day, smooth through dawn and dusk.</summary>
    public float DayNightBlend => State.DayNightBlend;

    public bool IsNight => State.IsNight;
    public Color FogColor => State.FogColor;
    public Color AmbientColor => State.AmbientColor;
    public Color LightColor => State.LightColor;
    public float LightIntensity => State.LightIntensity;

    /// <summary>The sun light: the <see cref="Light"/> on the child "Light". Switching it on and off is the caller's; by night its intensity is 0.</summary>
    public Light? LightSource
    {
        get
        {
            if (_lightSource is null || _lightSource.IsDestroyed)
                _lightSource = Transform.Find(LightChildName)?.GameObject.GetComponent<Light>();
            return _lightSource;
        }
    }

    /// <summary>The parent of the lightning bolts "1" and "2", hidden until a shower shows it.</summary>
    public GameObject? Lightning => Transform.Find(LightningChildName)?.GameObject;

    protected override void Awake()
    {
        if (LightSource is null) Log.Warning($"{Transform.Path}: no \"{LightChildName}\" child with a light; the sky lights nothing");
        UpdateSunAndMoon();
    }

    /// <summary>Brings the sun light and the runtime's fog and ambient light up to the clock and settings now, without waiting for the next frame.</summary>
    public void UpdateSunAndMoon()
    {
        var state = State;
        if (LightSource is { } light)
        {
            light.Transform.Rotation = EulerMath.LookRotation(-state.SunDirection, Vector3.UnitY);
            light.Color = state.LightColor;
            light.Intensity = state.LightIntensity;
        }
        var settings = Runtime.Graphics.RenderSettings;
        settings.FogColor = state.FogColor;
        settings.AmbientLight = state.AmbientColor;
    }

    protected override void Update()
    {
        Clock.Advance(Time.DeltaTime);
        UpdateSunAndMoon();
    }

    protected override void LateUpdate()
    {
        if (FollowedCamera() is not { } camera) return;
        Transform.Position = camera.Transform.Position;
        // Where the drawn ground ends (past the draw distance, between far trees) the picture meets the horizon's
        // fog, by night as by day, not the camera's plain background.
        if (camera.DrawSky && camera.Fog) camera.BackgroundColor = Runtime.Graphics.RenderSettings.FogColor;
    }

    Camera? FollowedCamera()
    {
        if (Camera is { IsDestroyed: false }) return Camera;
        // Searching walks the whole scene, so a scene without a camera is searched only twice a second.
        if (Time.FrameCount < _nextCameraSearchFrame) return null;
        _nextCameraSearchFrame = Time.FrameCount + 30;
        Camera = FindWithTag("MainCamera")?.GetComponent<Camera>()
            ?? Runtime.FindObjectsOfType<Camera>().Where(c => c.TargetTexture is null).OrderBy(c => c.Depth).FirstOrDefault();
        return Camera;
    }
}
