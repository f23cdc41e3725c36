namespace Haulage.Game.Saved;

// Accessory placements per slot, measured on each truck model: position in metres, rotation in degrees, scale.
// Only the first row for a truck and item counts.
public static partial class Custom
{
    /// <summary>Roof accessories.</summary>
    public static readonly IReadOnlyList<UpgradePos> TopItemsPos = Array.AsReadOnly<UpgradePos>(
    [
        new("Volvo", 1, new(-0.013f, 2.593f, 2.47f), new(0f, 0f, 0f), new(0.3938006f, 0.4525122f, 0.4525122f)),
        new("Volvo", 2, new(-0.013f, 2.66f, 2.53f), new(0f, 0f, 180f), new(0.3938006f, 0.4525122f, 0.4525122f)),
        new("Renault", 1, new(-0.004f, -0.797f, 0.779f), new(90f, 0f, 0f), new(0.4251617f, 0.4525122f, 0.4525122f)),
        new("Renault", 2, new(-0.004f, -0.844f, 0.821f), new(90f, 180f, 0f), new(0.4251617f, 0.4525122f, 0.4525122f)),
        new("Daf", 1, new(-0.004f, -0.606f, 1.277f), new(90f, 0f, 0f), new(0.3940265f, 0.4107178f, 0.4107178f)),
        new("Daf", 2, new(-0.004f, -0.661f, 1.304f), new(90f, 180f, 0f), new(0.3940265f, 0.4107178f, 0.4107178f)),
        new("Iveco", 1, new(-0.004f, -0.661f, 0.671f), new(90f, 0f, 0f), new(0.4100417f, 0.4274114f, 0.4274114f)),
        new("Iveco", 2, new(-0.004f, -0.635f, 0.788f), new(90f, 0f, 180f), new(0.4271807f, 0.4452764f, 0.4452764f)),
        new("Ford", 1, new(-0.004f, -0.608f, 0.924f), new(90f, 0f, 0f), new(0.3843321f, 0.4006127f, 0.4006127f)),
        new("Ford", 2, new(-0.004f, -0.593f, 0.969f), new(90f, 0f, 180f), new(0.3887345f, 0.4052016f, 0.4052016f)),
        new("Mercedes", 1, new(0f, 1.149f, 0.514f), new(0f, 0f, 0f), new(0.3938006f, 0.4525122f, 0.4525122f)),
        new("Mercedes", 2, new(0f, 1.247f, 0.563f), new(0f, 0f, 180f), new(0.3780486f, 0.4344117f, 0.4344117f)),
        new("Scania", 1, new(0f, 0.956f, 0.715f), new(0f, 0f, 0f), new(0.4036791f, 0.4525122f, 0.4525122f)),
        new("Scania", 2, new(0f, 0.992f, 0.732f), new(0f, 0f, 180f), new(0.4200032f, 0.4785291f, 0.4785291f)),
    ]);

    /// <summary>Middle accessories; Daf, Iveco, Ford, Mercedes and Scania have no third one.</summary>
    public static readonly IReadOnlyList<UpgradePos> MiddleItemsPos = Array.AsReadOnly<UpgradePos>(
    [
        new("Volvo", 1, new(0f, 0.356f, 3.128f), new(-85.755f, 0f, 180f), new(0.4525122f, 0.4525122f, 0.4525122f)),
        new("Volvo", 2, new(0f, 0.531f, 3.11f), new(-87.006f, 0f, 180f), new(0.414732f, 0.414732f, 0.414732f)),
        new("Volvo", 3, new(0.64168f, 0.461f, 1.3107f), new(0f, -180f, 0f), new(0.3587642f, 0.4172243f, 0.4172243f)),
        new("Renault", 1, new(0f, 0.681f, 2.94f), new(-85.85101f, 0f, 180f), new(0.4525122f, 0.4525122f, 0.4525122f)),
        new("Renault", 2, new(0f, 0.877f, 2.94f), new(-87.553f, 0f, 180f), new(0.4525122f, 0.4525122f, 0.4525122f)),
        new("Renault", 3, new(0.64168f, 0.343f, 1.3107f), new(0f, -180f, 0f), new(0.3587642f, 0.4172243f, 0.4172243f)),
        new("Daf", 1, new(0f, 0.68f, 3.128f), new(-85.755f, 0f, 180f), new(0.4525122f, 0.4525122f, 0.4525122f)),
        new("Daf", 2, new(0f, 0.697f, 3.11f), new(-87.006f, 0f, 180f), new(0.414732f, 0.414732f, 0.414732f)),
        new("Iveco", 1, new(0f, 0.68f, 3.385f), new(-86.86f, 0f, 180f), new(0.4525122f, 0.4525122f, 0.4525122f)),
        new("Iveco", 2, new(0f, 0.697f, 3.358f), new(-87.006f, 0f, 180f), new(0.414732f, 0.414732f, 0.414732f)),
        new("Ford", 1, new(0f, 0.548f, 3.365f), new(-86.86f, 0f, 180f), new(0.4525122f, 0.4525122f, 0.4525122f)),
        new("Ford", 2, new(0f, 0.593f, 3.353f), new(-87.006f, 0f, 180f), new(0.414732f, 0.414732f, 0.414732f)),
        new("Mercedes", 1, new(0f, 0.735f, 3.089f), new(-93.384f, 180f, 0f), new(0.3843321f, 0.4006127f, 0.4006127f)),
        new("Mercedes", 2, new(0f, 0.735f, 3.089f), new(-93.384f, 180f, 0f), new(0.3843321f, 0.4006127f, 0.4006127f)),
        new("Scania", 1, new(0f, 0.735f, 3.148f), new(-88.207f, -180f, 0f), new(0.3843321f, 0.4006127f, 0.4006127f)),
        new("Scania", 2, new(0f, 0.735f, 3.127f), new(-90.68f, -180f, 0f), new(0.3843321f, 0.4006127f, 0.4006127f)),
    ]);

    /// <summary>Bottom accessories.</summary>
    public static readonly IReadOnlyList<UpgradePos> BottomItemsPos = Array.AsReadOnly<UpgradePos>(
    [
        new("Volvo", 1, new(-0.012f, -0.322f, 2.727f), new(-85.755f, 0f, 180f), new(0.4197269f, 0.4525122f, 0.4525122f)),
        new("Volvo", 2, new(-0.013f, -0.343f, 2.475f), new(0f, 0f, 180f), new(0.4342152f, 0.414732f, 0.7637316f)),
        new("Volvo", 3, new(-0.013f, -0.343f, 2.512f), new(0f, 0f, 180f), new(0.4342152f, 0.414732f, 0.7637316f)),
        new("Renault", 1, new(-0.04f, -0.283f, 2.636f), new(-85.755f, 0f, 180f), new(0.46147f, 0.241523f, 0.4525122f)),
        new("Renault", 2, new(-0.025f, -0.257f, 2.526f), new(0f, 0f, 180f), new(0.4602681f, 0.4396159f, 0.4637209f)),
        new("Renault", 3, new(-0.025f, -0.211f, 2.563f), new(0f, 0f, 180f), new(0.4602681f, 0.4396159f, 0.4637209f)),
        new("Daf", 1, new(-0.003f, -0.219f, 2.729f), new(-88.832f, 0f, 180f), new(0.4366862f, 0.3703886f, 0.4525122f)),
        new("Daf", 2, new(-0.013f, -0.224f, 2.475f), new(0f, 0f, 180f), new(0.4342152f, 0.414732f, 0.7637316f)),
        new("Daf", 3, new(-0.013f, -0.245f, 2.512f), new(0f, 0f, 180f), new(0.4342152f, 0.414732f, 0.7637316f)),
        new("Iveco", 1, new(-0.003f, -0.276f, 2.949f), new(-88.832f, 0f, 180f), new(0.4500372f, 0.3703886f, 0.4525122f)),
        new("Iveco", 2, new(-0.013f, -0.272f, 2.711f), new(0f, 0f, 180f), new(0.4664843f, 0.414732f, 0.7637316f)),
        new("Iveco", 3, new(-0.013f, -0.251f, 2.773f), new(0f, 0f, 180f), new(0.462579f, 0.414732f, 0.7637316f)),
        new("Ford", 1, new(-0.003f, -0.317f, 2.883f), new(-88.832f, 0f, 180f), new(0.4682405f, 0.4356198f, 0.4800702f)),
        new("Ford", 2, new(-0.013f, -0.325f, 2.695f), new(0f, 0f, 180f), new(0.4793704f, 0.4230267f, 0.7790062f)),
        new("Ford", 3, new(-0.013f, -0.294f, 2.81f), new(0f, 0f, 180f), new(0.4690492f, 0.4579231f, 0.6577144f)),
        new("Mercedes", 1, new(0f, -0.188f, 2.679f), new(-88.832f, 0f, 180f), new(0.423035f, 0.3481652f, 0.4253614f)),
        new("Mercedes", 2, new(0f, -0.218f, 2.564f), new(0f, 0f, 180f), new(0.423035f, 0.3481652f, 0.5323175f)),
        new("Mercedes", 3, new(0f, -0.219f, 2.546f), new(3.048f, 0f, 180f), new(0.423035f, 0.3481652f, 0.6155945f)),
        new("Scania", 1, new(0f, -0.241f, 2.834f), new(-90.715f, 0f, 180f), new(0.4314957f, 0.3551285f, 0.4338686f)),
        new("Scania", 2, new(0f, -0.276f, 2.686f), new(-1.599f, 0f, 180f), new(0.4409923f, 0.3481652f, 0.5686393f)),
        new("Scania", 3, new(0f, -0.254f, 2.676f), new(0f, 0f, 180f), new(0.4360654f, 0.3481652f, 0.6155945f)),
    ]);
}
