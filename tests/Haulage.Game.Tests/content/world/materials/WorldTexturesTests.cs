/*
 * Builds the road and facade pictures from a seed and checks their pixels: repeatable, opaque,
 * tiling and with mip levels. The road's paint is then checked by averaging whole pixel columns at
 * given distances across it.
 */
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.World;
using Haulage.Game.Content.World.Textures;

namespace Haulage.Game.Tests.Content.World.Materials;

public class WorldTexturesTests
{
    public static TheoryData<string> Pictures => new() { "road", "facade", "facade at night" };

    /// <summary>
    /// Any unlisted name falls through to the night facade, so a new entry in Pictures needs its
    /// own arm here or it tests the wrong picture.
    /// </summary>
    static Texture Picture(string name, int seed) => name switch
    {
        "road" => RoadTexture.Build(seed),
        "facade" => FacadeTexture.Build(seed).Day,
        _ => FacadeTexture.Build(seed).Night,
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_same_seed_makes_the_same_picture_and_another_seed_another(string name)
    {
        var picture = Picture(name, WorldMaterials.TextureSeed);
        Assert.Equal(picture.Pixels, Picture(name, WorldMaterials.TextureSeed).Pixels);
        Assert.NotEqual(picture.Pixels, Picture(name, WorldMaterials.TextureSeed + 1).Pixels);
        Assert.All(picture.Pixels!, pixel => Assert.Equal(1f, pixel.A));
        Assert.True(picture.Repeats);
        Assert.True(picture.MipLevels > 1);
    }

    static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    // Averaged along the whole texture, so a few worn pixels do not decide it.
    static float Column(Texture road, float metresFromMedianEdge)
    {
        // The texture's width spans 12 m, so 4 m lands a third of the way across. Distances must
        // stay below 12, or the index runs into the next pixel row.
        var x = (int)(metresFromMedianEdge / 12f * RoadTexture.Width);
        return Enumerable.Range(0, RoadTexture.Height).Average(y => Brightness(road.Pixels![y * RoadTexture.Width + x]));
    }

    [Theory]
    [InlineData(0.5f, 0.6f)]    // edge line
    [InlineData(4.0f, 0.4f)]    // lane divide: dashed over half the length
    [InlineData(7.5f, 0.6f)]    // shoulder line
    public void The_lane_paint_lies_where_the_lanes_meet(float metres, float least)
    {
        var road = RoadTexture.Build(WorldMaterials.TextureSeed);
        Assert.True(Column(road, metres) > least, $"{Column(road, metres):F2} at {metres} m");
        // The same column test 0.8 m further on must find dark asphalt, which also bounds the
        // line's width.
        Assert.True(Column(road, metres + 0.8f) < 0.32f, $"asphalt {Column(road, metres + 0.8f):F2} beside the line at {metres} m");
    }
}
