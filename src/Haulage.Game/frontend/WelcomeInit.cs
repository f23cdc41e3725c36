using Haulage.Engine;
using Haulage.Engine.Stores;
using Haulage.Engine.UI;
using Haulage.Game.Garage;
using Haulage.Game.Saved;
using Haulage.Packages.DeviceRating;

namespace Haulage.Game.Frontend;

/// <summary>
/// The welcome scene's start-up. For now it holds the automatic graphics choice, made once from the device
/// score so a new player's preset fits the machine; the driving scene makes it at the first start of the game
/// until the welcome scene exists.
/// </summary>
public sealed class WelcomeInit : Component
{
    /// <summary>The score's source: this machine, measured.</summary>
    public DeviceRating rating = new();

    /// <summary>The welcome scene's display truck; none while the driving scene holds this component.</summary>
    public GameObject? truck;

    /// <summary>Puts the saved colours and accessories of the current truck onto the display truck, when there is one.</summary>
    public void SetUpgrade()
    {
        if (truck is not null) TruckUpgrade.SetUpgrade(truck);
    }

    /// <summary>The first time: the preset, shadows and post effects by the score, reported on "UI/Quality"; after an earlier version's choice, the preset again; then never.</summary>
    public void SetQuality()
    {
        if (PlainStore.GetInt(StoredKeys.QualityChosen) == 0)
        {
            try
            {
                rating.DetectScore();
                Report(ChooseByScore(rating.TotalScore));
                this.SetActiveAt("UI/Quality", true);
                PlainStore.SetInt(StoredKeys.QualityChosen, 1);
                PlainStore.SetInt(StoredKeys.QualityChosenCurrentVersion, 1);
            }
            catch (Exception e)
            {
                Log.Warning($"{Transform.Path}: the automatic quality choice was left out: {e.Message}");
            }
        }
        else if (PlainStore.GetInt(StoredKeys.QualityChosenCurrentVersion) == 0)
        {
            try
            {
                rating.DetectScore();
                ChooseByScore(rating.TotalScore);
            }
            catch (Exception e)
            {
                Log.Warning($"{Transform.Path}: the automatic quality choice was left out: {e.Message}");
            }
            if (Prefs.ColorGrading) Prefs.Bloom = true;
            PlainStore.SetInt(StoredKeys.QualityChosenCurrentVersion, 1);
        }
    }

    /// <summary>Sets the preset of the score's band and returns it; a score between 15 and 16 lies in no band and changes nothing.</summary>
    static string? ChooseByScore(float score)
    {
        var (preset, postEffects, shadows) = score switch
        {
            <= 12f => ("Low", false, "Off"),
            <= 15f => ("Medium", true, "Off"),
            >= 16f => ("High", true, "On"),
            _ => (null, false, ""),
        };
        Log.Info($"device score {score:F1}: quality {preset ?? "left as it was"}");
        if (preset is null) return null;
        Prefs.Bloom = Prefs.ColorGrading = postEffects;
        Prefs.Quality = preset;
        Prefs.Shadows = shadows;
        return preset;
    }

    /// <summary>The report marks the preset in use; a score in no band left the preset as it was, and says so.</summary>
    void Report(string? chosen)
    {
        var preset = chosen ?? Prefs.Quality;
        this.SetActiveAt($"UI/Quality/Bg/{preset}/Green", true);
        if (this.FindAny("UI/Quality/Bg/Text")?.GetComponent<Text>() is { } text)
            text.Value = chosen is null ? $"Quality left at {preset.ToLowerInvariant()} for your device." : $"Quality set to {preset.ToLowerInvariant()} by your device score.";
    }
}
