using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Garage;
using static Haulage.Game.Content.Main.PanelWidgets;
using static Haulage.Game.Content.Main.UiLayout;

namespace Haulage.Game.Content.Main;

// The garage tab: the dealership. A switch between the truck list "Garage" and the trailer list "Trailers" along
// the top, the lists below it, and over them the truck's detail view, the purchase dialog "Buy", the warning "Warn"
// and the customisation screen "TruckDetail".
public static partial class MainUi
{
    /// <summary>Width of a list: two columns of truck rows, or one trailer row, with their margins.</summary>
    const float GarageListWidth = 1010f, GarageMenuHeight = 64f;

    static void GarageTab(Transform page)
    {
        var garage = GarageList(page, "Garage");
        var list = garage.GameObject.AddComponent<TruckList>();
        (list.Trucks, list.Trailers) = (Catalogue.Trucks(), Catalogue.Trailers());
        list.sampleTruck = SampleTruck(garage.Transform);
        TruckDetail(garage.Transform);
        var trailers = GarageList(page, "Trailers");
        trailers.GameObject.SetActive(false);
        list.sampleTrailer = SampleTrailer(trailers.Transform);
        GarageMenu(page, list);
        BuyDialog(page);
        CoupledWarning(page);
        TruckDetailScreen(page);

        var photos = page.GameObject.Scene!.Create("CatalogueStudio").AddComponent<CataloguePhotos>();
        photos.list = list;
        // The tab button opens the truck list, brought up to date.
        page.Parent?.Find("Header/Garage")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(list.ShowTrucks);
    }

    static void GarageMenu(Transform page, TruckList list)
    {
        var menu = UiFactory.Element(page, "Menu", new Vector2(0f, -8f), new Vector2(GarageListWidth, GarageMenuHeight - 12f)).At(TopCentre);
        var trucks = UiFactory.Button(menu.Transform, "ShowTrucks", "Trucks", Vector2.Zero, new Vector2(240f, 52f)).At(Left);
        trucks.OnClick.AddListener(list.ShowTrucks);
        var trailers = UiFactory.Button(menu.Transform, "ShowTrailers", "Trailers", new Vector2(256f, 0f), new Vector2(240f, 52f)).At(Left);
        trailers.OnClick.AddListener(list.ShowTrailers);
    }

    /// <summary>A list below the switch: a scroll view of rows, the rows made from a hidden template.</summary>
    static RectTransform GarageList(Transform page, string name)
    {
        var area = UiFactory.Element(page, name, Vector2.Zero, Vector2.Zero);
        Span(area, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0f, -GarageMenuHeight));
        var scroll = UiFactory.ScrollView(area.Transform, "ScrollView", Vector2.Zero, new Vector2(GarageListWidth, 0f), 100f);
        var rect = scroll.GetComponent<RectTransform>()!;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        scroll.GetComponent<Image>()!.Color = Color.Clear;
        return area;
    }

    static void Close(Button button, GameObject shut) => button.OnClick.AddListener(() => shut.SetActive(false));

    /// <summary>Places a template row: anchored to its list's top left by its bottom left corner, as the lists place rows.</summary>
    static void RowAnchor(RectTransform row)
    {
        (row.AnchorMin, row.AnchorMax, row.Pivot) = (new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero);
    }
}
