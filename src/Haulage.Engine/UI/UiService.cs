using System.Drawing;
using System.Numerics;
using Haulage.Engine.Rendering;

namespace Haulage.Engine.UI;

/// <summary>
/// The canvases of the live scenes: lays them out for the window, draws them in order and finds the top-most
/// graphic under a window point. The event system turns pointer input into widget events at the start of a frame.
/// Above every canvas it shows the notices the player must read, such as the game's stores saying progress
/// cannot be saved.
/// </summary>
public sealed class UiService
{
    /// <summary>The window size headless runs lay out for.</summary>
    public static readonly Vector2 HeadlessScreen = new(1280f, 720f);

    readonly List<Canvas> _canvases = new();
    readonly List<(Graphic Graphic, RectangleF Bounds, RectangleF? Clip)> _hitOrder = new();

    internal UiService(Runtime runtime)
    {
        Events = new EventSystem(this, runtime.Input);
        runtime.FrameStarting += Events.Process;
        Notices.Add(() => runtime.Stores.Notice);
    }

    public EventSystem Events { get; }

    public ScreenNotices Notices { get; } = new();

    /// <summary>The window size of the last drawn frame.</summary>
    public Vector2 ScreenSize { get; private set; } = HeadlessScreen;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas canvas) { if (!_canvases.Contains(canvas)) _canvases.Add(canvas); }
    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Places every rectangle for the current screen size; hits and drawing use this layout.</summary>
    public void Layout()
    {
        _hitOrder.Clear();
        foreach (var canvas in Ordered())
        {
            canvas.Fit(ScreenSize);
            LayOut(canvas.GameObject, canvas.RectTransform, canvas, null);
        }
    }

    // Indexed loops here and in DrawTree: they run over every widget every frame, and a foreach over the lists'
    // interfaces would allocate an enumerator each time.
    void LayOut(GameObject o, RectTransform rect, Canvas canvas, RectangleF? clip)
    {
        var bounds = rect.ScreenBounds(rect.Rect);
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } g) _hitOrder.Add((g, bounds, clip));
            else if (components[i] is Mask { Enabled: true }) clip = clip is { } outer ? RectangleF.Intersect(outer, bounds) : bounds;
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var childRect = child.GameObject.GetComponent<RectTransform>();
            if (childRect == null || !child.GameObject.ActiveInHierarchy) continue;
            childRect.ApplyLayout(rect.Rect, rect.LocalToScreen, canvas);
            LayOut(child.GameObject, childRect, canvas, clip);
        }
    }

    /// <summary>Draws every canvas; the window host calls this once a frame after the 3D view.</summary>
    public void Draw(IPainter2D painter)
    {
        ScreenSize = painter.ScreenSize;
        Layout();
        foreach (var canvas in Ordered()) DrawTree(painter, canvas.GameObject, canvas.RectTransform);
        Notices.Draw(painter);
    }

    static void DrawTree(IPainter2D painter, GameObject o, RectTransform rect)
    {
        var mask = MaskOf(o);
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true } g && (mask == null || mask.ShowMaskGraphic)) g.Draw(painter, rect);
        if (mask != null) painter.PushClip(rect.ScreenBounds(rect.Rect));
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var childRect = child.GameObject.GetComponent<RectTransform>();
            if (childRect != null && child.GameObject.ActiveInHierarchy) DrawTree(painter, child.GameObject, childRect);
        }
        if (mask != null) painter.PopClip();
    }

    /// <summary>The graphics under a window point that take presses, top-most first.</summary>
    public IEnumerable<Graphic> RaycastAll(Vector2 screenPoint)
    {
        for (var i = _hitOrder.Count - 1; i >= 0; i--)
        {
            var (graphic, bounds, clip) = _hitOrder[i];
            if (!graphic.RaycastTarget || !bounds.Contains(screenPoint.X, screenPoint.Y)) continue;
            if (clip is { } c && !c.Contains(screenPoint.X, screenPoint.Y)) continue;
            if (graphic.IsDestroyed || !graphic.GameObject.ActiveInHierarchy) continue;
            if (graphic.HitTest(screenPoint)) yield return graphic;
        }
    }

    public Graphic? Raycast(Vector2 screenPoint)
    {
        foreach (var graphic in RaycastAll(screenPoint)) return graphic;
        return null;
    }

    readonly List<Canvas> _ordered = new();

    /// <summary>The canvases to draw, bottom first; the same list each time, refilled.</summary>
    List<Canvas> Ordered()
    {
        _ordered.Clear();
        foreach (var canvas in _canvases)
            if (canvas.IsActiveAndEnabled) _ordered.Add(canvas);
        // Stable, as OrderBy was: canvases of one sort order keep the order they came in.
        for (var i = 1; i < _ordered.Count; i++)
            for (var j = i; j > 0 && _ordered[j - 1].SortOrder > _ordered[j].SortOrder; j--) (_ordered[j - 1], _ordered[j]) = (_ordered[j], _ordered[j - 1]);
        return _ordered;
    }

    static Mask? MaskOf(GameObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Mask { Enabled: true } m) return m;
        return null;
    }

}
