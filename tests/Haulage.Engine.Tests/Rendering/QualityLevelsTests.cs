/*
 * Tests how a quality level and the player's own switches combine into render settings. Apply
 * takes a level and the three switches; ApplyChoices changes the switches and keeps the level
 * already stored. The tests compare the settings with the table row from QualityLevels.Get, so
 * most numbers in the table can change without breaking them, as long as higher levels never draw
 * less.
 */
using Haulage.Engine.Rendering;

namespace Haulage.Engine.Tests.Rendering;

public class QualityLevelsTests
{
    [Theory]
    // level, player's shadows, bloom, colour grading -> shadow map, contact shadows, bloom, colour grading
    [InlineData(6, true, true, true, true, false, true, true)]
    [InlineData(6, false, true, false, false, true, true, false)]
    [InlineData(4, true, false, true, true, false, false, true)]
    [InlineData(3, true, true, true, false, true, true, true)]
    [InlineData(1, true, true, true, false, true, false, false)]
    [InlineData(0, true, true, true, false, true, false, false)]
    public void A_level_allows_and_the_players_choices_only_take_away(int level, bool shadows, bool bloom, bool grading,
        bool shadowMap, bool contact, bool bloomOn, bool gradingOn)
    {
        var settings = new RenderSettings();
        // A switch can turn off what the level offers but cannot add to it: at level 1 bloom stays
        // off though asked for. Contact shadows stand in whenever there is no shadow map, whether
        // the player refused it (level 6 without shadows) or the level has none (level 3).
        QualityLevels.Apply(settings, level, shadows, bloom, grading);

        Assert.Equal(level, settings.QualityLevel);
        Assert.Equal(shadowMap, settings.ShadowMapSize > 0);
        Assert.Equal(contact, settings.ContactShadows);
        Assert.Equal(bloomOn, settings.Bloom);
        Assert.Equal(gradingOn, settings.ColorGrading);
    }

    [Fact]
    public void Applying_a_level_writes_its_row_and_a_later_choice_keeps_the_level()
    {
        var settings = new RenderSettings();
        // Shadows must be asked for here, since refusing them sets the map size to 0 and it would
        // no longer match the row.
        QualityLevels.Apply(settings, 5, shadows: true, bloom: false, colorGrading: false);
        var row = QualityLevels.Get(5);
        Assert.Equal((row.DrawDistance, row.ShadowMapSize, row.ShadowDistance, row.ShadowInterval), (settings.DrawDistance, settings.ShadowMapSize, settings.ShadowDistance, settings.ShadowInterval));
        Assert.Equal((row.MirrorInterval, row.MirrorResolutionScale, row.GrassDensity), (settings.MirrorInterval, settings.MirrorResolutionScale, settings.GrassDensity));

        // Bloom comes back although the first call turned it off, so choices have to be worked out
        // from the level's row and not from the current settings.
        QualityLevels.ApplyChoices(settings, shadows: false, bloom: true, colorGrading: false);
        Assert.Equal(5, settings.QualityLevel);
        Assert.Equal(0, settings.ShadowMapSize);
        Assert.True(settings.Bloom);
        Assert.Equal(row.DrawDistance, settings.DrawDistance);
    }

    [Fact]
    public void Every_level_up_draws_at_least_as_much_as_the_one_below()
    {
        for (int level = QualityLevels.Lowest + 1; level <= QualityLevels.Highest; level++)
        {
            var (below, row) = (QualityLevels.Get(level - 1), QualityLevels.Get(level));
            // The mirror interval is compared the other way round, because a shorter interval
            // means more frequent drawing.
            Assert.True(row.DrawDistance >= below.DrawDistance && row.ShadowMapSize >= below.ShadowMapSize && row.GrassDensity >= below.GrassDensity
                && row.MirrorResolutionScale >= below.MirrorResolutionScale && row.MirrorInterval <= below.MirrorInterval, $"level {level}");
        }
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(9, 6)]
    public void A_level_out_of_range_is_the_nearest_there_is(int asked, int applied)
    {
        var settings = new RenderSettings();
        QualityLevels.Apply(settings, asked, true, true, true);
        // The level stored is the one applied, not the one asked for: -3 becomes 0 and 9 becomes
        // 6.
        Assert.Equal(applied, settings.QualityLevel);
        Assert.Equal(QualityLevels.Get(applied).DrawDistance, settings.DrawDistance);
    }
}
