using Haulage.Tests.Shared;

namespace Haulage.Tests;

/// <summary>
/// The sun's shadow map drawn for real in the shadow check scene (ShadowCheckScene): seen from above, a box
/// floats over grey ground under a sun shining toward +X, so its shadow falls on the ground to the right of
/// it and nowhere else; with the light's shadows off, or with no shadow map, the ground is lit all over.
/// </summary>
public sealed class ShadowRenderingTests(Screenshots shots) : IClassFixture<Screenshots>
{
    // Ground points by metres from the box's middle: x to the right in the picture, z up it.
    static (int X, int Y) Pixel(float x, float z) => (640 + (int)(x * 31f), 360 - (int)(z * 31f));

    static readonly (float X, float Z)[] InTheShadow = [(2.5f, 0f), (3.5f, 0.6f), (1.6f, -0.6f)];

    // The sun's side of the box, beyond the shadow's far end, and beside it.
    static readonly (float X, float Z)[] InTheSun = [(-2.5f, 0f), (-1.5f, 0.8f), (6f, 0f), (2.5f, 3f), (2.5f, -3f)];

    [FactNeeding(Need.Display)]
    public void The_box_throws_its_shadow_on_the_ground_away_from_the_sun_and_nowhere_else()
    {
        var png = shots.Of("shadowcheck").Png;
        var lit = Brightness(png, InTheSun[0]);
        foreach (var point in InTheSun)
            Assert.True(Math.Abs(Brightness(png, point) - lit) <= 3, $"{point} in the sun is {Brightness(png, point)}, not {lit}");
        foreach (var point in InTheShadow)
            Assert.True(Brightness(png, point) < lit * 0.5f, $"{point} in the shadow is {Brightness(png, point)}, the lit ground {lit}");
    }

    [TheoryNeeding(Need.Display)]
    [InlineData("shadowcheck-none")]
    [InlineData("shadowcheck-nomap")]
    public void Without_shadows_on_the_light_or_without_a_shadow_map_the_ground_is_lit_all_over(string scene)
    {
        var png = shots.Of(scene).Png;
        var lit = Brightness(png, InTheSun[0]);
        foreach (var point in InTheShadow.Concat(InTheSun))
            Assert.True(Math.Abs(Brightness(png, point) - lit) <= 3, $"{point} is {Brightness(png, point)}, the lit ground {lit}");
    }

    static int Brightness(PngPixels png, (float X, float Z) point)
    {
        var (x, y) = Pixel(point.X, point.Z);
        var (r, g, b) = png[x, y];
        return (r + g + b) / 3;
    }
}
