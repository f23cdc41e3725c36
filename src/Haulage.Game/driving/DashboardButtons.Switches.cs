using Haulage.Engine.UI;
using Haulage.Game.Content.Main;

namespace Haulage.Game.Driving;

// The extra button row (wipers, hazard lights, the engine switch, the menu), the intro's start button and leaving
// to the menu.
public sealed partial class DashboardButtons
{
    void ToggleOtherButtons()
    {
        otherButtons = !otherButtons;
        foreach (var name in new[] { "Wiper", "Hazard", "StartEngine", "Quit" }) this.SetActiveAt("UI/OtherButtons/" + name, otherButtons);
    }

    /// <summary>The wipers step off, slow, fast; the button shows the speed.</summary>
    void Wiper()
    {
        wipers = (wipers + 1) % 3;
        if (wt != null) wt.wiperSpeed = wipers;
        Paint(wiperButton, wipers == 0 ? MainUi.Inactive : MainUi.Active);
        if (wiperButton?.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } caption)
            caption.Value = wipers == 0 ? "Wiper" : "Wiper " + wipers;
    }

    /// <summary>The intro's start button: the engine starts, the cab shakes with it and the intro swoops on.</summary>
    void StartEngine()
    {
        carController?.KillOrStartEngine(false);
        Init.instance?.StartEngine();
    }

    /// <summary>The extra row's engine switch; dead while the engine is off after a run-out or a wreck.</summary>
    void StartStop()
    {
        if (carController == null || (!carController.engineRunning && isWreckOrFuelOut)) return;
        carController.KillOrStartEngine(false);
    }

    /// <summary>Back to the welcome scene, the truck's place stored first as on a quit.</summary>
    void Quit()
    {
        if (!Runtime.Scenes.Has(WelcomeScene))
        {
            Tell("There is no menu to go back to in this build.");
            return;
        }
        Init.instance?.StoreTruckPlace();
        Runtime.Scenes.LoadScene(WelcomeScene);
    }

    const string WelcomeScene = "Welcome";
}
