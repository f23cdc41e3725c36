using System.Numerics;

namespace Haulage.Game.Content.Vehicles;

/// <summary>Where a trailer's parts sit, worked out from its table row.</summary>
public sealed class TrailerGeometry(TrailerSpec spec)
{
    public TrailerSpec Spec { get; } = spec;

    public float FrontZ => Spec.Length / 2f;
    public float RearZ => -Spec.Length / 2f;
    public float HalfWidth => TrailerSpec.Width / 2f;

    /// <summary>The kingpin, which rests on the truck's fifth wheel.</summary>
    public Vector3 Kingpin => new(0f, TruckGeometry.CouplingHeight, FrontZ - TrailerSpec.KingpinSetback);

    public float LastAxleZ => RearZ + TrailerSpec.RearOverhang;
    public float FirstAxleZ => LastAxleZ + (Spec.Axles - 1) * TrailerSpec.AxleSpacing;

    /// <summary>The landing legs, behind the kingpin, that hold the front up while uncoupled.</summary>
    public float LegsZ => Kingpin.Z - 1.6f;

    public Vector3 CentreOfMass => new(0f, Spec.DeckHeight + 0.5f, (Kingpin.Z + FirstAxleZ) / 2f - 1f);

    /// <summary>Wheel centres, front axle first, left side then right side per axle.</summary>
    public IReadOnlyList<(string Name, Vector3 Centre)> Wheels
    {
        get
        {
            var list = new List<(string, Vector3)>();
            var x = HalfWidth - Spec.Wheel.Width / 2f - 0.05f;
            for (int i = 0; i < Spec.Axles; i++)
            {
                var suffix = AxleName(i);
                var z = FirstAxleZ - i * TrailerSpec.AxleSpacing;
                list.Add(("L" + suffix, new Vector3(-x, Spec.Wheel.Radius, z)));
                list.Add(("R" + suffix, new Vector3(x, Spec.Wheel.Radius, z)));
            }
            return list;
        }
    }

    // Front, middle and rear as the welcome display names them; a fourth axle is a second middle one.
    string AxleName(int index) =>
        index == 0 ? "F" : index == Spec.Axles - 1 ? "R" : index == 1 ? "M" : "M" + index;
}
