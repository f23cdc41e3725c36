using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Packages.Splines;

namespace Haulage.Game.Content.World;

/// <summary>
/// A city's buildings round its junction (high rises nearest the centre) and its yard: the paved pad, the access
/// road, the marked delivery bays, the depot warehouse, the fuel station canopy and the repair workshop with the
/// job-board marker (a separate object, since the job board hides and shows it).
/// </summary>
public static class CityBuilder
{
    /// <summary>Yard spots, in yard space (x right, z away from the junction).</summary>
    public static readonly Vector2 TruckSpawn = new(0, 5), TrailerSpawn = new(20, 22), ParkPoint = new(-28, 20),
        WorkshopSpot = new(40, -8), RepairBay = new(24, -12), FuelStation = new(-30, -15);

    public static readonly Vector3 WorkshopSize = new(16, 8, 26);
    public const float BayWidth = 4.2f, BayLength = 17f;

    /// <summary>The depot's marked apron round the trailer's spot: the job board's trigger covers it.</summary>
    public static readonly Vector2 DepotApron = new(22, 26);

    /// <summary>The warehouse behind the depot's apron: the middle of its front wall, in yard space, and its size.</summary>
    public static readonly Vector2 WarehouseFront = new(TrailerSpawn.X, CityPlan.YardHalfDepth);
    public static readonly Vector3 WarehouseSize = new(34, 10, 14);

    static readonly Color Steel = new(0.7f, 0.72f, 0.74f);
    static readonly Color Warehouse = new(0.72f, 0.66f, 0.56f);
    static readonly Color Brand = new(0.85f, 0.18f, 0.14f);

    public static void Build(WorldLayout layout, CityPlan city, ChunkSet chunks, SignAtlas atlas)
    {
        Yard(city, chunks);
        StreetBuilder.Build(city, chunks);
        YardMarkings.Build(city, chunks, atlas);
        YardLamps.Posts(city, chunks);
        StreetLamps.Build(city, chunks);
        Buildings(layout, city, chunks);
    }

    static void Yard(CityPlan city, ChunkSet chunks)
    {
        var s = city.Section;
        var y = city.Node.Position.Y + 0.02f;
        var pad = chunks.Mesh(s, city.YardCentre, Surface.Road);
        Vector3 Y(float x, float z, float up = 0) => city.Yard(x, z, 0.02f + up);
        var (hw, hd) = (CityPlan.YardHalfWidth, CityPlan.YardHalfDepth);
        PlainQuad(pad, Y(-hw, -hd), Y(-hw, hd), Y(hw, hd), Y(hw, -hd));
        chunks.Collider(s, city.YardCentre).Quad(Y(-hw, -hd), Y(-hw, hd), Y(hw, hd), Y(hw, -hd));

        var access = new SweepPath(new SplineCurve([Y(0, CityPlan.AccessEndZ, -0.02f), Y(0, -hd + 4, -0.02f)]), RoadProfile.Step);
        foreach (var (first, last, cell) in Runs.Of(access.Count, i => ChunkSet.Cell(access.Positions[i])))
        {
            RoadMeshGenerator.Sweep(chunks.Mesh(s, access.Positions[first], Surface.Road), access, first, last, RoadProfile.Access, RoadProfile.MetresPerV);
            chunks.Collider(s, access.Positions[first]).Strip(access, first, last, new(-RoadProfile.AccessHalfWidth, 0), new(RoadProfile.AccessHalfWidth, 0), 2);
        }

        var marks = chunks.Mesh(s, city.YardCentre, Surface.Concrete);
        marks.Placement = Matrix4x4.CreateFromQuaternion(city.YardRotation) * Matrix4x4.CreateTranslation(city.YardCentre with { Y = y });
        // Fuel station: a canopy on four posts over two pumps.
        var (fx, fz) = (FuelStation.X, FuelStation.Y);
        marks.Box(new Vector3(fx, 5.6f, fz), new Vector3(16f, 0.8f, 14f), Steel);
        marks.Box(new Vector3(fx, 6.2f, fz), new Vector3(16.2f, 0.4f, 14.2f), Brand);
        foreach (var (dx, dz) in new[] { (-7f, -6f), (7f, -6f), (-7f, 6f), (7f, 6f) })
            marks.Box(new Vector3(fx + dx, 2.6f, fz + dz), new Vector3(0.5f, 5.2f, 0.5f), Steel);
        foreach (var dx in new[] { -3f, 3f })
            marks.Box(new Vector3(fx + dx, 0.8f, fz), new Vector3(0.9f, 1.6f, 0.6f), Brand);
        marks.Placement = Matrix4x4.Identity;

        var collider = chunks.Collider(s, city.YardCentre);
        foreach (var (dx, dz) in new[] { (-7f, -6f), (7f, -6f), (-7f, 6f), (7f, 6f) })
            collider.Box(city.Yard(fx + dx, fz + dz, 2.6f), new Vector3(0.5f, 5.2f, 0.5f), city.YardRotation);

        var depot = chunks.Mesh(s, city.YardCentre, Surface.Buildings);
        var warehouse = city.Yard(WarehouseFront.X, WarehouseFront.Y + WarehouseSize.Z / 2, -0.5f);
        Facade.Add(depot, warehouse, WarehouseSize, city.YardRotation, Warehouse);
        collider.Box(warehouse + Vector3.UnitY * (WarehouseSize.Y / 2), WarehouseSize, city.YardRotation);
    }

    /// <summary>The workshop with its job-board marker above: "&lt;city&gt;Repair" with the child "Jobs".</summary>
    public static GameObject Workshop(CityPlan city, WorldMaterials materials, Transform section)
    {
        var workshop = new GameObject(city.Name + "Repair", section);
        workshop.Transform.Position = city.Yard(WorkshopSpot.X, WorkshopSpot.Y);
        workshop.Transform.Rotation = city.YardRotation;
        var b = new MeshBuilder();
        Facade.Add(b, Vector3.Zero, WorkshopSize, Quaternion.Identity, new Color(0.82f, 0.84f, 0.86f));
        b.Box(new Vector3(-WorkshopSize.X / 2 - 0.05f, 2.5f, RepairBay.Y - WorkshopSpot.Y), new Vector3(0.1f, 5f, 8f), Brand);
        Renderer(workshop, b.Build(city.Name + "Repair"), materials[Surface.Buildings]);
        var collider = workshop.AddComponent<Engine.Physics.BoxCollider>();
        collider.Center = new Vector3(0, WorkshopSize.Y / 2, 0);
        collider.Size = WorkshopSize;

        var jobs = new GameObject("Jobs", workshop.Transform);
        jobs.Transform.LocalPosition = new Vector3(0, WorkshopSize.Y + 3f, 0);
        var board = new MeshBuilder();
        BoardModel.Add(board, materials.Signs, "JOBS", Vector3.Zero, -Vector3.UnitX, 3f, twoSided: true);
        board.Box(new Vector3(0, -2.25f, 0), new Vector3(0.3f, 1.5f, 0.3f), Steel);
        Renderer(jobs, board.Build("Jobs"), materials[Surface.Boards]);
        return workshop;
    }

    static void Renderer(GameObject target, Mesh mesh, Material material)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }

    /// <summary>
    /// A building: the middle of its foot (world space, sunk a metre into the ground), its size and tint, and the
    /// point whose chunk draws it (a street's row is drawn with its yard, in one call).
    /// </summary>
    public readonly record struct Block(Vector3 Foot, Vector3 Size, Color Tint, Vector3 DrawnWith);

    /// <summary>The widest footprint a block can have; a spot is taken only where one that wide keeps off the streets.</summary>
    const float WidestBlock = 28f;

    static void Buildings(WorldLayout layout, CityPlan city, ChunkSet chunks)
    {
        foreach (var block in Blocks(layout, city))
        {
            Facade.Add(chunks.Mesh(city.Section, block.DrawnWith, Surface.Buildings), block.Foot, block.Size, city.YardRotation, block.Tint);
            chunks.Collider(city.Section, block.Foot).Box(block.Foot + Vector3.UnitY * (block.Size.Y / 2), block.Size, city.YardRotation);
        }
    }

    /// <summary>
    /// The city's buildings: a row of low ones each side of the access street, behind its pavements, and more on a
    /// grid round the junction, nearest first, off the made ground, the streets and that row.
    /// </summary>
    public static IEnumerable<Block> Blocks(WorldLayout layout, CityPlan city)
    {
        var fronts = StreetFronts(layout, city).ToList();
        var frontAreas = fronts.Select(f => Footprint(city, f)).ToArray();
        return fronts.Concat(GridBlocks(layout, city, frontAreas));
    }

    const float FrontSpacing = 20f, ShallowDepth = 7f;

    static CityStreets.Area Footprint(CityPlan city, Block block)
    {
        var at = CityStreets.ToYard(city, block.Foot);
        var half = new Vector2(block.Size.X, block.Size.Z) / 2;
        return new CityStreets.Area(at - half, at + half);
    }

    /// <summary>
    /// Low buildings facing the streets, their fronts at the setback line, a row along every street side; none on
    /// the streets, their corners or the yard, none on another, none where a motorway's made ground reaches.
    /// </summary>
    static IEnumerable<Block> StreetFronts(WorldLayout layout, CityPlan city)
    {
        var plan = city.Streets;
        var seed = (int)city.City.Name * 7919;
        var taken = new List<CityStreets.Area>();
        for (int f = 0; f < plan.Fronts.Count; f++)
        {
            var front = plan.Fronts[f];
            var length = Vector2.Distance(front.From, front.To);
            var along = (front.To - front.From) / length;
            for (var s = FrontSpacing / 2; s <= length - FrontSpacing / 2 + 0.01f; s += FrontSpacing)
            {
                var n = f * 1000 + (int)s;
                var (r1, r2) = (Noise.Hash(n, seed), Noise.Hash(seed, n));
                var width = FrontSpacing - 3f - 3f * r1;
                // Where the block behind is shallow (between a street and the yard), a shallower building.
                foreach (var depth in new[] { 10f + 4f * r2, ShallowDepth })
                {
                    var centre = front.From + along * s + front.Outward * (CityStreets.Setback + depth / 2);
                    var footprint = MathF.Abs(along.X) > 0.5f ? new Vector2(width, depth) : new Vector2(depth, width);
                    var area = new CityStreets.Area(centre - footprint / 2, centre + footprint / 2);
                    // Shrunk a little: a front stands exactly on its own street's setback line.
                    var inner = area.Grown(-0.05f);
                    if (plan.Kept.Any(k => k.Overlaps(inner)) || taken.Any(t => t.Overlaps(inner))) continue;
                    if (Front(layout, city, centre, footprint, (2 + (int)(r2 * 4)) * Facade.Storey, r1, r2) is not { } block) continue;
                    taken.Add(area);
                    yield return block;
                    break;
                }
            }
        }
    }

    /// <summary>A low building by its centre and footprint in yard space, or none where made ground or a river is in its way.</summary>
    static Block? Front(WorldLayout layout, CityPlan city, Vector2 centre, Vector2 footprint, float height, float r1, float r2)
    {
        var terrain = layout.Terrain;
        var corners = new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) }
            .Select(c => WorldLayout.Ground(city.Yard(centre.X + c.Item1 * footprint.X / 2, centre.Y + c.Item2 * footprint.Y / 2))).ToArray();
        if (corners.Any(c => terrain.NearestFlat(c) is { Edge: < 4f } near && near.Sample.Reach > RoadProfile.AccessHalfWidth + 1f)) return null;
        if (corners.Any(c => terrain.RiverCut(c) > 0.3f)) return null;
        var foot = city.Yard(centre.X, centre.Y) with { Y = corners.Min(terrain.Height) - 1f };
        var tint = new Color(0.8f + 0.15f * r2, 0.7f + 0.12f * r1, 0.6f + 0.15f * r2);
        return new Block(foot, new Vector3(footprint.X, height, footprint.Y), tint, city.YardCentre);
    }

    static IEnumerable<Block> GridBlocks(WorldLayout layout, CityPlan city, CityStreets.Area[] fronts)
    {
        var terrain = layout.Terrain;
        var centre = city.Node.Ground;
        var spots = new List<(Vector2 At, float Distance, int Seed)>();
        const float grid = 34f;
        var seed = (int)city.City.Name * 1000;
        for (float gz = -400; gz <= 400; gz += grid)
            for (float gx = -400; gx <= 400; gx += grid)
            {
                var world = city.Node.Position + city.Right * gx + city.Heading * gz;
                var at = WorldLayout.Ground(world);
                var distance = Vector2.Distance(at, centre);
                if (distance < 90f || distance > 390f) continue;
                if (terrain.NearestFlat(at) is { Edge: < 14f } || terrain.RiverCut(at) > 0.3f) continue;
                var yard = CityStreets.ToYard(city, world);
                var widest = new CityStreets.Area(yard - new Vector2(WidestBlock / 2), yard + new Vector2(WidestBlock / 2));
                if (city.Streets.Kept.Any(k => k.Overlaps(widest)) || fronts.Any(f => f.Overlaps(widest))) continue;
                spots.Add((at, distance, (int)(gx * 31 + gz * 17)));
            }
        spots = spots.OrderBy(s => s.Distance).Take(city.City.Blocks).ToList();
        for (int k = 0; k < spots.Count; k++)
        {
            var (at, _, n) = spots[k];
            var r1 = Noise.Hash(n, seed);
            var r2 = Noise.Hash(seed, n);
            var tower = k < city.City.Towers;
            var footprint = tower ? new Vector2(20 + 8 * r1, 20 + 8 * r2) : new Vector2(12 + 12 * r1, 12 + 12 * r2);
            var storeys = tower ? 20 + (int)(r2 * 25) : city.City.Storeys.Min + (int)(r1 * (city.City.Storeys.Max - city.City.Storeys.Min + 1));
            var size = new Vector3(footprint.X, storeys * Facade.Storey, footprint.Y);
            var ground = Enumerable.Range(0, 4).Min(c => terrain.Height(at + new Vector2(c % 2 == 0 ? -1 : 1, c < 2 ? -1 : 1) * footprint / 2)) - 1f;
            var tint = tower ? new Color(0.55f + 0.2f * r1, 0.65f + 0.15f * r2, 0.78f) : new Color(0.78f + 0.18f * r1, 0.72f + 0.15f * r2, 0.62f + 0.2f * r1);
            var foot = new Vector3(at.X, ground, at.Y);
            yield return new Block(foot, size, tint, foot);
        }
    }

    static void PlainQuad(MeshBuilder b, Vector3 a, Vector3 c1, Vector3 c2, Vector3 d)
    {
        var i = b.Vertex(a, Vector3.UnitY, new Vector2(RoadProfile.PlainU0, 0), Color.White);
        b.Vertex(c1, Vector3.UnitY, new Vector2(RoadProfile.PlainU0, 1), Color.White);
        b.Vertex(c2, Vector3.UnitY, new Vector2(RoadProfile.PlainU1, 1), Color.White);
        b.Vertex(d, Vector3.UnitY, new Vector2(RoadProfile.PlainU1, 0), Color.White);
        b.Triangle(i, i + 1, i + 2);
        b.Triangle(i, i + 2, i + 3);
    }
}
