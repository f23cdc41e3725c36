using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Jobs;
using static Haulage.Game.Content.Main.PanelWidgets;
using static Haulage.Game.Content.Main.UiLayout;

namespace Haulage.Game.Content.Main;

// The company page "Company" of the navigation tab, in the right column where the board shows otherwise (the two take
// turns), and the profile card following the saved progress while it is shown.
public static partial class MainUi
{
    static readonly (string Caption, string Value)[] CompanyFigures =
    [
        ("Trucks owned", "TrucksVal"),
        ("Trailers owned", "TrailersVal"),
        ("Jobs completed", "JobsVal"),
        ("Money earned", "MoneyEarnedVal"),
        ("Money spent", "MoneySpentVal"),
        ("Distance driven", "DistanceDrivenVal"),
    ];

    const float FigureWidth = 360f, FigureHeight = 96f, FigureGap = 20f;

    /// <summary>The company page in the right column, hidden; and the profile card's readout.</summary>
    static GameObject CompanyTab(Transform page)
    {
        var company = CompanyPage(page);
        if (page.Find("Panel/Profile/Panel") is { } card) ProfileReadout(card);
        return company;
    }

    static GameObject CompanyPage(Transform page)
    {
        var company = UiFactory.Element(page, "Company", Vector2.Zero, Vector2.Zero);
        Span(company, Vector2.Zero, Vector2.One, new Vector2(NavRightFrom, 16f), new Vector2(-24f, -NavTop - 56f));
        var content = UiFactory.Element(company.Transform, "Content", Vector2.Zero, Vector2.Zero);
        content.Stretch();
        var c = content.Transform;
        UiFactory.Label(c, "Name", "", new Vector2(0f, -8f), new Vector2(600f, 40f), 30f, TextAnchor.MiddleLeft).At(TopLeft);
        UiFactory.Label(c, "Lvl", "", new Vector2(0f, -52f), new Vector2(110f, 32f), 24f, TextAnchor.MiddleLeft).At(TopLeft).Color = Active;
        UiFactory.Label(c, "Xp", "", new Vector2(110f, -52f), new Vector2(400f, 32f), 22f, TextAnchor.MiddleLeft).At(TopLeft).Color = Inactive;

        // Backgrounds first, so the captions and values are drawn over them.
        var cards = UiFactory.Element(c, "Cards", Vector2.Zero, Vector2.Zero);
        cards.Stretch();
        var keys = UiFactory.Element(c, "Keys", Vector2.Zero, Vector2.Zero);
        keys.Stretch();
        var vals = UiFactory.Element(c, "Vals", Vector2.Zero, Vector2.Zero);
        vals.Stretch();
        foreach (var ((caption, value), i) in CompanyFigures.Select((figure, i) => (figure, i)))
        {
            var at = new Vector2(i % 2 * (FigureWidth + FigureGap), -100f - i / 2 * (FigureHeight + FigureGap));
            var card = UiFactory.Image(cards.Transform, value, at, new Vector2(FigureWidth, FigureHeight), Glass).At(TopLeft);
            card.RaycastTarget = false;
            UiFactory.Label(keys.Transform, value, caption, at + new Vector2(16f, -8f), new Vector2(FigureWidth - 32f, 28f), 20f, TextAnchor.MiddleLeft).At(TopLeft).Color = Inactive;
            UiFactory.Label(vals.Transform, value, "", at + new Vector2(16f, -38f), new Vector2(FigureWidth - 32f, 48f), 32f, TextAnchor.MiddleLeft).At(TopLeft);
        }
        company.GameObject.AddComponent<CompanyStats>();
        // The board shows first; the page's own button brings this one in its place.
        company.GameObject.SetActive(false);
        return company.GameObject;
    }

    static void ProfileReadout(Transform card)
    {
        var readout = card.GameObject.AddComponent<ProgressReadout>();
        readout.money = card.Find("Balance")?.GameObject.GetComponent<Text>();
        readout.level = card.Find("Experience")?.GameObject.GetComponent<Text>();
        readout.fill = card.Find("Logo/Ring")?.GameObject.GetComponent<Image>();
    }
}
