using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Vehicles;

// "Chassis/Lights": each group is an object the cab controls switch on and off; its glow is a renderer with its own material.
public sealed partial class TruckBuilder
{
    void BuildLights(Transform chassis)
    {
        var lights = ModelParts.Node(chassis, "Lights", Vector3.Zero);
        var headLight = ModelParts.Node(lights.Transform, "HeadLight", Vector3.Zero, active: false);
        ModelParts.Drawn(headLight.Transform, "Head", Vector3.Zero, Root, _m.HeadGlow, b => LampShapes(b, _g.BumperFrontZ + 0.04f, 0.01f, Color.White, grow: 0.01f));
        var projector = ModelParts.Node(headLight.Transform, "Projector", new Vector3(0f, _design.BumperHeight - 0.18f, _g.BumperFrontZ + 0.1f));
        projector.Transform.LocalEulerAngles = new Vector3(6f, 0f, 0f);
        var beam = projector.AddComponent<Light>();
        beam.Type = LightType.Spot;
        beam.Color = new Color(1f, 0.96f, 0.86f);
        beam.Intensity = 2f;
        beam.Range = 50f;
        beam.SpotAngle = 70f;

        RearLights(lights.Transform, Root, _m, _g.FrameEndZ - 0.08f, 0.77f, 0.82f);

        foreach (var (name, side) in new[] { ("IndicatorLeft", -1f), ("IndicatorRight", 1f) })
            ModelParts.Drawn(lights.Transform, name, Vector3.Zero, Root, _m.IndicatorGlow, b =>
            {
                b.Box(new(side * 1.18f, _design.BumperHeight - 0.18f, _g.BumperFrontZ + 0.02f), new(0.15f, 0.13f, 0.01f), Color.White);
                b.Box(new(side * 1.1f, 0.77f, _g.FrameEndZ - 0.08f), new(0.11f, 0.11f, 0.01f), Color.White);
                b.Box(new(side * (_g.HalfWidth + 0.01f), 1.0f, _g.FrontAxleZ + 0.75f), new(0.01f, 0.06f, 0.14f), Color.White);
            }, active: false);
    }

    /// <summary>
    /// Tail and brake lamps ("Brake" with its lamp child "Brake") and reversing lamps, at a rear face of
    /// <paramref name="z"/>, lamps at <paramref name="height"/>, the brake pair <paramref name="spread"/> off the middle.
    /// </summary>
    internal static void RearLights(Transform lights, Transform frame, ModelMaterials m, float z, float height, float spread)
    {
        var brake = ModelParts.Node(lights, "Brake", Vector3.Zero, active: false);
        ModelParts.Drawn(brake.Transform, "Brake", Vector3.Zero, frame, m.BrakeGlow, b =>
        {
            foreach (var side in new[] { -1f, 1f }) b.Box(new(side * spread, height, z), new(0.46f, 0.12f, 0.01f), Color.White);
        });
        ModelParts.Drawn(lights, "Reverse", Vector3.Zero, frame, m.ReverseGlow, b =>
        {
            foreach (var side in new[] { -1f, 1f }) b.Box(new(side * (spread - 0.35f), height, z), new(0.12f, 0.1f, 0.01f), Color.White);
        }, active: false);
    }
}
