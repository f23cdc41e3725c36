using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Packages.Sky;

/// <summary>
/// Draws the sky of the <see cref="TimeOfDaySky"/> above it: makes the dome mesh and its picture on waking and
/// repaints the picture when the sky has moved on by a game minute or a setting changed visibly.
/// </summary>
public sealed class SkyDomeView : Component
{
    /// <summary>Metres; inside every camera's far clip, and far enough that cameras a few metres off the followed one see no distortion.</summary>
    public float Radius = 80f;

    [NonSerialized] TimeOfDaySky? _sky;
    [NonSerialized] Texture? _picture;
    [NonSerialized] SkyInputs? _painted;
    [NonSerialized] SkyPainter? _painter;

    /// <summary>The picture the dome shows, for tests and tools.</summary>
    public Texture? Picture => _picture;

    /// <summary>How many times the picture was painted.</summary>
    public int PaintCount { get; private set; }

    protected override void Awake()
    {
        _sky = GetComponentInParent<TimeOfDaySky>();
        if (_sky is null)
        {
            Log.Warning($"{Transform.Path}: a sky dome needs a {nameof(TimeOfDaySky)} above it; nothing drawn");
            Enabled = false;
            return;
        }
        _picture = new Texture("Sky", SkyTextureLayout.Width, SkyTextureLayout.Height, new Color[SkyTextureLayout.Width * SkyTextureLayout.Height]);
        _painter = new SkyPainter();
        var renderer = GameObject.GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = SkyDomeMesh.Build(Radius);
        renderer.SharedMaterial = new Material("Sky", Color.White, "Sky") { MainTexture = _picture };
        renderer.CastShadows = false;
        Repaint();
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>
    /// Repaints now if the sky has moved on visibly since the last picture; for a view drawn before the frame's
    /// late update (a clock set after the dome woke shows only from then).
    /// </summary>
    public void Refresh()
    {
        if (_sky is null || _painted is not { } painted) return;
        if (_sky.Inputs.LooksDifferentFrom(painted)) Repaint();
    }

    void Repaint()
    {
        if (_sky is null || _picture?.Pixels is not { } pixels || _painter is null) return;
        var state = _sky.State;
        _painter.Paint(state, pixels);
        _picture.MarkChanged();
        _painted = _sky.Inputs;
        PaintCount++;
    }
}
