namespace Haulage.Engine.Rendering;

/// <summary>How a texture is sampled where it is drawn smaller or larger than its pixels.</summary>
public enum TextureSampling
{
    /// <summary>The nearest pixel, no mip-maps: for pictures drawn pixel for pixel.</summary>
    Point,

    /// <summary>Blended between the four nearest pixels, no mip-maps.</summary>
    Bilinear,

    /// <summary>Blended within and between mip-map levels, so a pattern seen far off does not shimmer.</summary>
    Trilinear,

    /// <summary>Trilinear, with up to four samples along the slant: road markings seen at a grazing angle stay sharp.</summary>
    Anisotropic,
}
