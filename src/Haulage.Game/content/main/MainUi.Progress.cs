using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Jobs;
using static Haulage.Game.Content.Main.UiLayout;

namespace Haulage.Game.Content.Main;

// The player's progress always in view beside the pause button: the level, the balance and the experience
// towards the next level; narrow enough to stay clear of the clock in a square window. It takes no presses, so
// a drag on it still turns the view.
public static partial class MainUi
{
    static void Progress(Transform ui)
    {
        var block = UiFactory.Image(ui, "Progress", new Vector2(100f, -16f), new Vector2(300f, 64f), Glass).At(TopLeft);
        block.RaycastTarget = false;
        var readout = block.GameObject.AddComponent<ProgressReadout>();
        readout.levelPrefix = "Lvl ";
        readout.level = UiFactory.Label(block.Transform, "Level", "", new Vector2(10f, 0f), new Vector2(80f, 56f), 26f, TextAnchor.MiddleLeft).At(Left);
        readout.level.Color = Active;
        readout.money = UiFactory.Label(block.Transform, "Money", "", new Vector2(95f, -4f), new Vector2(200f, 32f), 26f, TextAnchor.MiddleLeft).At(TopLeft);

        var bar = UiFactory.Image(block.Transform, "Bar", new Vector2(95f, 12f), new Vector2(90f, 10f), Dial).At(BottomLeft);
        bar.RaycastTarget = false;
        readout.fill = UiFactory.Image(bar.Transform, "Fill", Vector2.Zero, Vector2.Zero, Active).Filling();
        (readout.fill.Type, readout.fill.FillMethod, readout.fill.RaycastTarget) = (ImageType.Filled, FillMethod.Horizontal, false);
        readout.xp = UiFactory.Label(block.Transform, "Xp", "", new Vector2(192f, 5f), new Vector2(106f, 24f), 14f, TextAnchor.MiddleLeft).At(BottomLeft);
        readout.xp.Color = Inactive;
    }
}
