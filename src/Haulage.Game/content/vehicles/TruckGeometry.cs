using System.Numerics;

namespace Haulage.Game.Content.Vehicles;

/// <summary>
/// Where a truck's parts sit, worked out from its table row. The model's origin is on the ground halfway
/// between the front axle and the first rear axle; x right, y up, z forward.
/// </summary>
public sealed class TruckGeometry(TruckDesign design)
{
    public TruckDesign Design { get; } = design;

    public float FrontAxleZ => Design.Wheelbase / 2f;
    public float RearAxleZ => -Design.Wheelbase / 2f;
    public float LastAxleZ => RearAxleZ - (Design.RearAxles - 1) * TruckDesign.TandemSpacing;

    /// <summary>Centre of the rear axle group, under the fifth wheel.</summary>
    public float DriveCentreZ => (RearAxleZ + LastAxleZ) / 2f;

    public float BumperFrontZ => FrontAxleZ + Design.FrontOverhang;
    public float CabFrontZ => BumperFrontZ - 0.08f;
    public float CabBackZ => CabFrontZ - Design.CabLength;
    public float FrameEndZ => LastAxleZ - 0.95f;
    public float HalfWidth => TruckDesign.Width / 2f;

    public float FrameTop => 1.02f;

    /// <summary>The fifth wheel's top, where the trailer's kingpin plate rests.</summary>
    public const float CouplingHeight = 1.22f;

    /// <summary>The coupling point: on the fifth wheel, a little ahead of the rear axles.</summary>
    public Vector3 ConnectPoint => new(0f, CouplingHeight, DriveCentreZ + 0.35f);

    /// <summary>The cab's pivot on the chassis ("Chassis/Head"): its floor, halfway along.</summary>
    public Vector3 CabOrigin => new(0f, Design.CabBottom, (CabFrontZ + CabBackZ) / 2f);

    /// <summary>Height of the windscreen's foot above the ground.</summary>
    public float WindscreenFoot => Design.CabBottom + Design.GrilleHeight + 0.25f;

    /// <summary>Height of the roof line over the windscreen (a high roof rises further behind it).</summary>
    public float RoofFront => Design.Roof == RoofShape.High ? Design.CabHeight - 0.35f : Design.CabHeight;

    /// <summary>
    /// The driver's eyes, in the truck's frame (left-hand drive): a seated driver's height over the windscreen's foot,
    /// 1.55 m behind it (far enough back that a look to the right finds the right mirror), so the road shows over the dashboard and the gauges just above the wheel's rim.
    /// </summary>
    public Vector3 DriverEye => new(-0.55f, WindscreenFoot + 0.42f, CabFrontZ - 1.55f);

    /// <summary>Degrees the driver looks down from level: the road ahead and the gauges both in view.</summary>
    public const float DriverEyePitch = 6f;

    public Vector3 CentreOfMass => new(0f, 1.05f, 0.35f);

    /// <summary>Wheel centres in order: front left, front right, then each rear axle left and right.</summary>
    public IReadOnlyList<(string Name, Vector3 Centre, WheelSetup Size)> Wheels
    {
        get
        {
            var list = new List<(string, Vector3, WheelSetup)>();
            void Axle(string left, string right, float z, WheelSetup size)
            {
                var x = HalfWidth - size.Width / 2f - 0.08f;
                list.Add((left, new Vector3(-x, size.Radius, z), size));
                list.Add((right, new Vector3(x, size.Radius, z), size));
            }
            Axle("FL", "FR", FrontAxleZ, Design.SteerWheel);
            Axle("RL", "RR", RearAxleZ, Design.DriveWheel);
            if (Design.RearAxles > 1) Axle("RL2", "RR2", LastAxleZ, Design.DriveWheel);
            return list;
        }
    }

    // Where the first accessory of each slot goes: roof front (cab frame), grille front and under the bumper (chassis frame).
    public Vector3 TopMount => new Vector3(0f, RoofFront + 0.05f, CabFrontZ - Design.WindscreenLean - 0.3f) - CabOrigin;
    public Vector3 MiddleMount => new(0f, Design.CabBottom + Design.GrilleHeight * 0.5f, CabFrontZ + 0.12f);
    public Vector3 BottomMount => new(0f, Design.BumperHeight - 0.5f, BumperFrontZ + 0.05f);
}
