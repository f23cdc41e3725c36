using Haulage.Tests.Shared;
using static Haulage.Tests.RenderingSmokeTests;

namespace Haulage.Tests;

/// <summary>
/// Cube maps drawn for real in the cube map check scene (CubeMapCheckScene): a room with a wall of its own
/// colour on each side, each with a black square in its top right corner as seen from the middle; the faces
/// read back from the GPU are shown in a row at the top left; below, a grey sphere that reflects the cube
/// beside one that does not.
/// </summary>
public sealed class CubeMapRenderingTests(Screenshots shots) : IClassFixture<Screenshots>
{
    const int FaceSize = 128, Margin = 16;
    const int SphereY = 425, ReflectingX = 445, PlainX = 835;

    // OpenGL's order: +X east red, -X west cyan, +Y up white, -Y down green, +Z north blue, -Z south yellow.
    [TheoryNeeding(Need.Display)]
    [InlineData(0, Colour.Red)]
    [InlineData(1, Colour.Cyan)]
    [InlineData(2, Colour.White)]
    [InlineData(3, Colour.Green)]
    [InlineData(4, Colour.Blue)]
    [InlineData(5, Colour.Yellow)]
    public void Each_face_shows_the_wall_it_looks_at_the_right_way_up_and_round(int face, Colour wall)
    {
        var png = shots.Of("cubecheck").Png;
        var left = Margin + face * (FaceSize + Margin);
        Colour At(float across, float down) => Classify(png[left + (int)(across * FaceSize), Margin + (int)(down * FaceSize)]);
        Assert.Equal(Colour.Black, At(0.75f, 0.25f));
        Assert.Equal([wall, wall, wall, wall], new[] { At(0.25f, 0.25f), At(0.25f, 0.75f), At(0.75f, 0.75f), At(0.5f, 0.5f) });
    }

    // Face on, the reflecting sphere mirrors the yellow wall behind the camera; on its right the red east wall.
    [FactNeeding(Need.Display)]
    public void A_reflecting_surface_shows_the_cube_in_the_direction_it_mirrors_and_a_plain_one_does_not()
    {
        var png = shots.Of("cubecheck").Png;
        var plain = png[PlainX, SphereY];
        Assert.True(plain is { R: > 110 and < 145 } && plain.R == plain.G && plain.G == plain.B, $"plain {plain}");
        var middle = png[ReflectingX, SphereY];
        Assert.True(middle.R > middle.B + 30 && middle.G > middle.B + 30, $"middle {middle}");
        var right = png[ReflectingX + 95, SphereY];
        Assert.True(right.R > right.G + 30 && right.R > right.B + 30, $"right {right}");
    }

    [FactNeeding(Need.Display)]
    public void At_reflection_intensity_zero_a_reflecting_surface_looks_like_a_plain_one()
    {
        var png = shots.Of("cubecheck-off").Png;
        foreach (var dx in new[] { 0, 95, -95 })
            Assert.Equal(png[PlainX + dx, SphereY], png[ReflectingX + dx, SphereY]);
    }
}
