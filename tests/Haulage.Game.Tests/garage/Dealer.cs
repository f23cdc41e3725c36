using System.Numerics;
using Haulage.Engine.UI;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Driving;
using Haulage.Game.Garage;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.Main;
using Haulage.Game.Tests.Content.World;

namespace Haulage.Game.Tests.Garage;

/// <summary>The real "Main" scene (on the small world) with the pause panel open on its garage tab, its widgets pressed by path.</summary>
sealed class Dealer
{
    public const string Tab = "UI/SettingsPanel/Garage";
    public const string Trucks = Tab + "/Garage", Trailers = Tab + "/Trailers";
    public const string TruckRows = Trucks + "/ScrollView/Viewport/Content", TrailerRows = Trailers + "/ScrollView/Viewport/Content";
    public const string Detail = Trucks + "/Detail/Panel";
    public const string Buy = Tab + "/Buy", Warn = Tab + "/Warn";

    Dealer(MainGame game) => Game = game;

    /// <summary>The scene started from the stores as they are, run until the engine runs, then the garage tab opened.</summary>
    /// <param name="gameWorld">On the game's own world with its streamed sections, not the small one.</param>
    public static Dealer Open(bool gameWorld = false)
    {
        var game = MainGame.Start(world: gameWorld ? null : SmallWorld.Layout);
        game.Ui.Run(2.5f);
        var dealer = new Dealer(game);
        dealer.OpenTab();
        return dealer;
    }

    public MainGame Game { get; }
    public TruckList List => Game.Get(Trucks).GetComponent<TruckList>()!;

    public void OpenTab()
    {
        Click("UI/Pause");
        Click("UI/SettingsPanel/Header/Garage");
    }

    public void Click(string path) => Game.Ui.Click(path);

    public bool Shown(string path) => Game.Get(path).ActiveInHierarchy;

    public string TextOf(string path) => Game.Get(path).GetComponent<Text>()!.Value;

    public Button ButtonOf(string path) => Game.Get(path).GetComponent<Button>()!;

    /// <summary>Buys from a list through its dialog: the row (or the detail view's Buy), then "Yes".</summary>
    public void BuyTrailer(string name)
    {
        Click("UI/SettingsPanel/Garage/Menu/ShowTrailers");
        Click(TrailerRows + "/" + name);
        Click(Buy + "/Sure/Yes");
    }

    public void BuyTruck(string name)
    {
        Click(TruckRows + "/" + name);
        Click(Detail + "/BuyButton");
        Click(Buy + "/Sure/Yes");
    }

    /// <summary>A job for the first trailer, as the job board would have written it before the start.</summary>
    public static void TakeJob()
    {
        Prefs.Job.JobID = 3;
        Prefs.Job.Name = TrailerTable.All[0].Name;
        Prefs.Job.From = "Berlin";
        Prefs.Job.To = "Munich";
        Prefs.Job.Reward = 1500f;
    }

    /// <summary>Closes the panel and couples the job's trailer with the Tow button, the truck put with its fifth wheel under the kingpin.</summary>
    public void Couple()
    {
        Click("UI/SettingsPanel/Close");
        Game.Ui.Run(2f);
        var trailer = Game.Init.trailerTransform!;
        var kingpin = trailer.Transform.Find("Static/ConnectPoint")!.Position;
        var fifthWheel = Game.Truck.Transform.Find("Static/ConnectPoint")!.LocalPosition;
        var rotation = trailer.Transform.Rotation;
        Placing.Put(Game.Truck, kingpin - Vector3.Transform(fifthWheel, rotation), rotation);
        Game.Ui.Run(0.2f);
        Click("UI/DashBoard/Tow Button");
    }
}
