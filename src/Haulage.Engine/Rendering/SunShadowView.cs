using System.Numerics;

namespace Haulage.Engine.Rendering;

/// <summary>
/// Where the sun's shadow map looks and when it is drawn again: an orthographic view along the sun over a
/// sphere that reaches <see cref="RenderSettings.ShadowDistance"/> ahead of the camera, redrawn every
/// <see cref="RenderSettings.ShadowInterval"/> frames. The sphere's size does not change as the camera
/// turns, and its centre moves in whole texels of the map, so standing shadow edges do not crawl.
/// </summary>
public sealed class SunShadowView
{
    /// <summary>Metres toward the sun beyond the sphere in which casters still throw their shadows in (a tall building beside the road).</summary>
    public const float CasterReach = 80f;

    int _framesSinceDrawn;

    /// <summary>The sun's view and orthographic projection (row vectors, OpenGL depth) of the map last drawn.</summary>
    public Matrix4x4 View { get; private set; } = Matrix4x4.Identity;
    public Matrix4x4 Projection { get; private set; } = Matrix4x4.Identity;
    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>Centre and radius of the sphere the map shades, in the world; shadows fade out toward its edge.</summary>
    public Vector3 Centre { get; private set; }
    public float Radius { get; private set; }

    /// <summary>Metres a texel of the map spans, across and in depth (the depth range is larger than the sphere).</summary>
    public float TexelSize { get; private set; }
    public float DepthRange { get; private set; }

    /// <summary>The map holds a picture that fits the settings; false once the shadows are switched off.</summary>
    public bool Drawn { get; private set; }

    /// <summary>How many times the map has been drawn.</summary>
    public int Draws { get; private set; }

    /// <summary>The look draws a shadow map and the light casts hard shadows.</summary>
    public static bool Casting(RenderSettings settings, Light? sun) =>
        settings.ShadowMapSize > 0 && sun is { Type: LightType.Directional, Shadows: LightShadows.Hard, IsActiveAndEnabled: true };

    /// <summary>
    /// Called once a frame for the window's view: true when the map is to be drawn this frame (its view is
    /// then fitted anew); false between updates and while the shadows are off.
    /// </summary>
    public bool Advance(RenderSettings settings, Light? sun, Camera camera, float aspect)
    {
        if (!Casting(settings, sun))
        {
            Drawn = false;
            return false;
        }
        if (Drawn && ++_framesSinceDrawn < Math.Max(1, settings.ShadowInterval)) return false;
        _framesSinceDrawn = 0;
        Fit(settings, sun!.Transform.Rotation, camera, aspect);
        Drawn = true;
        Draws++;
        return true;
    }

    void Fit(RenderSettings settings, Quaternion sunRotation, Camera camera, float aspect)
    {
        var reach = Math.Clamp(settings.ShadowDistance, 1f, camera.FarClip);
        // A sphere that holds the first reach metres along the view's axis; whole metres, so rounding never changes it.
        Radius = MathF.Ceiling(reach / 2f);
        var eye = camera.Transform;
        var centre = eye.Position + eye.Forward * Radius;
        var size = Math.Max(1, settings.ShadowMapSize);
        TexelSize = 2f * Radius / size;

        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(sunRotation), out var toSun);
        View = toSun * Matrix4x4.CreateScale(1, 1, -1);
        var c = Vector3.Transform(centre, View);
        c.X = MathF.Floor(c.X / TexelSize) * TexelSize;
        c.Y = MathF.Floor(c.Y / TexelSize) * TexelSize;
        Matrix4x4.Invert(View, out var fromSun);
        Centre = Vector3.Transform(c, fromSun);
        // Eye space looks down -z: the sphere lies between -c.Z - Radius and -c.Z + Radius ahead of the origin.
        var near = -c.Z - Radius - CasterReach;
        var far = -c.Z + Radius;
        DepthRange = far - near;
        Projection = Orthographic(c.X - Radius, c.X + Radius, c.Y - Radius, c.Y + Radius, near, far);
    }

    /// <summary>OpenGL's orthographic projection (depth -1..1 from <paramref name="near"/> to <paramref name="far"/> ahead) in row-vector form.</summary>
    static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far) => new(
        2f / (right - left), 0, 0, 0,
        0, 2f / (top - bottom), 0, 0,
        0, 0, -2f / (far - near), 0,
        -(right + left) / (right - left), -(top + bottom) / (top - bottom), -(far + near) / (far - near), 1);
}
