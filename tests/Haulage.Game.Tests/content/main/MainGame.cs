using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.Stores;
using Haulage.Engine.UI.Testing;
using Haulage.Game.Content.Main;
using Haulage.Game.Content.World;
using Haulage.Game.Driving;
using Haulage.Game.Frontend;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.World;
using Haulage.Packages.DeviceRating;

namespace Haulage.Game.Tests.Content.Main;

/// <summary>The real "Main" scene, headless at a fixed step, started from whatever the stores hold now.</summary>
sealed class MainGame
{
    public const float Step = 1f / 60f;

    MainGame(float firstFrame, WorldLayout? world, Action<Runtime>? prepare, string? stores, bool intro, Func<float>? deviceScore)
    {
        Runtime = stores is null ? new Runtime() : new Runtime(stores);
        // Without a score to choose by, the game starts as for a player who has had the first start's choice.
        if (deviceScore is null)
        {
            PlainStore.SetInt(StoredKeys.QualityChosen, 1);
            PlainStore.SetInt(StoredKeys.QualityChosenCurrentVersion, 1);
        }
        prepare?.Invoke(Runtime);
        Runtime.Scenes.Register(MainScene.Name, scene => MainScene.Stages(scene, world, intro));
        Runtime.Scenes.LoadScene(MainScene.Name);
        Ui = new UiDriver(Runtime, Step);
        Init = Runtime.Find("Main Camera")!.GetComponent<Init>()!;
        // The first start's automatic quality choice reads a score given here, not this machine's.
        if (deviceScore is not null) Init.GetComponent<WelcomeInit>()!.rating = new DeviceRating(deviceScore);
        Runtime.Step(firstFrame);
    }

    /// <param name="firstFrame">The window's first frame after a load is 0 s long, the next ones the longest there are.</param>
    /// <param name="world">
    /// The world to drive in: the game's, or <see cref="SmallWorld.Layout"/> where the test is about the start
    /// of the drive and not the country (a Berlin yard like the real one's, built in a fraction of the time).
    /// </param>
    /// <param name="prepare">Runs on the new runtime before the scene is built (resources of the test's own).</param>
    /// <param name="stores">A data folder for the game's own stores; else the game plays on the test's.</param>
    /// <param name="intro">
    /// Play the intro, as the game does: the engine waits for "UI/StartEngine". Without it, for the tests about
    /// everything else, the engine starts and the driving camera takes over with the scene.
    /// </param>
    /// <param name="deviceScore">The device score the first start's automatic quality choice reads; without it the choice counts as made.</param>
    public static MainGame Start(float firstFrame = Step, WorldLayout? world = null, Action<Runtime>? prepare = null, string? stores = null, bool intro = false, Func<float>? deviceScore = null) =>
        new(firstFrame, world, prepare, stores, intro, deviceScore);

    public Runtime Runtime { get; }
    public UiDriver Ui { get; }

    /// <summary>This scene's hub, found in its own runtime (not the process-wide last one woken).</summary>
    public Init Init { get; }
    public GameObject Truck => Init.truck!;

    /// <summary>The object at a path under an active root, hidden or not.</summary>
    public GameObject? Find(string path) =>
        Runtime.Find(path.Split('/')[0])?.Transform.Find(string.Join('/', path.Split('/').Skip(1)))?.GameObject;

    public GameObject Get(string path) => Find(path) ?? throw new InvalidOperationException($"no object at \"{path}\"");

    public Transform Spot(string path) => Get(path).Transform;

    /// <summary>The truck's body, free of gravity, to be carried about by the test.</summary>
    public Rigidbody Carry()
    {
        var body = Truck.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        return body;
    }

    /// <summary>Puts the carried truck at a point and lets the physics see it there.</summary>
    public void MoveTo(Rigidbody body, Vector3 position)
    {
        body.Position = position;
        body.Velocity = Vector3.Zero;
        Ui.Step();
    }
}
