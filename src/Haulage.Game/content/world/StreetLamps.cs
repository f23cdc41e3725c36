using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.World;

/// <summary>
/// Lamp posts along every street side, at the kerb, each head reaching out over the carriageway, with the pool of
/// light it throws on the ground: a soft disc blended over the street, shown only at night (the pools' material
/// turns wholly see-through by day, which draws nothing). No lamp here is a light of its own: the renderer has
/// a handful for the whole frame, and a street has dozens.
/// </summary>
public static class StreetLamps
{
    /// <summary>Metres between the posts along a street side; the two sides are staggered by half.</summary>
    public const float Spacing = 32f;

    /// <summary>The post stands this far behind the kerb's face; its head reaches this far over the carriageway, this high.</summary>
    const float FromKerb = 0.6f, Overhang = 1.2f, Height = 8f;

    /// <summary>The pool's radius and its strength under the head (an alpha); it lies just over the pavement's top.</summary>
    const float PoolRadius = 9f, PoolStrength = 0.42f, PoolLift = CityStreets.KerbHeight + 0.05f;

    const int PoolSegments = 14;

    static readonly Color Post = new(0.5f, 0.52f, 0.55f);

    /// <summary>A lamp: where its post stands and where its head hangs, yard space.</summary>
    public readonly record struct Lamp(Vector2 Post, Vector2 Head);

    /// <summary>Every lamp of a city's streets: along each front, kept to the straight pavements (none on a corner).</summary>
    public static IEnumerable<Lamp> Of(CityStreets plan)
    {
        foreach (var front in plan.Fronts)
        {
            var length = Vector2.Distance(front.From, front.To);
            var along = (front.To - front.From) / length;
            var kerbFace = front.From - front.Outward * CityStreets.Kerbed;
            var first = front.Outward.X + front.Outward.Y > 0 ? Spacing / 4 : Spacing * 3 / 4;
            for (var s = first; s <= length - Spacing / 4; s += Spacing)
            {
                var post = kerbFace + along * s + front.Outward * FromKerb;
                if (!plan.Pavements.Any(p => p.Contains(post))) continue;
                yield return new Lamp(post, kerbFace + along * s - front.Outward * Overhang);
            }
        }
    }

    /// <summary>The posts, arms and glowing heads drawn with the yard, a collider round each post, and the pools of light.</summary>
    public static void Build(CityPlan city, ChunkSet chunks)
    {
        var posts = chunks.Mesh(city.Section, city.YardCentre, Surface.Concrete);
        var heads = chunks.Mesh(city.Section, city.YardCentre, Surface.Lamps);
        var pools = chunks.Mesh(city.Section, city.YardCentre, Surface.LightPools);
        foreach (var (post, head) in Of(city.Streets))
        {
            var arm = head - post;
            var turn = Matrix4x4.CreateRotationY(MathF.Atan2(arm.X, arm.Y));
            var at = Matrix4x4.CreateTranslation(post.X, 0f, post.Y) * Matrix4x4.CreateFromQuaternion(city.YardRotation) * Matrix4x4.CreateTranslation(city.YardCentre);
            (posts.Placement, heads.Placement) = (turn * at, turn * at);
            var reach = arm.Length();
            posts.Box(new Vector3(0f, Height / 2, 0f), new Vector3(0.22f, Height, 0.22f), Post);
            posts.Box(new Vector3(0f, Height, reach / 2), new Vector3(0.14f, 0.14f, reach), Post);
            heads.Box(new Vector3(0f, Height - 0.15f, reach), new Vector3(0.35f, 0.15f, 0.7f), Color.White);
            chunks.Collider(city.Section, city.Yard(post.X, post.Y)).Box(city.Yard(post.X, post.Y, Height / 2), new Vector3(0.22f, Height, 0.22f), city.YardRotation);
            Pool(pools, city, head);
        }
        (posts.Placement, heads.Placement) = (Matrix4x4.Identity, Matrix4x4.Identity);
    }

    /// <summary>A fan round the point under the head, strongest in the middle and fading to nothing at its rim.</summary>
    static void Pool(MeshBuilder pools, CityPlan city, Vector2 centre)
    {
        var middle = pools.Vertex(city.Yard(centre.X, centre.Y, PoolLift), Vector3.UnitY, Vector2.Zero, Color.White with { A = PoolStrength });
        for (int i = 0; i <= PoolSegments; i++)
        {
            var angle = MathF.Tau * i / PoolSegments;
            var rim = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * PoolRadius;
            pools.Vertex(city.Yard(rim.X, rim.Y, PoolLift), Vector3.UnitY, Vector2.Zero, Color.White with { A = 0f });
        }
        // The rim runs counter-clockwise seen from above: each triangle taken against it faces up.
        for (int i = 0; i < PoolSegments; i++) pools.Triangle(middle, middle + 2 + i, middle + 1 + i);
    }
}
