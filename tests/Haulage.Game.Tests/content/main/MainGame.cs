using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.UI.Testing;
using Haulage.Game.Content.Main;
using Haulage.Game.Driving;

namespace Haulage.Game.Tests.Content.Main;

/// <summary>The real "Main" scene, headless at a fixed step, started from whatever the stores hold now.</summary>
sealed class MainGame
{
    public const float Step = 1f / 60f;

    MainGame(float firstFrame, Action<Runtime>? prepare)
    {
        Runtime = new Runtime();
        prepare?.Invoke(Runtime);
        Runtime.Scenes.Register(MainScene.Name, MainScene.Build);
        Runtime.Scenes.LoadScene(MainScene.Name);
        Ui = new UiDriver(Runtime, Step);
        Runtime.Step(firstFrame);
    }

    /// <param name="firstFrame">The window's first frame after a load is 0 s long, the next ones the longest there are.</param>
    /// <param name="prepare">Runs on the new runtime before the scene is built (resources of the test's own).</param>
    public static MainGame Start(float firstFrame = Step, Action<Runtime>? prepare = null) => new(firstFrame, prepare);

    public Runtime Runtime { get; }
    public UiDriver Ui { get; }
    public Init Init => Init.instance!;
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
