using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.World;

/// <summary>
/// Lays a city's streets from its <see cref="CityStreets"/> plan: the carriageways off the access street, the paved
/// corners where streets meet and where the access street opens into the yard, raised pavements with their kerbs,
/// and a kerb down the yard's sides.
/// Everything drawn goes into the yard's chunk, a draw call per surface for the whole city; the colliders stay
/// in the squares they stand on.
/// </summary>
public static class StreetBuilder
{
    static readonly Color Kerb = new(0.78f, 0.78f, 0.76f);
    static readonly Color Pavement = new(0.62f, 0.6f, 0.57f);

    /// <summary>Kerbstones stand this much proud of the pavement beside them, so their tops do not fight it.</summary>
    const float KerbProud = 0.04f;

    /// <summary>Kerb pieces along a corner's arc.</summary>
    const int ArcSegments = 10;

    public static void Build(CityPlan city, ChunkSet chunks)
    {
        var plan = city.Streets;
        foreach (var street in plan.Streets) Carriageway(city, chunks, street);
        foreach (var corner in plan.Corners) Corner(city, chunks, corner);
        foreach (var pavement in plan.Pavements) Slab(city, chunks, pavement);
        foreach (var (from, to) in plan.Kerbs) Kerbstone(city, chunks, from, to);
        foreach (var side in new[] { -1, 1 })
        {
            // The yard's sides, kerbed so the apron reads as one place.
            var x = side * (CityPlan.YardHalfWidth + CityStreets.KerbWidth / 2);
            Kerbstone(city, chunks, new Vector2(x, CityStreets.Entrance), new Vector2(x, CityPlan.YardHalfDepth));
        }
    }

    /// <summary>A raised slab (its kerb's face towards the street included): the top is walked on, so the wheels find it too.</summary>
    static void Slab(CityPlan city, ChunkSet chunks, CityStreets.Area area)
    {
        var centre = (area.Min + area.Max) / 2;
        var size = area.Max - area.Min;
        var at = city.Yard(centre.X, centre.Y);
        var mesh = Placed(chunks.Mesh(city.Section, city.YardCentre, Surface.Concrete), city);
        mesh.Box(new Vector3(centre.X, 0f, centre.Y), new Vector3(size.X, CityStreets.KerbHeight * 2, size.Y), Pavement);
        mesh.Placement = Matrix4x4.Identity;
        Vector3 Top(float x, float z) => city.Yard(x, z, CityStreets.KerbHeight);
        chunks.Collider(city.Section, at).Quad(Top(area.Min.X, area.Min.Y), Top(area.Min.X, area.Max.Y), Top(area.Max.X, area.Max.Y), Top(area.Max.X, area.Min.Y));
    }

    /// <summary>A kerbstone run from <paramref name="from"/> to <paramref name="to"/> (yard space), drawn only.</summary>
    static void Kerbstone(CityPlan city, ChunkSet chunks, Vector2 from, Vector2 to)
    {
        var mid = (from + to) / 2;
        var along = to - from;
        var length = along.Length();
        var mesh = chunks.Mesh(city.Section, city.YardCentre, Surface.Concrete);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Y));
        mesh.Placement = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(mid.X, 0, mid.Y) * YardFrame(city);
        mesh.Box(Vector3.Zero, new Vector3(CityStreets.KerbWidth, CityStreets.KerbHeight * 2 + KerbProud, length + CityStreets.KerbWidth), Kerb);
        mesh.Placement = Matrix4x4.Identity;
    }

    /// <summary>A street's carriageway, paved and in the colliders like the access street, cut in pieces along it so each collider stays in the square it lies on.</summary>
    static void Carriageway(CityPlan city, ChunkSet chunks, CityStreets.Area road)
    {
        var paving = chunks.Mesh(city.Section, city.YardCentre, Surface.Road);
        Vector3 Ground(Vector2 p) => city.Yard(p.X, p.Y, 0.01f);
        const float piece = 10f;
        var alongX = road.Size.X >= road.Size.Y;
        var (from, to) = alongX ? (road.Min.X, road.Max.X) : (road.Min.Y, road.Max.Y);
        for (var s = from; s < to - 0.01f; s += piece)
        {
            var next = MathF.Min(s + piece, to);
            var cut = alongX ? new CityStreets.Area(new(s, road.Min.Y), new(next, road.Max.Y)) : new CityStreets.Area(new(road.Min.X, s), new(road.Max.X, next));
            var (a, b, c, d) = (Ground(cut.Min), Ground(new(cut.Min.X, cut.Max.Y)), Ground(cut.Max), Ground(new(cut.Max.X, cut.Min.Y)));
            var (p, q, r) = Upward(a, b, c);
            Plain(paving, p, q, r);
            var (p2, q2, r2) = Upward(a, c, d);
            Plain(paving, p2, q2, r2);
            var centre = cut.Centre;
            chunks.Collider(city.Section, city.Yard(centre.X, centre.Y)).Quad(a, b, c, d);
        }
    }

    /// <summary>The paved fillet where two carriageways' edges meet, with its kerb on the arc.</summary>
    static void Corner(CityPlan city, ChunkSet chunks, CityStreets.Corner shape)
    {
        var centre = shape.Centre;
        var r = CityStreets.CornerRadius;
        var toward = new Vector2(MathF.Sign(shape.Apex.X - centre.X), MathF.Sign(shape.Apex.Y - centre.Y));
        var arc = Enumerable.Range(0, ArcSegments + 1).Select(i =>
        {
            // From one street's edge round to the other's.
            var angle = MathF.PI / 2 * i / ArcSegments;
            return centre + new Vector2(toward.X * MathF.Cos(angle), toward.Y * MathF.Sin(angle)) * r;
        }).ToArray();
        var corner = shape.Apex;
        var at = city.Yard(corner.X, corner.Y);
        var paving = chunks.Mesh(city.Section, city.YardCentre, Surface.Road);
        var collider = chunks.Collider(city.Section, at);
        Vector3 Ground(Vector2 p) => city.Yard(p.X, p.Y, 0.01f);
        for (int i = 0; i < ArcSegments; i++)
        {
            var (a, b, c) = Upward(Ground(corner), Ground(arc[i]), Ground(arc[i + 1]));
            Plain(paving, a, b, c);
            collider.Triangle(a, b, c);
            Kerbstone(city, chunks, arc[i] + Vector2.Normalize(arc[i] - centre) * -CityStreets.KerbWidth / 2, arc[i + 1] + Vector2.Normalize(arc[i + 1] - centre) * -CityStreets.KerbWidth / 2);
        }
        CornerPavement(city, chunks, centre, arc, collider);
    }

    /// <summary>The pavement round a corner's arc, a quarter ring joining the straight pavements either side: its top in the colliders, its back a step down to the ground.</summary>
    static void CornerPavement(CityPlan city, ChunkSet chunks, Vector2 centre, Vector2[] arc, ColliderMesh collider)
    {
        var mesh = chunks.Mesh(city.Section, city.YardCentre, Surface.Concrete);
        var inner = arc.Select(p => centre + (p - centre) * ((CityStreets.CornerRadius - CityStreets.Kerbed) / CityStreets.CornerRadius)).ToArray();
        Vector3 At(Vector2 p, float y) => city.Yard(p.X, p.Y, y);
        var top = CityStreets.KerbHeight;
        for (int i = 0; i < arc.Length - 1; i++)
        {
            Facing(mesh, At(arc[i], top), At(arc[i + 1], top), At(inner[i + 1], top), At(inner[i], top), Vector3.UnitY);
            collider.Quad(At(arc[i], top), At(arc[i + 1], top), At(inner[i + 1], top), At(inner[i], top));
            var middle = (inner[i] + inner[i + 1]) / 2;
            var toCentre = city.Yard(centre.X, centre.Y) - city.Yard(middle.X, middle.Y);
            Facing(mesh, At(inner[i], top), At(inner[i + 1], top), At(inner[i + 1], -top), At(inner[i], -top), toCentre);
        }
    }

    /// <summary>A quad in the pavement's colour, wound to face along <paramref name="facing"/>.</summary>
    static void Facing(MeshBuilder mesh, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), facing) < 0) (b, d) = (d, b);
        mesh.Quad(a, b, c, d, Pavement);
    }

    /// <summary>The three points in the order that makes the triangle face up.</summary>
    static (Vector3, Vector3, Vector3) Upward(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a).Y > 0 ? (a, b, c) : (a, c, b);

    static void Plain(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var i = b.Vertex(p0, Vector3.UnitY, new Vector2(RoadProfile.PlainU0, 0), Color.White);
        b.Vertex(p1, Vector3.UnitY, new Vector2(RoadProfile.PlainU1, 0), Color.White);
        b.Vertex(p2, Vector3.UnitY, new Vector2(RoadProfile.PlainU1, 1), Color.White);
        b.Triangle(i, i + 1, i + 2);
    }

    static Matrix4x4 YardFrame(CityPlan city) => Matrix4x4.CreateFromQuaternion(city.YardRotation) * Matrix4x4.CreateTranslation(city.YardCentre);

    static MeshBuilder Placed(MeshBuilder mesh, CityPlan city)
    {
        mesh.Placement = YardFrame(city);
        return mesh;
    }
}
