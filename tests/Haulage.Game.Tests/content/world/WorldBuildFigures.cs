/*
 * Prints figures about the game's world as the shared fixture built it: build time, counts by
 * surface, collision triangles and memory. It then times a layout made afresh, apart from the
 * meshes. The only check is that the world has renderers at all.
 */
using Haulage.Engine.Rendering;
using Xunit.Abstractions;

namespace Haulage.Game.Tests.Content.World;

[Collection("World")]
public class WorldBuildFigures(BuiltWorldFixture fixture, ITestOutputHelper output)
{
    // Figures for the report; nothing here is asserted about time.
    [Fact]
    public void Prints_the_build_time_and_the_size_of_the_world()
    {
        var renderers = fixture.Scene.AllObjects().SelectMany(o => o.GetComponents<MeshRenderer>()).ToList();
        output.WriteLine($"built in {fixture.World.BuildMilliseconds:F0} ms on {Environment.ProcessorCount} cores");
        output.WriteLine($"{renderers.Count} renderers, {fixture.World.TriangleCount} triangles, {fixture.World.Sections.Count} sections, {fixture.Scene.AllObjects().Count()} objects");
        foreach (var surface in renderers.GroupBy(r => r.SharedMaterial!.Name))
            output.WriteLine($"  {surface.Key}: {surface.Count()} renderers, {surface.Sum(r => r.Mesh!.TriangleCount)} triangles, {surface.Sum(r => r.Mesh!.Vertices.Length)} vertices");
        var colliders = fixture.Scene.AllObjects().SelectMany(o => o.GetComponents<Haulage.Engine.Physics.MeshCollider>()).ToList();
        // Three indices make a triangle. Max throws on an empty list, so a world without chunk
        // colliders fails here.
        output.WriteLine($"{colliders.Count} chunk colliders, {colliders.Sum(c => c.Indices.Length / 3)} collision triangles, at most {colliders.Max(c => c.Indices.Length / 3)} in one");
        // The full collection first drops garbage left by the build, so the heap figure is nearer
        // to what is still held.
        output.WriteLine($"managed heap {GC.GetTotalMemory(forceFullCollection: true) / 1e6:F0} MB, working set {Environment.WorkingSet / 1e6:F0} MB");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // A new layout is made because the fixture's was worked out before the clock started.
        _ = new Haulage.Game.Content.World.WorldLayout(Haulage.Game.Content.World.WorldMap.Europe);
        output.WriteLine($"layout alone {clock.ElapsedMilliseconds} ms");
        Assert.True(renderers.Count > 0);
    }
}
