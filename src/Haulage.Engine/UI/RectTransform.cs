using System.Numerics;

namespace Haulage.Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's: anchors (fractions of the parent), a pivot (fraction of its
/// own rectangle), the pivot's offset from the anchors and the size beyond the anchors' span, in canvas units
/// with y up. The object's transform gives the scale (x, y) and the rotation about z.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>The rectangle of the last layout, relative to the pivot.</summary>
    [NonSerialized] public Rect Rect;

    /// <summary>Last layout: local point to window pixel (y down).</summary>
    [NonSerialized] internal Matrix3x2 LocalToScreen;

    [NonSerialized] internal Canvas? Canvas;

    /// <summary>The pivot's place in the parent's rectangle, relative to the parent's pivot (the object's local position).</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference(ParentRect()) + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference(ParentRect());
    }

    /// <summary>Sets anchors, pivot and offsets to fill the parent exactly.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>The rectangle this object gets inside a parent rectangle.</summary>
    public Rect ComputeRect(Rect parent)
    {
        var size = parent.Size * (AnchorMax - AnchorMin) + SizeDelta;
        return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Where the pivot sits in a parent rectangle before the anchored offset.</summary>
    public Vector2 AnchorReference(Rect parent) => parent.PointAt(AnchorMin + (AnchorMax - AnchorMin) * Pivot);

    Rect ParentRect() => Transform.Parent?.GameObject.GetComponent<RectTransform>()?.Rect ?? default;

    /// <summary>Local (y up, around the pivot) to the parent's local space.</summary>
    public Matrix3x2 LocalToParent(Rect parent)
    {
        var scale = Transform.LocalScale;
        var rotation = Transform.LocalRotation;
        var matrix = Matrix3x2.CreateScale(scale.X, scale.Y);
        // Most UI objects are not turned; spare them the angle.
        if (!rotation.IsIdentity) matrix *= Matrix3x2.CreateRotation(EulerMath.ToEuler(rotation).Z * MathF.PI / 180f);
        matrix.Translation += AnchorReference(parent) + AnchoredPosition;
        return matrix;
    }

    internal void ApplyLayout(Rect parent, Matrix3x2 parentToScreen, Canvas canvas)
    {
        Rect = ComputeRect(parent);
        LocalToScreen = LocalToParent(parent) * parentToScreen;
        Canvas = canvas;
    }

    public Vector2 LocalToScreenPoint(Vector2 local) => Vector2.Transform(local, LocalToScreen);

    /// <summary>The window pixel as a local point; false where the object is squashed to nothing.</summary>
    public bool ScreenToLocalPoint(Vector2 screen, out Vector2 local)
    {
        local = default;
        if (!Matrix3x2.Invert(LocalToScreen, out var inverse)) return false;
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocalPoint(screen, out var local) && Rect.Contains(local);

    /// <summary>The window position of the pivot.</summary>
    public Vector2 ScreenPosition => LocalToScreen.Translation;

    /// <summary>The window pixel of the rectangle's centre.</summary>
    public Vector2 ScreenCenter => LocalToScreenPoint(Rect.Center);

    /// <summary>The four window corners: top left, top right, bottom right, bottom left (as seen unmirrored).</summary>
    public (Vector2 A, Vector2 B, Vector2 C, Vector2 D) ScreenCorners(Rect local) => (
        LocalToScreenPoint(new Vector2(local.XMin, local.YMax)), LocalToScreenPoint(new Vector2(local.XMax, local.YMax)),
        LocalToScreenPoint(new Vector2(local.XMax, local.YMin)), LocalToScreenPoint(new Vector2(local.XMin, local.YMin)));

    /// <summary>The window-aligned box around a local rectangle.</summary>
    public System.Drawing.RectangleF ScreenBounds(Rect local)
    {
        var (a, b, c, d) = ScreenCorners(local);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new System.Drawing.RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Window pixels per canvas unit along the object's own y axis (for font sizes).</summary>
    public float ScreenScaleY => new Vector2(LocalToScreen.M21, LocalToScreen.M22).Length();

    public bool IsAxisAligned => LocalToScreen.M12 == 0f && LocalToScreen.M21 == 0f;
}
