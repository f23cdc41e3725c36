using System.Numerics;

namespace Haulage.Engine.Rendering;

/// <summary>
/// A camera's view and projection in System.Numerics form (row vectors, p' = p * M). The engine's frame is
/// left-handed with z forward; the view mirrors z into OpenGL's eye space, which looks down -z.
/// </summary>
public static class CameraMatrices
{
    static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Matrix4x4 View(Transform eye)
    {
        var world = Matrix4x4.CreateFromQuaternion(eye.Rotation) * Matrix4x4.CreateTranslation(eye.Position);
        Matrix4x4.Invert(world, out var toEye);
        return toEye * MirrorZ;
    }

    /// <summary>OpenGL's perspective (depth -1..1) for a vertical field of view in degrees.</summary>
    public static Matrix4x4 Projection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    public static Matrix4x4 Projection(Camera camera, float aspect) =>
        Matrix4x4.CreateScale(camera.ProjectionScale) * Projection(camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
}
