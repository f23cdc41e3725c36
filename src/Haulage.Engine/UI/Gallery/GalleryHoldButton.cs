namespace Haulage.Engine.UI.Gallery;

/// <summary>A press-and-hold control of the gallery: lit while held, sounding its source while held if it has one.</summary>
public sealed class GalleryHoldButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public static readonly Color Lit = UiFactory.AccentColor;
    public static readonly Color Unlit = Color.FromBytes(255, 255, 255, 200);

    public Image? Light;
    public Audio.AudioSource? Sound;

    public bool Held { get; private set; }

    public void OnPointerDown(PointerEventData data) => Set(true);
    public void OnPointerUp(PointerEventData data) => Set(false);

    protected internal override void Awake() => Set(false);
    protected internal override void OnDisable() => Set(false);

    void Set(bool held)
    {
        Held = held;
        if (Light != null) Light.Color = held ? Lit : Unlit;
        if (Sound == null || !IsActiveAndEnabled) return;
        if (held) Sound.Play();
        else Sound.Stop();
    }
}
