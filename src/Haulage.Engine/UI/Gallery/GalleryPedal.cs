/*
 * Keeps a held state from pointer down to pointer up and shows it by colour and sound, all through
 * Set. The event system sends the up to the object pressed, so a finger that slides off still
 * releases it.
 */
namespace Haulage.Engine.UI.Gallery;

/// <summary>A press-and-hold control of the gallery: lit while held, sounding its source while held if it has one.</summary>
public sealed class GalleryPedal : Component, IPointerDownHandler, IPointerUpHandler
{
    public static readonly Color Active = Color.FromBytes(102, 255, 41, 200);
    public static readonly Color Inactive = Color.FromBytes(255, 255, 255, 200);

    public Image? Light;
    public Audio.AudioSource? Sound;

    public bool Held { get; private set; }

    public void OnPointerDown(PointerEventData data) => Set(true);
    public void OnPointerUp(PointerEventData data) => Set(false);

    protected internal override void Awake() => Set(false);
    protected internal override void OnDisable() => Set(false);

    /// <summary>
    /// Held and the colour change before the sound check, so they are reset even with no source or
    /// while the component is inactive.
    /// </summary>
    void Set(bool held)
    {
        Held = held;
        if (Light != null) Light.Color = held ? Active : Inactive;
        if (Sound == null || !IsActiveAndEnabled) return;
        if (held) Sound.Play();
        else Sound.Stop();
    }
}
