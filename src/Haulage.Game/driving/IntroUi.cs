using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;

namespace Haulage.Game.Driving;

/// <summary>
/// The driving UI that the intro keeps out of sight while the camera looks at the parked truck: the controls and
/// the strips slid off the screen's edge, the buttons and gauges shrunk to nothing. Each part remembers where it
/// stood and how big it was, so that it can be brought back there.
/// </summary>
public sealed class IntroUi
{
    /// <summary>Parts moved off the screen, and the height they are moved to (for a part anchored at the bottom).</summary>
    static readonly (string Path, float HiddenY, bool KeepX)[] SlidOut =
    [
        ("UI/Controls", -950f, false),
        ("UI/DashBoard/BottomBg", -350f, false),
        ("UI/DashBoard/Nav", -350f, true),
        ("UI/DashBoard/RPM", -350f, true),
    ];

    // The indicator lamps and the map's frame stand alone on this screen, where the lamps would otherwise sit on
    // the rev counter and the frame hold the map: they go with them, and so do the mirror insets.
    static readonly string[] ShrunkAway =
    [
        "UI/DashBoard/Change Camera Button", "UI/DashBoard/Headlights Button", "UI/DashBoard/Tow Button",
        "UI/DashBoard/Fuel", "UI/DashBoard/TruckDamage", "UI/Pause", "UI/OtherButtons", "UI/NavMask/Masked",
        "UI/DashBoard/LeftIndicator", "UI/DashBoard/RightIndicator", "UI/NavMask", "UI/Mirrors",
    ];

    /// <summary>A part slid out has a rect to move; one shrunk away has none and is scaled from nothing.</summary>
    readonly record struct Part(Transform Transform, RectTransform? Rect, Vector2 ShownAt, Vector2 HiddenAt, Vector3 ShownScale);

    readonly List<Part> _parts = new();

    IntroUi() { }

    /// <summary>Moves the driving UI out of sight, remembering where it was.</summary>
    /// <param name="scene">Any component of the scene, to find the UI by its paths.</param>
    /// <param name="progressBar">The route's progress bar, shrunk away with the buttons; none where the screen has none.</param>
    public static IntroUi Hide(Component scene, Transform? progressBar)
    {
        var hidden = new IntroUi();
        foreach (var (path, hiddenY, keepX) in SlidOut)
        {
            if (scene.FindAny(path)?.GetComponent<RectTransform>() is not { } rect) continue;
            var shown = rect.AnchoredPosition;
            // A part anchored at the top leaves by the top edge, as far as the others leave by the bottom.
            var y = rect.AnchorMin.Y > 0.5f ? -hiddenY : hiddenY;
            hidden.Add(rect.Transform, rect, new Vector2(keepX ? shown.X : 0f, y));
        }
        var shrunk = ShrunkAway.Select(path => scene.FindAny(path)?.Transform).Append(progressBar);
        foreach (var part in shrunk.OfType<Transform>()) hidden.Add(part, null, Vector2.Zero);
        hidden.Show(0f);
        return hidden;
    }

    void Add(Transform transform, RectTransform? rect, Vector2 hiddenAt) =>
        _parts.Add(new Part(transform, rect, rect?.AnchoredPosition ?? Vector2.Zero, hiddenAt, transform.LocalScale));

    /// <summary>Puts every part <paramref name="shown"/> of the way (0 hidden, 1 back in place) from out of sight to where it stood.</summary>
    public void Show(float shown)
    {
        foreach (var part in _parts)
        {
            if (part.Transform.GameObject.IsDestroyed) continue;
            if (part.Rect is { } rect) rect.AnchoredPosition = Vector2.Lerp(part.HiddenAt, part.ShownAt, shown);
            else part.Transform.LocalScale = part.ShownScale * shown;
        }
    }
}
