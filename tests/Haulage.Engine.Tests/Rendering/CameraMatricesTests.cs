/*
 * Checks that the view and projection matrices agree on which way is right, up and ahead. Each
 * row's world point goes through both matrices for a turned, off-origin camera, and the test
 * compares the sign of its screen position with the side it should fall on.
 */
using System.Numerics;
using Haulage.Engine.Rendering;

namespace Haulage.Engine.Tests.Rendering;

public class CameraMatricesTests
{
    // A camera at (10, 2, 0) turned to look along +x: its right is -z, its up is +y.
    public static TheoryData<string, Vector3, int, int> Points => new()
    {
        { "ahead", new(20, 2, 0), 0, 0 },
        { "to its right", new(20, 2, -3), 1, 0 },
        { "to its left", new(20, 2, 3), -1, 0 },
        { "above", new(20, 5, 0), 0, 1 },
        { "below", new(20, -1, 0), 0, -1 },
    };

    [Theory, MemberData(nameof(Points))]
    public void The_view_puts_right_up_and_ahead_where_the_screen_shows_them(string where, Vector3 point, int screenX, int screenY)
    {
        var eye = new GameObject("eye").Transform;
        eye.LocalPosition = new Vector3(10, 2, 0);
        eye.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // Vectors are rows here, so the view stands left of the projection and acts first.
        var clip = Vector4.Transform(new Vector4(point, 1), CameraMatrices.View(eye) * CameraMatrices.Projection(60, 16f / 9f, 0.3f, 1000));
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        Assert.True(clip.W > 0 && ndc.Z is > -1 and < 1, $"{where}: not between the clip planes");
        // Rounding to four decimals turns float residue on a centred axis into exactly 0; without
        // it Math.Sign would report 1 or -1.
        Assert.True(Math.Sign(MathF.Round(ndc.X, 4)) == screenX && Math.Sign(MathF.Round(ndc.Y, 4)) == screenY, $"{where}: at {ndc}");
    }
}
