/*
 * Builds the main driving interface in a Runtime of its own, without the rest of the world, so
 * that tests can complete a job and read the panel. A test creates it, writes a job with TakeJob,
 * calls Jobs.AutoPark and advances time with Frame or Run. The job lives in Prefs, not in this
 * object, so disposing of it does not clear the job.
 */
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Content.Main;
using Haulage.Game.Jobs;
using Haulage.Game.Saved;

namespace Haulage.Game.Tests.Jobs;

/// <summary>The driving screen alone, headless at 1/60 s, with its job-done panel paying the job written into the saved game.</summary>
sealed class JobDonePanel : IDisposable
{
    public const float Step = 1f / 60f;

    public Runtime Runtime { get; } = new();

    public JobDonePanel()
    {
        // The scene must be registered under its name before it can be loaded; the step after
        // loading gives it a first frame.
        Runtime.Scenes.Register("Panel", scene => { MainUi.Build(scene); });
        Runtime.Scenes.LoadScene("Panel");
        Runtime.Step(Step);
    }

    public JobFunctions Jobs => Get("UI/JobDone").GetComponent<JobFunctions>()!;

    /// <summary>
    /// Leaves the job's start time unset, so the panel shows "-" for the time unless a test sets
    /// Prefs.Job.Time.
    /// </summary>
    public static void TakeJob(float reward, int km = 100)
    {
        Prefs.Job.JobID = 7;
        Prefs.Job.Name = "CurtainSide";
        Prefs.Job.From = "Berlin";
        Prefs.Job.To = "Frankfurt";
        Prefs.Job.Reward = reward;
        Prefs.Job.Km = km;
    }

    /// <summary>
    /// Finds the root by the first part of the path and the rest below it. A wrong path throws with
    /// its name instead of failing later on a null.
    /// </summary>
    public GameObject Get(string path) =>
        Runtime.Find(path.Split('/')[0])?.Transform.Find(string.Join('/', path.Split('/').Skip(1)))?.GameObject
        ?? throw new InvalidOperationException($"no object at \"{path}\"");

    public string TextOf(string path) => Get(path).GetComponent<Text>()!.Value;

    public string Panel(string child) => TextOf("UI/JobDone/Panel/" + child);

    public Image Ring => Get("UI/JobDone/Panel/Top/Logo/Ring").GetComponent<Image>()!;

    public void Frame() => Runtime.Step(Step);

    /// <summary>
    /// Advances whole frames only, so it may run slightly past the time asked for.
    /// </summary>
    public void Run(float realSeconds)
    {
        for (var t = 0f; t < realSeconds; t += Step) Frame();
    }

    public void Dispose() => Runtime.Dispose();
}
