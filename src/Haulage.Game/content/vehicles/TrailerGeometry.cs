using System.Numerics;

namespace Haulage.Game.Content.Vehicles;

/// <summary>Where a trailer's parts sit, worked out from its table row.</summary>
public sealed class TrailerGeometry(TrailerDesign design)
{
    public TrailerDesign Design { get; } = design;

    public float FrontZ => Design.Length / 2f;
    public float RearZ => -Design.Length / 2f;
    public float HalfWidth => TrailerDesign.Width / 2f;

    /// <summary>The kingpin, which rests on the truck's fifth wheel.</summary>
    public Vector3 Kingpin => new(0f, TruckGeometry.CouplingHeight, FrontZ - TrailerDesign.KingpinSetback);

    public float LastAxleZ => RearZ + TrailerDesign.RearOverhang;
    public float FirstAxleZ => LastAxleZ + (Design.Axles - 1) * TrailerDesign.AxleSpacing;

    /// <summary>The landing legs, behind the kingpin, that hold the front up while uncoupled.</summary>
    public float LegsZ => Kingpin.Z - 1.6f;

    public Vector3 CentreOfMass => new(0f, Design.DeckHeight + 0.5f, (Kingpin.Z + FirstAxleZ) / 2f - 1f);

    /// <summary>Wheel centres, front axle first, left side then right side per axle.</summary>
    public IReadOnlyList<(string Name, Vector3 Centre)> Wheels
    {
        get
        {
            var list = new List<(string, Vector3)>();
            var x = HalfWidth - Design.Wheel.Width / 2f - 0.05f;
            for (int i = 0; i < Design.Axles; i++)
            {
                var suffix = AxleName(i);
                var z = FirstAxleZ - i * TrailerDesign.AxleSpacing;
                list.Add(("L" + suffix, new Vector3(-x, Design.Wheel.Radius, z)));
                list.Add(("R" + suffix, new Vector3(x, Design.Wheel.Radius, z)));
            }
            return list;
        }
    }

    // Front, middle and rear as the welcome display names them; a fourth axle is a second middle one.
    string AxleName(int index) =>
        index == 0 ? "F" : index == Design.Axles - 1 ? "R" : index == 1 ? "M" : "M" + index;
}
