namespace Haulage.Engine.Rendering;

/// <summary>
/// Swaps a detailed model for a simpler one with distance from the drawing camera: the renderers under
/// <see cref="Near"/> are drawn closer than <see cref="SwitchDistance"/>, those under <see cref="Far"/> beyond.
/// </summary>
public sealed class LodGroup : Component
{
    public GameObject? Near;
    public GameObject? Far;
    public float SwitchDistance = 60f;
}
