/*
 * Checks that the Bloom and ColorGrading choices in Prefs reach the runtime's RenderSettings, both
 * through the scene start and through a direct call of Init.ImageEffects. Choices meant for the
 * start must be stored before MainGame.Start; later changes are followed by calling the hook
 * again.
 */
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Driving;

/// <summary>The image-effect hook: the stored Bloom and ColorGrading choices switch the renderer's post effects.</summary>
public class ImageEffectsTests : FreshStores
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_stored_choices_reach_the_renderer_at_start_and_a_game_without_a_window_runs_on(bool bloom, bool grading)
    {
        Prefs.Bloom = bloom;
        Prefs.ColorGrading = grading;
        var game = MainGame.Start(world: SmallWorld.Layout);
        var settings = game.Runtime.Graphics.RenderSettings;
        Assert.Equal((bloom, grading), (settings.Bloom, settings.ColorGrading));
        // Ten more frames must neither fail without a window nor reset the switches.
        game.Ui.Step(10);
        Assert.Equal((bloom, grading), (settings.Bloom, settings.ColorGrading));
    }

    [Fact]
    public void Calling_the_hook_again_follows_a_changed_choice()
    {
        var game = MainGame.Start(world: SmallWorld.Layout);
        // Fetched once and read after each call, so the hook has to write into this same settings
        // object; a replaced one would leave the asserts reading old values.
        var settings = game.Runtime.Graphics.RenderSettings;
        Assert.Equal((false, false), (settings.Bloom, settings.ColorGrading));
        Prefs.Bloom = true;
        game.Init.ImageEffects();
        Assert.Equal((true, false), (settings.Bloom, settings.ColorGrading));
        (Prefs.Bloom, Prefs.ColorGrading) = (false, true);
        game.Init.ImageEffects();
        Assert.Equal((false, true), (settings.Bloom, settings.ColorGrading));
    }
}
