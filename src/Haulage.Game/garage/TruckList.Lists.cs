using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Saved;

namespace Haulage.Game.Garage;

// The two lists: truck rows in two columns, trailer rows in one, rebuilt only when the player's level changed.
public sealed partial class TruckList
{
    /// <summary>Row templates, hidden; each row is a copy.</summary>
    public GameObject? sampleTruck, sampleTrailer;
    /// <summary>The rows have been built, for the level <see cref="lastLevel"/>.</summary>
    public bool isListSet;
    public int lastLevel;

    const string TruckContent = "ScrollView/Viewport/Content";
    const string TrailerContent = "Trailers/ScrollView/Viewport/Content";
    const float TruckRowPitch = 210f, TrailerRowPitch = 150f;
    static readonly Color Unlocked = Color.White;
    static readonly Color LockedTruck = Color.FromBytes(255, 255, 255, 150), LockedTrailer = Color.FromBytes(255, 255, 255, 120);

    /// <summary>Shows the truck list, building both lists when the player's level is not the one they were built for.</summary>
    public void SetList()
    {
        GameObject.SetActive(true);
        MarkSwitch(trailers: false);
        if (Content(TruckContent) is { } trucks) trucks.AnchoredPosition = Vector2.Zero;
        var level = Prefs.Level;
        if (isListSet && level == lastLevel) return;
        lastLevel = level;
        BuildTruckRows(level);
        BuildTrailerRows(level);
        isListSet = true;
    }

    /// <summary>Hides the truck list.</summary>
    public void Close() => GameObject.SetActive(false);

    /// <summary>Shows the trailer list in the truck list's place (the job board sends the player here for a trailer).</summary>
    public void ShowTrailers()
    {
        SetList();
        Close();
        Sibling("Trailers")?.SetActive(true);
        MarkSwitch(trailers: true);
        if (Content(TrailerContent) is { } trailers) trailers.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Lights the switch button ("Menu/ShowTrucks", "Menu/ShowTrailers") of the list shown.</summary>
    void MarkSwitch(bool trailers)
    {
        if (Sibling("Menu/ShowTrucks")?.GetComponent<Image>() is { } trucksButton) trucksButton.Color = trailers ? UiFactory.WidgetColor : UiFactory.AccentColor;
        if (Sibling("Menu/ShowTrailers")?.GetComponent<Image>() is { } trailersButton) trailersButton.Color = trailers ? UiFactory.AccentColor : UiFactory.WidgetColor;
    }

    /// <summary>Shows the truck list in the trailer list's place.</summary>
    public void ShowTrucks()
    {
        Sibling("Trailers")?.SetActive(false);
        SetList();
    }

    /// <summary>The pause panel opened on the garage tab: whichever list is shown is brought up to date.</summary>
    public void Refresh()
    {
        if (Sibling("Trailers") is { ActiveSelf: true }) ShowTrailers();
        else SetList();
    }

    void BuildTruckRows(int level)
    {
        if (Content(TruckContent) is not { } content || sampleTruck is null) return;
        ClearRows(content);
        for (var i = 0; i < Trucks.Length; i++)
        {
            var truck = Trucks[i];
            var row = Row(sampleTruck, content, truck.Name, new Vector2(i % 2 == 0 ? 50f : 520f, -200f - TruckRowPitch * (i / 2)));
            SetText(row, "Header/Text", truck.Name);
            row.Transform.Find("Header/Driving")?.GameObject.SetActive(Prefs.CurrentTruck == truck.Name);
            var picture = Picture(row, truck);
            if (Owned(truck.Name)) ShowOwned(row, true);
            else
            {
                ShowOwned(row, false);
                if (level < truck.Level) Lock(row, truck.Level, picture, LockedTruck);
                SetText(row, "Price/Value", TsTools.MoneyStr(truck.Price));
            }
            SetText(row, "HP/Value", truck.Hp + " HP");
            var name = truck.Name;
            OnClick(row, () => ShowDetail(name));
        }
        content.SizeDelta = new Vector2(0f, MathF.Ceiling(Trucks.Length / 2f) * TruckRowPitch + 40f);
    }

    void BuildTrailerRows(int level)
    {
        if (Content(TrailerContent) is not { } content || sampleTrailer is null) return;
        ClearRows(content);
        for (var j = 0; j < Trailers.Length; j++)
        {
            var trailer = Trailers[j];
            var row = Row(sampleTrailer, content, trailer.Name, new Vector2(25f, -140f - TrailerRowPitch * j));
            SetText(row, "Header/Text", trailer.Name);
            var picture = Picture(row, trailer);
            OnClick(row, null);
            var owned = Prefs.GetTruckBought(trailer.Name);
            ShowOwned(row, owned);
            if (owned) continue;
            if (level < trailer.Level) Lock(row, trailer.Level, picture, LockedTrailer);
            else
            {
                var name = trailer.Name;
                OnClick(row, () => BuyTrailer(name, false));
            }
            SetText(row, "Price/Value", TsTools.MoneyStr(trailer.Price));
        }
        content.SizeDelta = new Vector2(0f, Trailers.Length * TrailerRowPitch + 20f);
    }

    /// <summary>Bought, or the truck every player starts with.</summary>
    public static bool Owned(string name) => Prefs.GetTruckBought(name) || name == Prefs.DefaultTruck;

    void ClearRows(RectTransform content)
    {
        foreach (var row in content.Transform.Children.ToArray())
        {
            // Hidden at once, so a rebuild in the same frame never shows the old rows under the new ones.
            row.GameObject.SetActive(false);
            Destroy(row.GameObject);
        }
    }

    GameObject Row(GameObject sample, RectTransform content, string name, Vector2 at)
    {
        var row = Instantiate(sample, content.Transform);
        row.Name = name;
        row.SetActive(true);
        if (row.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = at;
        return row;
    }

    static Image? Picture(GameObject row, Truck entry)
    {
        var picture = row.Transform.Find("Truck")?.GameObject.GetComponent<Image>();
        if (picture is null) return null;
        picture.Sprite = entry.Image;
        picture.Color = Unlocked;
        return picture;
    }

    static void Lock(GameObject row, int level, Image? picture, Color tint)
    {
        row.Transform.Find("Lvl")?.GameObject.SetActive(true);
        SetText(row, "Lvl/Text", "Lvl " + level);
        if (picture is not null) picture.Color = tint;
    }

    static void ShowOwned(GameObject row, bool owned)
    {
        row.Transform.Find("Price/Owned")?.GameObject.SetActive(owned);
        row.Transform.Find("Price/Value")?.GameObject.SetActive(!owned);
    }

    /// <summary>Replaces the row's click handlers by <paramref name="click"/>, or clears them.</summary>
    static void OnClick(GameObject row, Action? click)
    {
        if (row.GetComponent<Button>() is not { } button) return;
        button.OnClick.RemoveAllListeners();
        if (click is not null) button.OnClick.AddListener(click);
    }

    static void SetText(GameObject root, string path, string value)
    {
        if (root.Transform.Find(path)?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }

    RectTransform? Content(string path) => path.StartsWith("Trailers/", StringComparison.Ordinal)
        ? Transform.Parent?.Find(path)?.GameObject.GetComponent<RectTransform>()
        : Transform.Find(path)?.GameObject.GetComponent<RectTransform>();

    /// <summary>An object beside this one under the garage tab ("Trailers", "Buy", "Warn", "Menu/…").</summary>
    GameObject? Sibling(string name) => Transform.Parent?.Find(name)?.GameObject;
}
