using System.Numerics;

namespace Haulage.Engine.UI;

public enum ScreenMatchMode
{
    /// <summary>Blends the width and height ratios by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference area stays in the window (the smaller ratio).</summary>
    Expand,
}

/// <summary>
/// The root of a UI tree, laid out at a reference size and scaled to the window: by default the scale blends the
/// width and height ratios (0 follows the width, 1 the height). Canvases draw in order of <see cref="SortOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution = new(1280f, 720f);
    public ScreenMatchMode MatchMode = ScreenMatchMode.MatchWidthOrHeight;
    public float MatchWidthOrHeight = 0.5f;
    public int SortOrder;

    /// <summary>Window pixels per canvas unit, from the last layout.</summary>
    [NonSerialized] public float ScaleFactor = 1f;

    /// <summary>Size in canvas units, from the last layout.</summary>
    [NonSerialized] public Vector2 Size;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected internal override void OnEnable() => Runtime.UI.Register(this);
    protected internal override void OnDisable() => Runtime.UI.Unregister(this);

    public static float ScaleFor(Vector2 screen, Vector2 reference, ScreenMatchMode mode, float match)
    {
        if (mode == ScreenMatchMode.Expand) return MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    /// <summary>Fits the canvas to the window; its local space (y up, origin at the centre) maps to window pixels.</summary>
    internal void Fit(Vector2 screen)
    {
        ScaleFactor = screen.X > 0 && screen.Y > 0 ? ScaleFor(screen, ReferenceResolution, MatchMode, MatchWidthOrHeight) : 1f;
        Size = screen / ScaleFactor;
        var rect = RectTransform;
        rect.Rect = new Rect(-Size.X / 2f, -Size.Y / 2f, Size.X, Size.Y);
        rect.LocalToScreen = Matrix3x2.CreateScale(ScaleFactor, -ScaleFactor) * Matrix3x2.CreateTranslation(screen / 2f);
        rect.Canvas = this;
    }
}
