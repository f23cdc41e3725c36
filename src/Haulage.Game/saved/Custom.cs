using System.Numerics;
using Haulage.Engine;

namespace Haulage.Game.Saved;

/// <summary>The game's fixed tables: the map's cities and where each accessory sits on each truck.</summary>
public static partial class Custom
{
    /// <summary>Cities travel everywhere as the enumerator's name in text.</summary>
    public enum Cities
    {
        Berlin = 0,
        Bremen = 1,
        Leipzig = 2,
        Frankfurt = 3,
        Prague = 4,
        Munich = 5,
        Milan = 6,
        Venice = 7,
        Vienna = 8,
    }

    /// <summary>Placement of accessory <see cref="item"/> (counted from 1 within its slot) on the truck model <see cref="truck"/>.</summary>
    public sealed class UpgradePos(string truck, int item, Vector3 pos, Vector3 rot, Vector3 scale)
    {
        /// <summary>Catalogue name of the truck.</summary>
        public readonly string truck = truck;
        public readonly int item = item;
        /// <summary>Local position under the truck's slot node, metres.</summary>
        public readonly Vector3 pos = pos;
        /// <summary>Local rotation as Euler angles in degrees (x, y, z).</summary>
        public readonly Vector3 rot = rot;
        public readonly Vector3 scale = scale;

        /// <summary><see cref="rot"/> in the engine's Euler convention (z, then x, then y).</summary>
        public Quaternion Rotation => EulerMath.FromEuler(rot);

        /// <summary>Puts the accessory model where this row says, relative to its parent.</summary>
        public void ApplyTo(Transform model)
        {
            model.LocalPosition = pos;
            model.LocalRotation = Rotation;
            model.LocalScale = scale;
        }
    }

    /// <summary>
    /// The first row of <paramref name="table"/> for exactly this truck name and item, or null;
    /// without a row the model keeps the placement it was made with.
    /// </summary>
    public static UpgradePos? FindPlacement(IReadOnlyList<UpgradePos> table, string truck, int item)
    {
        foreach (var row in table)
            if (row.truck == truck && row.item == item) return row;
        return null;
    }
}
