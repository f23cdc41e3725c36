/*
 * Checks the city numbering and the placement tables that say where an accessory sits on a truck.
 * FindPlacement is tried on the real tables for rows that exist and rows that do not, and on a
 * small made-up table for the order of matches. The rotation checks run over every row of the
 * three tables: AllRows hands out slot name and index, and Slot turns the name back into its
 * table. Rotations are compared through AssertSameRotation because a quaternion and its negative
 * turn a model alike.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Game.Saved;
using static Haulage.Game.Saved.Custom;

namespace Haulage.Game.Tests.Saved;

public class CustomTests
{
    [Theory]
    [InlineData("Berlin", 0)]
    [InlineData("Bremen", 1)]
    [InlineData("Leipzig", 2)]
    [InlineData("Frankfurt", 3)]
    [InlineData("Prague", 4)]
    [InlineData("Munich", 5)]
    [InlineData("Milan", 6)]
    [InlineData("Venice", 7)]
    [InlineData("Vienna", 8)]
    public void Cities_travel_as_their_names(string name, int value)
    {
        // Both directions are checked, number to name and name to number, so neither renaming nor
        // reordering the cities goes unnoticed.
        Assert.Equal(name, ((Cities)value).ToString());
        Assert.Equal(value, (int)Enum.Parse<Cities>(name));
    }

    /// <summary>
    /// The list above names nine cities; a tenth added to the enum would pass there and fail here.
    /// </summary>
    [Fact]
    public void There_are_nine_cities() => Assert.Equal(9, Enum.GetValues<Cities>().Length);

    [Fact]
    public void Each_slot_has_its_full_table()
    {
        Assert.Equal(14, TopItemsPos.Count);
        Assert.Equal(16, MiddleItemsPos.Count);
        Assert.Equal(21, BottomItemsPos.Count);
    }

    /// <summary>
    /// Slot name, truck and item to look up, then the position and the rotation in degrees the row
    /// must hold. Some angles go past -90, and they must come back as they stand in the table, not
    /// normalised.
    /// </summary>
    public static TheoryData<string, string, int, Vector3, Vector3> FoundRows => new()
    {
        { nameof(TopItemsPos), "Renault", 2, new(-0.004f, -0.844f, 0.821f), new(90f, 180f, 0f) },
        { nameof(MiddleItemsPos), "Volvo", 3, new(0.64168f, 0.461f, 1.3107f), new(0f, -180f, 0f) },
        { nameof(MiddleItemsPos), "Renault", 1, new(0f, 0.681f, 2.94f), new(-85.85101f, 0f, 180f) },
        { nameof(MiddleItemsPos), "Scania", 2, new(0f, 0.735f, 3.127f), new(-90.68f, -180f, 0f) },
        { nameof(BottomItemsPos), "Mercedes", 3, new(0f, -0.219f, 2.546f), new(3.048f, 0f, 180f) },
        { nameof(BottomItemsPos), "Scania", 3, new(0f, -0.254f, 2.676f), new(0f, 0f, 180f) },
    };

    [Theory]
    [MemberData(nameof(FoundRows))]
    public void Lookup_finds_the_row_of_that_truck_and_item(string slot, string truck, int item, Vector3 pos, Vector3 rot)
    {
        var row = FindPlacement(Slot(slot), truck, item);
        Assert.NotNull(row);
        // The floats are compared exactly, because the lookup hands back table values without
        // calculating.
        Assert.Equal((truck, item, pos, rot), (row.truck, row.item, row.pos, row.rot));
    }

    [Theory]
    [InlineData(nameof(MiddleItemsPos), "Daf", 3)]    // Daf has only two middle accessories
    [InlineData(nameof(TopItemsPos), "Volvo", 3)]
    [InlineData(nameof(TopItemsPos), "Volvo", 0)]     // 0 is "none", never a row
    [InlineData(nameof(BottomItemsPos), "daf", 1)]    // names match exactly
    [InlineData(nameof(BottomItemsPos), "Daf ", 1)]
    [InlineData(nameof(BottomItemsPos), "Man", 1)]
    public void Lookup_without_a_row_gives_null(string slot, string truck, int item) => Assert.Null(FindPlacement(Slot(slot), truck, item));

    [Fact]
    public void Lookup_takes_the_first_matching_row()
    {
        UpgradePos first = new("Daf", 1, Vector3.One, Vector3.Zero, Vector3.One);
        // The first two rows match only the truck or only the item, and the last matches both but
        // stands later, so only the third may be returned.
        UpgradePos[] table =
        [
            new("Daf", 2, Vector3.Zero, Vector3.Zero, Vector3.One),
            new("Volvo", 1, Vector3.Zero, Vector3.Zero, Vector3.One),
            first,
            new("Daf", 1, Vector3.UnitX, Vector3.Zero, Vector3.One),
        ];
        // Compared by reference, so a different row with equal values would not do.
        Assert.Same(first, FindPlacement(table, "Daf", 1));
    }

    public static TheoryData<string, int> AllRows()
    {
        var rows = new TheoryData<string, int>();
        // One case for each row, 14 + 16 + 21 = 51 in all, so a failure names the slot and the
        // index.
        foreach (var slot in new[] { nameof(TopItemsPos), nameof(MiddleItemsPos), nameof(BottomItemsPos) })
            for (var i = 0; i < Slot(slot).Count; i++) rows.Add(slot, i);
        return rows;
    }

    [Theory]
    [MemberData(nameof(AllRows))]
    public void Placement_rotation_applies_z_then_x_then_y(string slot, int index)
    {
        var row = Slot(slot)[index];
        // In System.Numerics the right-hand factor of a quaternion product is applied first, so
        // this turns about Z, then X, then Y. Another order gives another pose as soon as two of
        // the angles matter.
        var expected = AxisAngle(Vector3.UnitY, row.rot.Y) * AxisAngle(Vector3.UnitX, row.rot.X) * AxisAngle(Vector3.UnitZ, row.rot.Z);
        AssertSameRotation(expected, row.Rotation);
    }

    [Fact]
    public void Applying_a_placement_sets_the_local_pose()
    {
        var slotNode = new GameObject("Middle");
        // The model hangs under a slot node, as the pose is meant relative to the parent.
        var model = new GameObject("Item", slotNode.Transform);
        var row = FindPlacement(MiddleItemsPos, "Mercedes", 1)!;

        row.ApplyTo(model.Transform);

        Assert.Equal(row.pos, model.Transform.LocalPosition);
        Assert.Equal(row.scale, model.Transform.LocalScale);
        AssertSameRotation(row.Rotation, model.Transform.LocalRotation);
    }

    /// <summary>
    /// A name other than the top or middle table's falls through to the bottom table, without an
    /// error.
    /// </summary>
    static IReadOnlyList<UpgradePos> Slot(string name) => name switch
    {
        nameof(TopItemsPos) => TopItemsPos,
        nameof(MiddleItemsPos) => MiddleItemsPos,
        _ => BottomItemsPos,
    };

    /// <summary>
    /// The tables hold degrees and the library takes radians: 90 becomes about 1.5708.
    /// </summary>
    static Quaternion AxisAngle(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);

    // q and -q are the same rotation.
    static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
