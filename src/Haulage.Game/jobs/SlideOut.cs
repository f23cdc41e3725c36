using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;

namespace Haulage.Game.Jobs;

/// <summary>
/// A part of the driving screen that slides out of view when enabled (while the trailer is parked) and back to where
/// it was built by <see cref="SlideBack"/>. It moves on real time: the world behind the job-done panel runs slowed.
/// </summary>
public sealed class SlideOut : Component
{
    public static readonly Vector2 Away = new(0f, -1000f);
    public const float Seconds = 0.85f;

    Vector2 _home, _from, _to;
    float _elapsed;
    bool _returning;

    RectTransform? Rect => GetComponent<RectTransform>();

    protected override void Awake() => _home = Rect?.AnchoredPosition ?? Vector2.Zero;

    protected override void OnEnable()
    {
        if (!_returning) Go(Away);
    }

    /// <summary>Slides back to where it was built, then switches itself off.</summary>
    public void SlideBack()
    {
        if (!Enabled) return;
        _returning = true;
        Go(_home);
    }

    void Go(Vector2 to)
    {
        _from = Rect?.AnchoredPosition ?? to;
        _to = to;
        _elapsed = 0f;
    }

    protected override void Update()
    {
        if (Rect is not { } rect) return;
        _elapsed += Time.UnscaledDeltaTime;
        var t = MathF.Min(_elapsed / Seconds, 1f);
        // Eased out: quick away, settling at the end.
        rect.AnchoredPosition = Vector2.Lerp(_from, _to, 1f - (1f - t) * (1f - t));
        if (t < 1f || !_returning) return;
        _returning = false;
        Enabled = false;
    }
}
