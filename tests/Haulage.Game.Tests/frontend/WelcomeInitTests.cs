/*
 * Checks how the game picks a quality preset from the device's score when it starts. Each test
 * passes MainGame.Start a function that stands in for the rating, then reads the preferences, the
 * two stored keys, the engine's level or the report panel. The choice is skipped only when both
 * keys are set. Keys and preferences a test needs must be written before the start, because the
 * choice is made during it.
 */
using Haulage.Engine.Stores;
using Haulage.Engine.UI;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Frontend;

/// <summary>The automatic quality choice from the device score, made at the first start of the driving scene.</summary>
public class WelcomeInitTests : FreshStores
{
    [Theory]
    // score -> preset, shadows, bloom and colour grading, engine level; 15.5 lies in no band and leaves the defaults
    [InlineData(12f, "Low", "Off", false, 0)]
    [InlineData(12.5f, "Medium", "Off", true, 3)]
    [InlineData(15f, "Medium", "Off", true, 3)]
    [InlineData(15.5f, "High", "On", false, 6)]
    [InlineData(16f, "High", "On", true, 6)]
    public void The_first_start_chooses_the_preset_by_the_device_score(float score, string preset, string shadows, bool postEffects, int level)
    {
        var game = MainGame.Start(world: SmallWorld.Layout, deviceScore: () => score);

        Assert.Equal(preset, Prefs.Quality);
        Assert.Equal(shadows, Prefs.Shadows);
        Assert.Equal(postEffects, Prefs.Bloom);
        Assert.Equal(postEffects, Prefs.ColorGrading);
        // The level shows that the preset reached the engine and was not just stored: 0 for Low, 3
        // for Medium, 6 for High.
        Assert.Equal(level, game.Runtime.Graphics.RenderSettings.QualityLevel);
        // Both keys are set for 15.5 too, so a score in no band still counts as a choice made, and
        // the device is not rated again.
        Assert.Equal(1, PlainStore.GetInt(StoredKeys.QualityChosen));
        Assert.Equal(1, PlainStore.GetInt(StoredKeys.QualityChosenCurrentVersion));
    }

    [Theory]
    [InlineData(12f, "Low")]
    [InlineData(16f, "High")]
    public void The_first_start_reports_the_chosen_preset_and_ok_puts_the_report_away(float score, string preset)
    {
        var game = MainGame.Start(world: SmallWorld.Layout, deviceScore: () => score);

        Assert.True(game.Get("UI/Quality").ActiveInHierarchy);
        Assert.Equal($"Quality set to {preset.ToLowerInvariant()} by your device score.", game.Get("UI/Quality/Bg/Text").GetComponent<Text>()!.Value);
        // Exactly one preset carries the green mark, so the two that were not chosen are checked
        // as well.
        Assert.All(new[] { "Low", "Medium", "High" }, shown => Assert.Equal(shown == preset, game.Get($"UI/Quality/Bg/{shown}/Green").ActiveSelf));
        game.Ui.Click("UI/Quality/Bg/Close");
        Assert.False(game.Get("UI/Quality").ActiveInHierarchy);
    }

    [Fact]
    public void A_score_in_no_band_reports_the_preset_left_as_it_was()
    {
        var game = MainGame.Start(world: SmallWorld.Layout, deviceScore: () => 15.5f);
        Assert.True(game.Get("UI/Quality").ActiveInHierarchy);
        // The wording differs from that of a chosen preset: "left at" tells the player that the
        // score changed nothing, while the mark still shows the preset in use.
        Assert.Equal("Quality left at high for your device.", game.Get("UI/Quality/Bg/Text").GetComponent<Text>()!.Value);
        Assert.True(game.Get("UI/Quality/Bg/High/Green").ActiveSelf);
    }

    [Fact]
    public void The_choice_is_never_made_again_once_both_keys_are_set_even_after_the_player_changed_the_preset()
    {
        PlainStore.SetInt(StoredKeys.QualityChosen, 1);
        PlainStore.SetInt(StoredKeys.QualityChosenCurrentVersion, 1);
        Prefs.Quality = "Medium";
        // The counter proves that the device is not even rated. A score of 12 would have chosen
        // Low, so Medium and its level 3 show that the player's preset was kept and applied.
        var detections = 0;

        var game = MainGame.Start(world: SmallWorld.Layout, deviceScore: () => { detections++; return 12f; });
        game.Init.GetComponent<Haulage.Game.Frontend.WelcomeInit>()!.SetQuality();

        Assert.Equal(0, detections);
        Assert.Equal("Medium", Prefs.Quality);
        Assert.Equal(3, game.Runtime.Graphics.RenderSettings.QualityLevel);
    }

    [Fact]
    public void A_choice_made_by_an_earlier_version_is_made_again_and_bloom_follows_colour_grading()
    {
        // Only the first key is set, so the choice is due again. The score of 15.5 picks no
        // preset, which leaves the stored colour grading as the one source from which bloom can
        // become true.
        PlainStore.SetInt(StoredKeys.QualityChosen, 1);
        Prefs.ColorGrading = true;
        var game = MainGame.Start(world: SmallWorld.Layout, deviceScore: () => 15.5f);

        game.Init.GetComponent<Haulage.Game.Frontend.WelcomeInit>()!.SetQuality();

        Assert.True(Prefs.Bloom);
        Assert.Equal(1, PlainStore.GetInt(StoredKeys.QualityChosenCurrentVersion));
    }

    [Fact]
    public void A_rating_that_fails_leaves_the_settings_and_the_choice_for_the_next_start()
    {
        // The rating throws during the start. The key still reads 0, so the next start tries
        // again; the map is set and no fault is counted, so the error was caught and the start
        // went on.
        var game = MainGame.Start(world: SmallWorld.Layout, deviceScore: () => throw new InvalidOperationException("no timer"));

        Assert.Equal("High", Prefs.Quality);
        Assert.Equal(0, PlainStore.GetInt(StoredKeys.QualityChosen));
        Assert.True(game.Init.isMapSet);
        Assert.Equal(0, game.Runtime.FaultCount);
    }
}
