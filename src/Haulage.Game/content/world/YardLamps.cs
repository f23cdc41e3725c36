using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.World;

/// <summary>
/// Lamp posts along the back of a yard, before the warehouse, shining down on the bays and the depot's apron.
/// Their posts are drawn with the yard; their lights are switched on only at night (<see cref="NightWindows"/>).
/// </summary>
public static class YardLamps
{
    /// <summary>Yard x of each post: behind the park spot, and either side of the depot's apron, clear of its frame.</summary>
    static readonly float[] Xs = [CityBuilder.ParkPoint.X, CityBuilder.TrailerSpawn.X - ApronClearance, CityBuilder.TrailerSpawn.X + ApronClearance];

    static float ApronClearance => CityBuilder.DepotApron.X / 2 + 1.5f;

    /// <summary>Yard z of the posts, a metre before the warehouse's front.</summary>
    const float PostZ = CityPlan.YardHalfDepth - 1f;

    /// <summary>Where the posts stand, yard space.</summary>
    public static IEnumerable<Vector2> PostSpots => Xs.Select(x => new Vector2(x, PostZ));

    /// <summary>Height of the lamp head; its arm reaches this far over the yard.</summary>
    const float Height = 9f, Reach = 2.5f;

    static readonly Color Post = new(0.55f, 0.57f, 0.6f);

    /// <summary>The posts with their arms and glowing heads, and a collider for each post.</summary>
    public static void Posts(CityPlan city, ChunkSet chunks)
    {
        var placement = Matrix4x4.CreateFromQuaternion(city.YardRotation) * Matrix4x4.CreateTranslation(city.YardCentre);
        var posts = chunks.Mesh(city.Section, city.YardCentre, Surface.Concrete);
        var heads = chunks.Mesh(city.Section, city.YardCentre, Surface.Lamps);
        (posts.Placement, heads.Placement) = (placement, placement);
        foreach (var x in Xs)
        {
            posts.Box(new Vector3(x, Height / 2, PostZ), new Vector3(0.3f, Height, 0.3f), Post);
            posts.Box(new Vector3(x, Height, PostZ - Reach / 2), new Vector3(0.2f, 0.2f, Reach), Post);
            heads.Box(new Vector3(x, Height - 0.2f, PostZ - Reach), new Vector3(0.8f, 0.2f, 1.2f), Color.White);
            chunks.Collider(city.Section, city.YardCentre).Box(city.Yard(x, PostZ, Height / 2), new Vector3(0.3f, Height, 0.3f), city.YardRotation);
        }
        (posts.Placement, heads.Placement) = (Matrix4x4.Identity, Matrix4x4.Identity);
    }

    /// <summary>A switched-off spot light under each lamp head, aimed down and a little over the yard, under <paramref name="parent"/>.</summary>
    public static IEnumerable<Light> Lights(CityPlan city, Transform parent)
    {
        foreach (var x in Xs)
        {
            var lamp = new GameObject(city.Name + "YardLamp", parent);
            lamp.Transform.Position = city.Yard(x, PostZ - Reach, Height - 0.4f);
            lamp.Transform.Rotation = EulerMath.LookRotation(Vector3.Normalize(-Vector3.UnitY - city.Heading), city.Heading);
            var light = lamp.AddComponent<Light>();
            light.Type = LightType.Spot;
            light.Color = new Color(1f, 0.88f, 0.7f);
            light.Intensity = 2.2f;
            light.Range = 45f;
            light.SpotAngle = 120f;
            light.Enabled = false;
            yield return light;
        }
    }
}
