using System.Numerics;

namespace Haulage.Engine.UI;

/// <summary>
/// A list larger than its viewport: dragging or the wheel moves the content's anchored position, kept so the
/// content never leaves a gap at either end (a short list stays at its top and left).
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IScrollHandler
{
    Vector2 _dragStartPointer;
    Vector2 _dragStartContent;

    public RectTransform? Content;
    public bool Horizontal = true;
    public bool Vertical = true;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity = 40f;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>0 shows the bottom of the content, 1 its top.</summary>
    public float VerticalNormalizedPosition
    {
        get => Bounds() is var (view, content) && content.Height > view.Height ? (view.YMin - content.YMin) / (content.Height - view.Height) : 1f;
        set => Move(new Vector2(0f, -(Math.Clamp(value, 0f, 1f) - VerticalNormalizedPosition) * Overflow(1)));
    }

    /// <summary>0 shows the left of the content, 1 its right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => Bounds() is var (view, content) && content.Width > view.Width ? (view.XMin - content.XMin) / (content.Width - view.Width) : 0f;
        set => Move(new Vector2(-(Math.Clamp(value, 0f, 1f) - HorizontalNormalizedPosition) * Overflow(0), 0f));
    }

    public void OnBeginDrag(PointerEventData data)
    {
        // From the press, so the list does not lag behind the finger by the drag threshold.
        if (Content == null || !ViewOf(Content).ScreenToLocalPoint(data.PressPosition, out _dragStartPointer)) return;
        _dragStartContent = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData data)
    {
        if (Content == null || !ViewOf(Content).ScreenToLocalPoint(data.Position, out var pointer)) return;
        var target = _dragStartContent + (pointer - _dragStartPointer);
        Move(target - Content.AnchoredPosition);
    }

    public void OnScroll(PointerEventData data)
    {
        var delta = data.ScrollDelta;
        // The wheel moves a list that only scrolls one way along that way.
        if (Vertical && !Horizontal) delta = new Vector2(0f, MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? delta.X : delta.Y);
        if (Horizontal && !Vertical) delta = new Vector2(MathF.Abs(delta.Y) > MathF.Abs(delta.X) ? delta.Y : delta.X, 0f);
        Move(new Vector2(delta.X, -delta.Y) * ScrollSensitivity);
    }

    protected internal override void LateUpdate() => Move(Vector2.Zero);

    void Move(Vector2 delta)
    {
        if (Content == null || Bounds() is not var (view, content)) return;
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        var moved = new Rect(content.XMin + delta.X, content.YMin + delta.Y, content.Width, content.Height);
        var fix = new Vector2(Correction(view.XMin, view.XMax, moved.XMin, moved.XMax, keepMax: false),
            Correction(view.YMin, view.YMax, moved.YMin, moved.YMax, keepMax: true));
        var step = delta + fix;
        if (step == Vector2.Zero) return;
        Content.AnchoredPosition += step;
        OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    /// <summary>The shift that closes a gap at either end; a short list sticks to its top (y) or left (x).</summary>
    static float Correction(float viewMin, float viewMax, float min, float max, bool keepMax)
    {
        if (max - min <= viewMax - viewMin) return keepMax ? viewMax - max : viewMin - min;
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }

    float Overflow(int axis) => Bounds() is var (view, content) ? MathF.Max(0f, content.Size[axis] - view.Size[axis]) : 0f;

    /// <summary>The viewport's rectangle and the content's, both in the viewport's space, from the last layout.</summary>
    (Rect View, Rect Content)? Bounds()
    {
        if (Content == null) return null;
        var view = ViewOf(Content).Rect;
        if (view.Width <= 0f && view.Height <= 0f) return null;
        var own = Content.ComputeRect(view);
        var pivot = Content.AnchorReference(view) + Content.AnchoredPosition;
        return (view, new Rect(pivot.X + own.XMin, pivot.Y + own.YMin, own.Width, own.Height));
    }

    RectTransform ViewOf(RectTransform content) =>
        content.Transform.Parent?.GameObject.GetComponent<RectTransform>() ?? GetComponent<RectTransform>()!;
}
