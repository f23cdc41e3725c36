using System.Numerics;
using Haulage.Engine.UI;

namespace Haulage.Engine;

/// <summary>What the player sees when a scene failed to build and there is none to go back to: the reason, on screen.</summary>
public static class ErrorScene
{
    public const string Name = "Error";

    /// <summary>The object path of the text that gives the reason.</summary>
    public const string MessagePath = "UI/Message";

    internal static Scene Build(Runtime runtime, string message)
    {
        var scene = new Scene(Name, runtime);
        var canvas = UiFactory.Canvas(scene);
        UiFactory.Image(canvas.Transform, "Background", Vector2.Zero, Vector2.Zero, UiFactory.PanelColor).RectTransform.Stretch();
        UiFactory.Label(canvas.Transform, "Message", message, Vector2.Zero, new Vector2(1100f, 400f), fontSize: 28f);
        return scene;
    }
}
