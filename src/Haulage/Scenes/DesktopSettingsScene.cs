using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.UI;
using Haulage.Game.Content.Main;

namespace Haulage.Scenes;

/// <summary>
/// The settings' "Desktop" block alone on a page the size of the pause panel's (900 x 500), for developers:
/// window mode, frame-rate cap and the key bindings, on the data folder's stores.
/// </summary>
public static class DesktopSettingsScene
{
    public const string Name = "desktop-settings";

    public static void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        var view = camera.AddComponent<Camera>();
        view.DrawSky = false;
        view.BackgroundColor = Color.FromBytes(24, 28, 34);

        var canvas = UiFactory.Canvas(scene).Transform;
        var page = UiFactory.Image(canvas, "Settings", Vector2.Zero, new Vector2(900f, 500f), UiFactory.PanelColor);
        DesktopSettingsUi.Build(page.Transform);
    }
}
