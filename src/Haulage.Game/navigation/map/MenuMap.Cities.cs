using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.UI;
using Haulage.Game.Content.World;

namespace Haulage.Game.Navigation.Map;

// The cities as dots with their names in block letters, and a pin per city: "Image" its normal marker (the board
// tints it), "To" the destination's flag.
public static partial class MenuMap
{
    /// <summary>Map units per pixel of the block letters.</summary>
    const float LetterPixel = 3f;
    const float CityRadius = 7f, PinRadius = 9f;

    static readonly Color CityDot = Color.FromBytes(40, 40, 48), Name = Color.FromBytes(255, 255, 255);
    static readonly Color Destination = Color.FromBytes(235, 60, 50);

    /// <summary>Where a city of the world table lies on the map.</summary>
    public static Vector2 OnMap(WorldTable.City city) => OnMap(MapProjection.Project(city.Latitude, city.Longitude));

    static void Cities(Transform map, WorldLayout layout)
    {
        var dots = new MeshBuilder();
        var names = new MeshBuilder();
        foreach (var plan in layout.Cities)
        {
            var at = OnMap(plan.City);
            MapShapes.Disc(dots, at, CityRadius, -CityLift, CityDot);
            Lettering(names, plan.Name.ToUpperInvariant(), at + new Vector2(0f, CityRadius + PinRadius + 4f));
        }
        Drawn(map, "Cities", dots, Color.White);
        Drawn(map, "Names", names, Color.White);
    }

    /// <summary>A text in block letters, centred on <paramref name="bottomCentre"/> and standing on it.</summary>
    static void Lettering(MeshBuilder b, string text, Vector2 bottomCentre)
    {
        var advance = (BlockFont.Width + 1) * LetterPixel;
        var left = bottomCentre.X - (text.Length * advance - LetterPixel) / 2f;
        for (var i = 0; i < text.Length; i++)
            for (var y = 0; y < BlockFont.Height; y++)
                for (var x = 0; x < BlockFont.Width; x++)
                {
                    if (!BlockFont.Inked(text[i], x, y)) continue;
                    var corner = new Vector2(left + i * advance + x * LetterPixel, bottomCentre.Y + (BlockFont.Height - 1 - y) * LetterPixel);
                    MapShapes.Rectangle(b, corner, corner + new Vector2(LetterPixel), -NameLift, Name);
                }
    }

    static void Pins(Transform map, WorldLayout layout)
    {
        var pins = new GameObject("Pins", new GameObject("Canvas", map) { Layer = Layer }.Transform) { Layer = Layer };
        foreach (var plan in layout.Cities)
        {
            var pin = new GameObject(plan.Name, pins.Transform) { Layer = Layer };
            pin.Transform.LocalPosition = new Vector3(OnMap(plan.City), -PinLift);
            var image = UiFactory.Image(pin.Transform, "Image", Vector2.Zero, Vector2.One, Color.White);
            image.GameObject.Layer = Layer;
            Marker(image.Transform, Color.White, PinRadius);
            var to = new GameObject("To", pin.Transform) { Layer = Layer };
            Marker(to.Transform, Destination, PinRadius * 1.4f);
            to.SetActive(false);
        }
    }

    /// <summary>A ring round the city's dot, so the dot and its name stay readable.</summary>
    static void Marker(Transform parent, Color colour, float radius)
    {
        var ring = new MeshBuilder();
        MapShapes.Ribbon(ring, Enumerable.Range(0, 25).Select(i => radius * new Vector2(MathF.Cos(i * MathF.Tau / 24), MathF.Sin(i * MathF.Tau / 24))).ToList(), 3f, 0f, Color.White);
        Drawn(parent, "Marker", ring, colour);
    }
}
