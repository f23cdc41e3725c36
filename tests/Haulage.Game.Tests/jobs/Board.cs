using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Jobs;
using Haulage.Game.Tests.Content.Main;

namespace Haulage.Game.Tests.Jobs;

/// <summary>The real "Main" scene with the truck driven into the Berlin depot and the job board opened from there.</summary>
sealed class Board
{
    public const string Nav = "UI/SettingsPanel/Navigation/";
    public const string Jobs = Nav + "Jobs/", Rows = Jobs + "ScrollView/Viewport/Content/";
    public const string Accept = Jobs + "GetJob/Button", Warn = Jobs + "Warn", Refusal = Jobs + "Warn/NotOk/Text", Ad = Jobs + "Warn/NotOk/Ad";
    public const string Block = Jobs + "Header/Block", Refresh = Jobs + "Header/Refresh";
    public const string CurrentJob = Nav + "Panel/CurrentJob/", NoJob = Nav + "Panel/NoJob";

    Board(MainGame game) => Game = game;

    /// <summary>The scene started, run until the drive is under way, and the board opened at the Berlin depot.</summary>
    public static Board OpenAtDepot(Action<Runtime>? prepare = null)
    {
        var game = MainGame.Start(prepare: prepare);
        game.Ui.Run(2.5f);
        var board = new Board(game);
        board.DriveIntoDepot();
        game.Ui.Click("UI/ShowJobList");
        return board;
    }

    public MainGame Game { get; }
    public JobList List => Game.Get(Nav).GetComponent<JobList>()!;
    public int Count => List.jobs.Count;

    public void DriveIntoDepot()
    {
        var body = Game.Carry();
        Game.MoveTo(body, Game.Get("Areas/Depots/Berlin").Transform.Position + Vector3.UnitY * -3f);
        Game.Ui.Step();
    }

    public void Click(string path) => Game.Ui.Click(path);

    public string TextOf(string path) => Game.Get(path).GetComponent<Text>()!.Value;

    public bool Shown(string path) => Game.Get(path).ActiveInHierarchy;

    public bool Interactable(string path) => Game.Get(path).GetComponent<Button>()!.Interactable;

    /// <summary>Chooses the row of <paramref name="job"/> and presses the accept button.</summary>
    public void Ask(JobList.Job job)
    {
        Click(Rows + "Job" + job.JobID);
        Click(Accept);
    }
}
