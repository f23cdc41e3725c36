using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Driving;
using static Haulage.Game.Content.Main.UiLayout;

namespace Haulage.Game.Content.Main;

// "UI/Mirrors": the side mirrors' pictures in the orbit view, framed, upper left below the pause buttons and
// upper right beside the map, clear of the buttons; the picture is twice as tall as wide, as the mirror's.
public static partial class MainUi
{
    static readonly Vector2 MirrorInsetSize = new(90f, 180f);
    const float MirrorFrame = 4f;

    static void Mirrors(Transform ui)
    {
        var group = Group(ui, "Mirrors", Vector2.Zero, Vector2.Zero).Filling();
        var insets = group.GameObject.AddComponent<MirrorInsets>();
        insets.left = MirrorInset(group.Transform, "Left", new Vector2(16f, -146f), TopLeft);
        insets.right = MirrorInset(group.Transform, "Right", new Vector2(-260f, -146f), TopRight);
    }

    static RawImage MirrorInset(Transform parent, string name, Vector2 position, Vector2 anchor)
    {
        // Hidden until its mirror has a picture.
        var frame = UiFactory.Image(parent, name, position, MirrorInsetSize + new Vector2(2f * MirrorFrame), Dial).At(anchor).Hidden();
        // Drags over a mirror still turn the view.
        frame.RaycastTarget = false;
        var picture = UiFactory.Element(frame.Transform, "Picture", Vector2.Zero, MirrorInsetSize).GameObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        return picture.At(Centre);
    }
}
