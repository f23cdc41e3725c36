using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Navigation.Map;

namespace Haulage.Game.Tests.Navigation.Map;

/// <summary>The map picture's pan and zoom on a bare rig: the limits at both ends of the zoom, the drag, the pinch.</summary>
public class OrbitMapTests
{
    static (OrbitMap Orbit, GameObject Rig) Rig()
    {
        OrbitMap? orbit = null;
        GameObject? rig = null;
        var runtime = new Runtime();
        runtime.Scenes.Register("Test", scene =>
        {
            rig = scene.Create("NavCam");
            rig.Transform.LocalPosition = new Vector3(0f, 0f, -700f);
            new GameObject("MenuNavCam", rig.Transform).AddComponent<Camera>();
            var picture = scene.Create("RawImage");
            picture.SetActive(false);
            orbit = picture.AddComponent<OrbitMap>();
            orbit.NavCam = rig;
            picture.SetActive(true);
        });
        runtime.Scenes.LoadScene("Test");
        runtime.Step(1f / 60f);
        return (orbit!, rig!);
    }

    [Theory]
    [InlineData(90f, 790f, 1200f, -1500f, -1245f)]   // widest view
    [InlineData(40f, 90f, 1200f, -1700f, -445f)]     // narrowest view: zoom 100
    [InlineData(65f, 440f, 1200f, -1600f, -845f)]    // half way
    public void The_pan_reaches_further_the_nearer_the_view(float distance, float minX, float maxX, float minY, float maxY)
    {
        var (orbit, rig) = Rig();
        foreach (var (x, y, expectedX, expectedY) in new[] { (-1e6f, -1e6f, minX, minY), (1e6f, 1e6f, maxX, maxY) })
        {
            (orbit.distance, orbit.m_orbitX, orbit.m_orbitY) = (distance, x, y);
            orbit.SetOrbit();
            Assert.Equal(expectedX, orbit.m_orbitX, 3);
            Assert.Equal(expectedY, orbit.m_orbitY, 3);
            Assert.Equal(new Vector3(expectedX, expectedY, -700f), rig.Transform.LocalPosition);
        }
    }

    [Fact]
    public void It_starts_at_its_first_place_and_field_of_view()
    {
        var (orbit, rig) = Rig();
        Assert.Equal((1039f, -1065f, 70f), (orbit.m_orbitX, orbit.m_orbitY, orbit.distance));
        Assert.Equal(70f, rig.Transform.Find("MenuNavCam")!.GameObject.GetComponent<Camera>()!.FieldOfView);
    }

    [Theory]
    [InlineData(70f, 200f, 300f, 40f)]    // spread: 60 degrees narrower, held at the narrowest
    [InlineData(70f, 300f, 200f, 90f)]    // pinched: held at the widest
    [InlineData(70f, 200f, 210f, 64f)]
    [InlineData(20f, 100f, 100f, 40f)]    // set out of range by the board: brought back in
    public void Two_fingers_zoom_within_the_field_of_view_limits(float start, float previousGap, float gap, float expected)
    {
        var (orbit, rig) = Rig();
        orbit.distance = start;
        orbit.clicked = true;
        orbit.Pinch(previousGap, gap);
        Assert.Equal(expected, orbit.distance, 3);
        Assert.Equal(expected, rig.Transform.Find("MenuNavCam")!.GameObject.GetComponent<Camera>()!.FieldOfView, 3);
    }

    [Theory]
    [InlineData(true, 100f, 0f, 839f, -1065f)]    // 100 pixels right: 200 map units west
    [InlineData(true, 0f, 50f, 1039f, -965f)]     // 50 pixels down the window: north
    [InlineData(false, 100f, 50f, 1039f, -1065f)] // not pressed on the picture: nothing
    public void A_drag_pans_only_while_pressed_on_the_picture(bool pressed, float dx, float dy, float x, float y)
    {
        var (orbit, _) = Rig();
        orbit.clicked = pressed;
        orbit.Pan(new Vector2(dx, dy));
        Assert.Equal(x, orbit.m_orbitX, 3);
        Assert.Equal(y, orbit.m_orbitY, 3);
        orbit.clicked = false;
        orbit.Pinch(100f, 300f);
        Assert.Equal(70f, orbit.distance);
    }
}
