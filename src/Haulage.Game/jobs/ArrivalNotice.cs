using Haulage.Engine;
using Haulage.Engine.UI;

namespace Haulage.Game.Jobs;

/// <summary>The arrival notice "UI/MissionComplete": a line at the top of the screen that goes by itself after a few real seconds.</summary>
public sealed class ArrivalNotice : Component
{
    /// <summary>Real seconds: the world may run slowed while it shows.</summary>
    public const float ShownFor = 5f;

    float _shownAt;

    /// <summary>Shows the notice of the scene <paramref name="caller"/> is in with a text; without the notice nothing happens.</summary>
    public static void Show(Component caller, string text)
    {
        if (caller.FindAny("UI/MissionComplete") is not { } panel) return;
        if (panel.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } label) label.Value = text;
        panel.SetActive(true);
        if (panel.GetComponent<ArrivalNotice>() is { } notice) notice._shownAt = notice.Time.RealtimeSinceStartup;
    }

    protected override void Update()
    {
        if (Time.RealtimeSinceStartup - _shownAt >= ShownFor) GameObject.SetActive(false);
    }
}
