using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Main;

namespace Haulage.Game.Driving;

// The headlight switch: off, low beam, high beam, off. The lamps are the truck's "Chassis/Lights": the glow of
// "HeadLight/Head", the spot light on "HeadLight/Projector" that lights the road, and "Brake", which doubles as
// the tail lights (on the trailer too).
public sealed partial class DashboardButtons
{
    /// <summary>Headlight icon on high beam.</summary>
    public static readonly Color HighBeam = Color.FromBytes(0, 255, 255, 200);

    /// <summary>The beam of each setting: the glow's opacity, and the spot light's reach (m) and cone (degrees).</summary>
    readonly record struct Beam(float Glow, float Range, float Angle);

    static readonly Beam LowBeam = new(Glow: 0.3f, Range: 50f, Angle: 70f);
    static readonly Beam HighBeamLight = new(Glow: 1f, Range: 90f, Angle: 80f);

    void Headlight()
    {
        ClickSound();
        if (!PlayerControlled) return;
        var truck = carController!;
        if (!truck.lowBeamHeadLightsOn)
        {
            SetBeam(LowBeam);
            Lamps("Chassis/Lights/HeadLight", true);
            Lamps("Chassis/Lights/Brake", true);
            truck.lowBeamHeadLightsOn = true;
            Paint(Headlights, MainUi.Active);
            RoofLight(true);
        }
        else if (!truck.highBeamHeadLightsOn)
        {
            SetBeam(HighBeamLight);
            truck.highBeamHeadLightsOn = true;
            Paint(Headlights, HighBeam);
        }
        else
        {
            Lamps("Chassis/Lights/HeadLight", false);
            Lamps("Chassis/Lights/Brake", false);
            truck.lowBeamHeadLightsOn = truck.highBeamHeadLightsOn = false;
            Paint(Headlights, MainUi.Inactive);
            RoofLight(false);
        }
    }

    void SetBeam(Beam beam)
    {
        var headLight = carController!.Transform.Find("Chassis/Lights/HeadLight");
        if (headLight?.Find("Head")?.GameObject.GetComponent<MeshRenderer>()?.SharedMaterial is { } glow) glow.Color = new Color(1f, 1f, 1f, beam.Glow);
        if (headLight?.Find("Projector")?.GameObject.GetComponent<Light>() is not { } projector) return;
        projector.Range = beam.Range;
        projector.SpotAngle = beam.Angle;
    }

    /// <summary>The roof accessory's lamps, when one is fitted, go with the low beam.</summary>
    void RoofLight(bool on)
    {
        var top = carController!.Transform.Find("Chassis/Head/Upgrade/Top");
        if (top is not { Children.Count: > 0 }) return;
        top.Children[0].Find("Light")?.GameObject.SetActive(on);
    }
}
