using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Traffic;

/// <summary>Where a car's outlines, windows and wheels fall, worked out from its <see cref="CarDesign"/>.</summary>
internal sealed class CarGeometry(CarDesign d)
{
    /// <summary>How much narrower the glasshouse is than the body at its foot and at the roof.</summary>
    const float ShoulderInset = 0.07f, RoofInset = 0.24f;

    /// <summary>The front and rear faces are a little narrower than the sides, which rounds the corners seen from above.</summary>
    const float CornerInset = 0.06f;

    public float HalfWidth => d.Width / 2f;
    public float Front => d.Length / 2f;
    public float Rear => -d.Length / 2f;
    public float WindscreenFoot => Front - d.Bonnet;
    public float RoofFront => WindscreenFoot - d.Windscreen;
    public float RearScreenFoot => Rear + MathF.Max(d.Boot, 0.1f);
    public float RoofRear => RearScreenFoot + d.RearScreen;

    public IEnumerable<(string Name, float Side, float Z)> Wheels
    {
        get
        {
            var front = Front - d.FrontOverhang;
            var rear = front - d.Wheelbase;
            return [("FL", -1f, front), ("FR", 1f, front), ("RL", -1f, rear), ("RR", 1f, rear)];
        }
    }

    /// <summary>From the sill up to the window line: bumpers, bonnet, boot.</summary>
    public List<OutlinePoint> LowerBody()
    {
        float w = HalfWidth, end = w - CornerInset;
        return
        [
            new(Rear + 0.12f, d.Sill, w - 0.02f),
            new(Front - 0.15f, d.Sill, w - 0.02f),
            new(Front, d.Sill + 0.12f, end),
            new(Front, d.Nose - 0.12f, end),
            new(Front - 0.2f, d.Nose, w - 0.03f),
            new(WindscreenFoot, d.Belt, w),
            new(RearScreenFoot, MathF.Max(d.Belt, d.Tail), w),
            new(Rear + 0.1f, d.Tail, w - 0.03f),
            new(Rear, d.Tail - 0.12f, end),
            new(Rear, d.Sill + 0.08f, end),
        ];
    }

    /// <summary>Windscreen foot, roof and rear screen: narrower than the body, and narrower again at the roof.</summary>
    public List<OutlinePoint> Glasshouse()
    {
        float foot = HalfWidth - ShoulderInset, roof = HalfWidth - RoofInset;
        return
        [
            new(WindscreenFoot, d.Belt, foot),
            new(RoofFront, d.Height, roof),
            new(RoofRear, d.Height, roof),
            new(RearScreenFoot, MathF.Max(d.Belt, d.Tail), foot),
        ];
    }

    /// <summary>Windscreen, rear screen and two side windows a side, each a little inside its face's edges and just proud of it.</summary>
    public void Windows(MeshBuilder glass)
    {
        var rearFoot = MathF.Max(d.Belt, d.Tail);
        Screen(glass, new(WindscreenFoot, d.Belt), new(RoofFront, d.Height), facing: 1f);
        Screen(glass, new(RearScreenFoot, rearFoot), new(RoofRear, d.Height), facing: -1f);
        float bottom = d.Belt + 0.05f, top = d.Height - 0.07f;
        // The B pillar stands a little ahead of the middle of the roof.
        var pillar = RoofRear + (RoofFront - RoofRear) * 0.55f;
        foreach (var side in new[] { -1f, 1f })
        {
            Side(glass, side, bottom, top, y => FrontEdge(y) - 0.09f, _ => pillar + 0.05f);
            Side(glass, side, bottom, top, _ => pillar - 0.05f, y => RearEdge(y) + 0.09f);
        }

        // The glasshouse's front and rear edges at a height.
        float FrontEdge(float y) => WindscreenFoot + (RoofFront - WindscreenFoot) * Along(y, d.Belt);
        float RearEdge(float y) => RearScreenFoot + (RoofRear - RearScreenFoot) * Along(y, rearFoot);
        float Along(float y, float foot) => (y - foot) / (d.Height - foot);
    }

    void Screen(MeshBuilder glass, Vector2 foot, Vector2 head, float facing)
    {
        float footHalf = HalfWidth - ShoulderInset - 0.09f, headHalf = HalfWidth - RoofInset - 0.06f;
        var slope = Vector2.Normalize(head - foot);
        var normal = new Vector3(0f, -slope.X, slope.Y) * facing;
        var a = foot + (head - foot) * 0.06f;
        var b = foot + (head - foot) * 0.94f;
        var lift = normal * 0.01f;
        glass.Panel(normal, Color.White,
            new Vector3(-footHalf, a.Y, a.X) + lift, new Vector3(footHalf, a.Y, a.X) + lift,
            new Vector3(headHalf, b.Y, b.X) + lift, new Vector3(-headHalf, b.Y, b.X) + lift);
    }

    void Side(MeshBuilder glass, float side, float bottom, float top, Func<float, float> front, Func<float, float> rear)
    {
        float HalfAt(float y) => HalfWidth - ShoulderInset + (ShoulderInset - RoofInset) * (y - d.Belt) / (d.Height - d.Belt) + 0.008f;
        glass.Panel(new Vector3(side, 0f, 0f), Color.White,
            new Vector3(side * HalfAt(bottom), bottom, rear(bottom)), new Vector3(side * HalfAt(bottom), bottom, front(bottom)),
            new Vector3(side * HalfAt(top), top, front(top)), new Vector3(side * HalfAt(top), top, rear(top)));
    }
}
