/*
 * Tests how truck and trailer come together, in two ways. The theory calls Coupling.Place on a
 * pair with different headings and measures where the connect points and wheels end up. The other
 * test builds the button's object tree by hand, gives both vehicles bodies, moves the truck by its
 * transform and steps the runtime to see the button switch on and off. Each uses a nearly empty
 * scene, so nothing but the vehicles and the button takes part.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;

namespace Haulage.Game.Tests.Content.Vehicles;

public class CouplingTests
{
    public static TheoryData<string, string, float, float> Turns => new()
    {
        { "Truck/Renault", "Trailer/Container", 0f, 0f },
        { "Truck/Volvo", "Trailer/Overweight", 90f, 60f },
        { "Truck/Scania", "Trailer/Refrigerated ", -135f, -170f },
        { "Truck/Ford", "Trailer/Gooseneck", 30f, 75f },
    };

    // Whatever the two headings, the kingpin lands on the fifth wheel and the trailer's wheels on the ground.
    [Theory, MemberData(nameof(Turns))]
    public void A_placed_trailer_stands_on_the_fifth_wheel_and_its_own_wheels(string truckName, string trailerName, float truckYaw, float trailerYaw)
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("Yard", _ => { });
        runtime.Scenes.LoadScene("Yard");
        // The truck stands away from the origin while the trailer starts on it, so the trailer has
        // to be both moved and kept at the right height for the checks to pass.
        var truck = runtime.Instantiate(Models.Load(truckName), new Vector3(12f, 0f, -7f), EulerMath.FromEuler(0f, truckYaw, 0f));
        var trailer = runtime.Instantiate(Models.Load(trailerName), Vector3.Zero, EulerMath.FromEuler(0f, trailerYaw, 0f));

        Assert.True(Coupling.Place(truck, trailer));

        var gap = Vector3.Distance(Models.Find(truck, "Static/ConnectPoint").Position, Models.Find(trailer, "Static/ConnectPoint").Position);
        Assert.True(gap < 1e-4f, $"kingpin {gap} m off the fifth wheel");
        // Every wheel is checked by itself, to a millimetre: a trailer pitched about the kingpin
        // would lift or sink some of them.
        foreach (var wheel in Models.Find(trailer, "Wheel Models").Children)
            Assert.InRange(wheel.GameObject.GetComponent<MeshRenderer>()!.WorldBounds.Min.Y, -0.001f, 0.001f);
    }

    // The truck backs its fifth wheel under a parked trailer: the coupling button shows, and goes when it pulls away.
    [Fact]
    public void The_coupling_button_shows_while_the_fifth_wheel_is_under_the_kingpin()
    {
        var runtime = new Runtime();
        // The button is looked up as UI/Controls/ConnectTrailer and starts inactive, so the later
        // switch to active must come from the coupling.
        runtime.Scenes.Register("Yard", scene =>
        {
            var controls = new GameObject("Controls", scene.Create("UI").Transform);
            new GameObject("ConnectTrailer", controls.Transform).SetActive(false);
        });
        runtime.Scenes.LoadScene("Yard");
        var button = runtime.Find("UI/Controls")!.Transform.Find("ConnectTrailer")!.GameObject;
        var trailer = runtime.Instantiate(Models.Load("Trailer/Container"), Vector3.Zero, Quaternion.Identity);
        var truck = runtime.Instantiate(Models.Load("Truck/Daf"), new Vector3(0f, 0f, 12f), Quaternion.Identity);
        // As in the game: the parked trailer is kinematic, the truck a moving body.
        foreach (var vehicle in new[] { trailer, truck })
        {
            // The models keep their Static part switched off, so it is turned on for both vehicles
            // before the first step.
            vehicle.Transform.Find("Static")!.GameObject.SetActive(true);
            var body = vehicle.AddComponent<Rigidbody>();
            body.IsKinematic = vehicle == trailer;
            body.UseGravity = false;
        }
        runtime.Step(1f / 60f);
        Assert.False(button.ActiveSelf);

        // Root position that brings the truck's connect point onto the trailer's. Subtracting a
        // local position works because the truck has no rotation; a turned truck would need the
        // offset turned as well.
        var under = Models.Find(trailer, "Static/ConnectPoint").Position - Models.Find(truck, "Static/ConnectPoint").LocalPosition;
        truck.Transform.Position = under;
        for (int i = 0; i < 3; i++) runtime.Step(1f / 60f);
        Assert.True(button.ActiveSelf);

        // Six metres further along Z parts the two points again, and the button must go without
        // any key or call.
        truck.Transform.Position = under + new Vector3(0f, 0f, 6f);
        for (int i = 0; i < 3; i++) runtime.Step(1f / 60f);
        Assert.False(button.ActiveSelf);
    }
}
