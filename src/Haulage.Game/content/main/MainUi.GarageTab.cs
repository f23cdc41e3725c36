using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Garage;
using static Haulage.Game.Content.Main.PanelWidgets;

namespace Haulage.Game.Content.Main;

// The garage tab: the dealership of trucks and trailers.
public static partial class MainUi
{
    static void GarageTab(Transform page)
    {
        Note(page, "Text", "The dealership is not built yet: trucks, trailers, paint and accessories will be bought here.", Vector2.Zero, new Vector2(900f, 120f));
        var list = UiFactory.Element(page, "Garage", Vector2.Zero, Vector2.Zero).GameObject.AddComponent<TruckList>();
        (list.Trucks, list.Trailers) = (Catalogue.Trucks(), Catalogue.Trailers());
    }
}
