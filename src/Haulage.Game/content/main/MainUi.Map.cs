/*
 * Builds the map page, hidden at first, as a raw image showing what the scene's map camera renders
 * into its target texture. The camera rig is looked up in the page's scene and handed to the drag
 * and zoom component, and NavigationTab keeps the returned object to switch the page on and off.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.UI;
using Haulage.Game.Navigation.Map;
using static Haulage.Game.Content.Main.PanelWidgets;
using static Haulage.Game.Content.Main.UiLayout;

namespace Haulage.Game.Content.Main;

// The navigation tab's map page "Nav": the map camera's picture "RawImage", which the mouse pans and zooms.
public static partial class MainUi
{
    static GameObject MapPage(Transform page)
    {
        var nav = UiFactory.Element(page, "Nav", Vector2.Zero, Vector2.Zero);
        Span(nav, Vector2.Zero, Vector2.One, new Vector2(NavRightFrom, 16f), new Vector2(-24f, -NavTop - 56f));
        nav.GameObject.SetActive(false);
        var picture = UiFactory.Element(nav.Transform, "RawImage", Vector2.Zero, Vector2.Zero).GameObject.AddComponent<RawImage>();
        (picture.RectTransform.AnchorMin, picture.RectTransform.AnchorMax) = (Vector2.Zero, Vector2.One);
        // Each lookup tolerates a missing scene, rig or camera: the page is still built, only
        // without a texture.
        var rig = page.GameObject.Scene?.Find("Assets/MenuNavigation/NavCam");
        var lens = rig?.Transform.Find("MenuNavCam")?.GameObject;
        picture.Texture = lens?.GetComponent<Camera>()?.TargetTexture;
        // Links the camera's view back to the image it is shown on.
        if (lens?.GetComponent<MenuMapView>() is { } view) view.picture = picture.GameObject;
        picture.GameObject.AddComponent<OrbitMap>().NavCam = rig;
        return nav.GameObject;
    }
}
