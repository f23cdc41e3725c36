using Haulage.Engine;
using Haulage.Engine.Rendering;
using static Haulage.Game.Content.Traffic.TrafficColors;

namespace Haulage.Game.Content.Traffic;

/// <summary>A car's shape, seen from the side, in metres; the model is centred on its length and stands on the ground.</summary>
/// <param name="Name">Template name.</param>
/// <param name="Length">Bumper to bumper.</param>
/// <param name="Width">Across the body, mirrors left out.</param>
/// <param name="Height">Top of the roof.</param>
/// <param name="WheelRadius">Tyre radius.</param>
/// <param name="FrontOverhang">From the front bumper back to the front axle.</param>
/// <param name="Wheelbase">Between the axles.</param>
/// <param name="Sill">Underside of the body.</param>
/// <param name="Belt">Where the windows begin.</param>
/// <param name="Nose">Top of the bonnet at the front.</param>
/// <param name="Bonnet">From the front bumper back to the foot of the windscreen.</param>
/// <param name="Windscreen">How far the windscreen leans back.</param>
/// <param name="RearScreen">How far the rear screen leans forward.</param>
/// <param name="Boot">Length of the boot behind the rear screen (0: a hatch or an estate's upright tail).</param>
/// <param name="Tail">Top of the tail at the rear.</param>
/// <param name="Rim">Wheel rims.</param>
/// <param name="Palette">Body colours; the template shows the first.</param>
internal sealed record CarDesign(string Name, float Length, float Width, float Height, float WheelRadius, float FrontOverhang, float Wheelbase,
    float Sill, float Belt, float Nose, float Bonnet, float Windscreen, float RearScreen, float Boot, float Tail, Color Rim, Color[] Palette)
{
    static readonly Color Silver = new(0.72f, 0.73f, 0.75f);
    static readonly Color Graphite = new(0.22f, 0.22f, 0.24f);

    public static readonly IReadOnlyList<CarDesign> All =
    [
        new("Hatchback", Length: 4.15f, Width: 1.78f, Height: 1.47f, WheelRadius: 0.31f, FrontOverhang: 0.85f, Wheelbase: 2.6f,
            Sill: 0.3f, Belt: 0.93f, Nose: 0.74f, Bonnet: 1.0f, Windscreen: 0.78f, RearScreen: 0.28f, Boot: 0f, Tail: 0.93f, Rim: Silver,
            Palette: [Rgb(196, 32, 36), Rgb(235, 235, 232), Rgb(28, 60, 130), Rgb(60, 62, 66), Rgb(230, 170, 30)]),
        new("Saloon", Length: 4.8f, Width: 1.83f, Height: 1.44f, WheelRadius: 0.32f, FrontOverhang: 0.9f, Wheelbase: 2.85f,
            Sill: 0.3f, Belt: 0.92f, Nose: 0.72f, Bonnet: 1.25f, Windscreen: 0.82f, RearScreen: 0.62f, Boot: 0.85f, Tail: 0.96f, Rim: Silver,
            Palette: [Rgb(22, 24, 28), Rgb(150, 152, 156), Rgb(18, 40, 80), Rgb(110, 20, 30), Rgb(225, 226, 222)]),
        new("Estate", Length: 4.85f, Width: 1.84f, Height: 1.5f, WheelRadius: 0.32f, FrontOverhang: 0.9f, Wheelbase: 2.85f,
            Sill: 0.31f, Belt: 0.94f, Nose: 0.74f, Bonnet: 1.15f, Windscreen: 0.8f, RearScreen: 0.16f, Boot: 0f, Tail: 0.95f, Rim: Graphite,
            Palette: [Rgb(40, 80, 60), Rgb(170, 172, 176), Rgb(200, 200, 196), Rgb(30, 30, 34), Rgb(120, 80, 50)]),
        new("SUV", Length: 4.65f, Width: 1.92f, Height: 1.72f, WheelRadius: 0.37f, FrontOverhang: 0.9f, Wheelbase: 2.78f,
            Sill: 0.45f, Belt: 1.13f, Nose: 0.98f, Bonnet: 1.1f, Windscreen: 0.66f, RearScreen: 0.2f, Boot: 0f, Tail: 1.12f, Rim: Silver,
            Palette: [Rgb(232, 232, 228), Rgb(20, 22, 26), Rgb(90, 95, 100), Rgb(70, 30, 30), Rgb(30, 70, 110)]),
        new("City car", Length: 3.55f, Width: 1.64f, Height: 1.52f, WheelRadius: 0.28f, FrontOverhang: 0.62f, Wheelbase: 2.38f,
            Sill: 0.28f, Belt: 0.92f, Nose: 0.76f, Bonnet: 0.68f, Windscreen: 0.72f, RearScreen: 0.12f, Boot: 0f, Tail: 0.92f, Rim: Silver,
            Palette: [Rgb(120, 190, 60), Rgb(240, 200, 40), Rgb(80, 170, 200), Rgb(240, 240, 236), Rgb(220, 90, 40)]),
        new("Coupe", Length: 4.5f, Width: 1.86f, Height: 1.28f, WheelRadius: 0.33f, FrontOverhang: 0.95f, Wheelbase: 2.6f,
            Sill: 0.26f, Belt: 0.84f, Nose: 0.62f, Bonnet: 1.45f, Windscreen: 0.95f, RearScreen: 0.95f, Boot: 0.4f, Tail: 0.88f, Rim: Graphite,
            Palette: [Rgb(210, 20, 20), Rgb(250, 200, 0), Rgb(20, 20, 24), Rgb(235, 235, 235), Rgb(20, 90, 160)]),
    ];
}
