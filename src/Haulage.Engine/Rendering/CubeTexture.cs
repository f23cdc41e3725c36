namespace Haulage.Engine.Rendering;

/// <summary>
/// Six square pictures round a point, one per <see cref="CubeFace"/>, that a camera renders into
/// (<see cref="Camera.RenderToCubemap"/>) and reflecting materials sample by direction. Its pictures live only
/// on the GPU: headless it stays unrendered.
/// </summary>
public sealed class CubeTexture
{
    public CubeTexture(string name, int size)
    {
        if (size < 1) throw new ArgumentOutOfRangeException(nameof(size), size, "a cube face needs at least one pixel");
        Name = name;
        Size = size;
    }

    public string Name { get; }

    /// <summary>Width and height of each face in pixels.</summary>
    public int Size { get; }

    /// <summary>Bumped by every render into the cube; 0 until the first.</summary>
    public int Version { get; private set; }

    internal void MarkRendered() => Version++;

    /// <summary>The backend's own handle, made on first render.</summary>
    internal object? BackendHandle { get; set; }
}
