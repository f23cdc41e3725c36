/*
 * Turns a finished road layout into drawn meshes and colliders, filed by map section and chunk
 * square. Each road is first cut into runs, which are grouped by section and square, and the
 * groups are then swept in parallel. Tunnel portals and junction circles follow on one thread,
 * since they write to chunk meshes the sweep may also have filled. Structures and sections are
 * read from the plans per frame, so the layout must have set them beforehand.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Packages.Splines;

namespace Haulage.Game.Content.World;

/// <summary>
/// Motorways swept along their centre lines into the chunks they cross: carriageways with markings, crash barriers,
/// bridge decks on piers, tunnel tubes with portals; and the paved junction circles.
/// </summary>
public static class RoadBuilder
{
    static readonly Color Pier = new(0.66f, 0.65f, 0.62f);

    /// <summary>A stretch of one road inside one chunk, of one section and one structure, swept as a whole.</summary>
    readonly record struct Run(RoadPlan Road, int First, int Last, int Section, Structure Structure, Vector3 At);

    /// <summary>What a chunk's runs are swept into.</summary>
    sealed record ChunkParts(MeshBuilder Road, MeshBuilder Concrete, MeshBuilder? Lamps, ColliderMesh Collider);

    public static void Build(WorldLayout layout, ChunkSet chunks)
    {
        // The chunks are filled side by side, each with its own runs in the order the roads lay them.
        var byChunk = layout.Roads.SelectMany(RunsOf).GroupBy(run => (run.Section, ChunkSet.Cell(run.At))).Select(runs =>
        {
            // All runs of a group lie in the same square, so the first one's position can stand
            // for the whole group.
            var (section, at) = (runs.Key.Section, runs.First().At);
            // Requested only if the group holds a tunnel run, which is what lets Sweep use Lamps
            // without a null check.
            var lamps = runs.Any(run => run.Structure == Structure.Tunnel) ? chunks.Mesh(section, at, Surface.Lamps) : null;
            return (Runs: runs.ToArray(), Parts: new ChunkParts(chunks.Mesh(section, at, Surface.Road), chunks.Mesh(section, at, Surface.Concrete), lamps, chunks.Collider(section, at)));
        }).ToArray();
        // ToArray above has already made every ChunkSet lookup on one thread; the workers only
        // fill the parts of their own group.
        Parallel.ForEach(byChunk, chunk =>
        {
            foreach (var run in chunk.Runs) Sweep(run, chunk.Parts, layout.Terrain);
        });
        foreach (var (road, frame, outward) in layout.Portals)
        {
            var at = road.Path.Positions[frame];
            TunnelPortal.Add(chunks.Mesh(road.Sections[frame], at, Surface.Concrete), chunks.Collider(road.Sections[frame], at), road.Path, frame, outward, new PortalMouth(road.Path, frame, outward));
        }
        foreach (var node in layout.Nodes) BuildPlaza(node, chunks);
    }

    static IEnumerable<Run> RunsOf(RoadPlan road)
    {
        var path = road.Path;
        Vector3 Middle(int i) => (path.Positions[i] + path.Positions[i + 1]) / 2;
        // A segment takes the section and structure of its first frame, and the square of its
        // midpoint. Neighbouring runs share a frame, so the sweeps meet without a gap: five frames
        // with segment keys A, A, B, B give runs 0 to 2 and 2 to 4.
        foreach (var (first, last, (_, section, structure)) in Runs.Of(path.Count, i => (ChunkSet.Cell(Middle(i)), road.Sections[i], road.Structures[i])))
            yield return new Run(road, first, last, section, structure, Middle(first));
    }

    static void Sweep(Run run, ChunkParts parts, Terrain terrain)
    {
        var (path, first, last) = (run.Road.Path, run.First, run.Last);
        RoadMeshGenerator.Sweep(parts.Road, path, first, last, RoadProfile.Surface, RoadProfile.MetresPerV);
        RoadMeshGenerator.Sweep(parts.Concrete, path, first, last, RoadProfile.Barriers, RoadProfile.MetresPerV);
        var collider = parts.Collider;
        collider.Strip(path, first, last, new(-RoadProfile.HalfWidth, 0), new(RoadProfile.HalfWidth, 0), 2);
        // Wall colliders list their points upwards on the right and downwards on the left, the
        // same order as the inward-facing strips of RoadProfile.Tube.
        collider.Strip(path, first, last, new(9.95f, 0), new(9.95f, 1f), 2);
        collider.Strip(path, first, last, new(-9.95f, 1f), new(-9.95f, 0), 2);
        if (run.Structure == Structure.Tunnel)
        {
            RoadMeshGenerator.Sweep(parts.Concrete, path, first, last, RoadProfile.Tube, RoadProfile.MetresPerV);
            collider.Strip(path, first, last, new(RoadProfile.HalfWidth + 0.5f, 0), new(RoadProfile.HalfWidth + 0.5f, 6f), 2);
            collider.Strip(path, first, last, new(-RoadProfile.HalfWidth - 0.5f, 6f), new(-RoadProfile.HalfWidth - 0.5f, 0), 2);
            AddLamps(parts.Lamps!, path, first, last);
        }
        if (run.Structure is Structure.Bridge or Structure.Overpass)
            RoadMeshGenerator.Sweep(parts.Concrete, path, first, last, RoadProfile.Deck, RoadProfile.MetresPerV);
        // Every third frame is about 24 m. The count restarts with each run, and the last frame is
        // left to the run that follows.
        if (run.Structure == Structure.Bridge)
            for (int i = first; i < last; i += 3) AddPier(parts.Concrete, path, i, terrain);
    }

    static void AddPier(MeshBuilder b, SweepPath path, int i, Terrain terrain)
    {
        var top = path.Positions[i].Y - 1.2f;
        // Sunk a metre into the natural ground, so the foot does not hang clear where the terrain
        // slopes.
        var ground = terrain.Natural(WorldLayout.Ground(path.Positions[i])) - 1f;
        if (top - ground < 0.5f) return;
        b.Placement = Frame(path, i);
        // The height is relative to the road frame. With the road at 10 and natural ground at 2,
        // the pier spans 1 to 8.8: centre -5.1, height 7.8.
        b.Box(new Vector3(0, (ground - path.Positions[i].Y + -1.2f) / 2, 0), new Vector3(RoadProfile.HalfWidth * 1.4f, top - ground, 1.6f), Pier);
        // Other code adds to concrete meshes in world coordinates, so the placement must not
        // linger.
        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>Two rows of lamps under the tube's flat ceiling, one over each carriageway, at every frame of the run.</summary>
    static void AddLamps(MeshBuilder b, SweepPath path, int first, int last)
    {
        const float length = 3f, width = 0.5f, depth = 0.15f;
        // Half a lamp's depth below the ceiling, 7.425 m, which puts its top flush with it.
        var height = RoadProfile.TubeCeiling - depth / 2;
        for (int i = first; i < last; i++)
        {
            b.Placement = Frame(path, i);
            foreach (var x in new[] { -RoadProfile.LaneOffset + 1.5f, RoadProfile.LaneOffset - 1.5f })
                b.Box(new Vector3(x, height, 0), new Vector3(width, depth, length), Color.White);
        }
        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>Local space of a path frame: x right, y up, z along the road, origin on the centre line.</summary>
    public static Matrix4x4 Frame(SweepPath path, int i) =>
        Matrix4x4.CreateFromQuaternion(EulerMath.LookRotation(path.Forwards[i] with { Y = 0 }, Vector3.UnitY)) * Matrix4x4.CreateTranslation(path.Positions[i]);

    static void BuildPlaza(MapNode node, ChunkSet chunks)
    {
        const int sides = 20;
        var b = chunks.Mesh(node.Section, node.Position, Surface.Road);
        var centre = node.Position + Vector3.UnitY * 0.03f;
        var hub = b.Vertex(centre, Vector3.UnitY, new Vector2(RoadProfile.PlainU0, 0), Color.White);
        // Index of the first rim vertex, read before the ring is added; the triangles below count
        // on the ring following in one block.
        var rim = b.VertexCount;
        // Clockwise seen from above.
        var ring = Enumerable.Range(0, sides)
            .Select(i => centre + new Vector3(MathF.Cos(-i * MathF.Tau / sides), 0, MathF.Sin(-i * MathF.Tau / sides)) * WorldLayout.PlazaRadius).ToArray();
        foreach (var p in ring) b.Vertex(p, Vector3.UnitY, new Vector2(RoadProfile.PlainU1, 1), Color.White);
        var collider = chunks.Collider(node.Section, node.Position);
        for (int i = 0; i < sides; i++)
        {
            // The modulo closes the circle: the last triangle joins rim vertex 19 back to 0.
            b.Triangle(hub, rim + i, rim + (i + 1) % sides);
            collider.Triangle(centre, ring[i], ring[(i + 1) % sides]);
        }
    }
}
