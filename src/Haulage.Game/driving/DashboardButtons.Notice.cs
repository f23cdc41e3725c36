using System.Collections;
using Haulage.Engine;
using Haulage.Engine.UI;

namespace Haulage.Game.Driving;

// "UI/Notice": a line the cab controls say to the player for a few seconds, such as why a coupling was refused.
public sealed partial class DashboardButtons
{
    /// <summary>Seconds a line on "UI/Notice" stays.</summary>
    const float NoticeSeconds = 4f;

    /// <summary>Says something to the player on "UI/Notice" for a few seconds.</summary>
    void Tell(string line)
    {
        if (this.FindAny("UI/Notice") is not { } notice) return;
        if (notice.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } text) text.Value = line;
        notice.SetActive(true);
        StopCoroutine(nameof(HideNotice));
        StartCoroutine(HideNotice(notice));
    }

    static IEnumerator HideNotice(GameObject notice)
    {
        yield return new WaitForSeconds(NoticeSeconds);
        notice.SetActive(false);
    }
}
