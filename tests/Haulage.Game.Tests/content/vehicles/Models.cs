using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;

namespace Haulage.Game.Tests.Content.Vehicles;

/// <summary>The registered vehicle resources, built once for all tests, and ways to look at them.</summary>
public static class Models
{
    public static readonly Resources Resources = Registered();

    // Built here, all at once: resources build on first load, and the test classes run in parallel.
    static Resources Registered()
    {
        var resources = new Resources();
        VehicleModels.Register(resources);
        foreach (var name in resources.Names.ToList()) resources.Load<object>(name);
        return resources;
    }

    public static IEnumerable<string> TruckNames => TruckTable.All.Select(t => "Truck/" + t.Name);
    public static IEnumerable<string> TrailerNames => TrailerTable.All.Select(t => "Trailer/" + t.Name);

    public static TheoryData<string> Trucks => new(TruckNames);
    public static TheoryData<string> Trailers => new(TrailerNames);
    public static TheoryData<string> All => new(TruckNames.Concat(TrailerNames));

    public static GameObject Load(string name) => Resources.Load(name) ?? throw new InvalidOperationException(name + " is not registered");

    public static Transform Find(GameObject model, string path) =>
        model.Transform.Find(path) ?? throw new Xunit.Sdk.XunitException($"{model.Name} has no \"{path}\"");

    /// <summary>Triangles drawn close up: active renderers, the far boxes left out.</summary>
    public static int NearTriangles(GameObject model)
    {
        var far = model.Transform.Find("Far");
        return model.GetComponentsInChildren<MeshRenderer>()
            .Where(r => far is null || !r.Transform.IsChildOf(far))
            .Sum(r => r.Mesh?.TriangleCount ?? 0);
    }

    public static int FarTriangles(GameObject model) =>
        Find(model, "Far").GameObject.GetComponentsInChildren<MeshRenderer>().Sum(r => r.Mesh?.TriangleCount ?? 0);
}
