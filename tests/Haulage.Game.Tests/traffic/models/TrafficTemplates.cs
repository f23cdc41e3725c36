using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Traffic;
using Haulage.Packages.Traffic;

namespace Haulage.Game.Tests.Traffic.Models;

/// <summary>The traffic templates, built once for all tests (they are only read), and ways to look at them in a template's own frame.</summary>
public static class TrafficTemplates
{
    public static readonly IReadOnlyList<GameObject> All = TrafficModels.Build(new GameObject("Templates").Transform);

    public static TheoryData<string> Names => new(All.Select(t => t.Name));

    public static GameObject Get(string name) => All.Single(t => t.Name == name);

    public static TrafficVehicle Vehicle(GameObject template) => template.GetComponent<TrafficVehicle>()!;

    public static Transform Find(GameObject template, string path) =>
        template.Transform.Find(path) ?? throw new Xunit.Sdk.XunitException($"{template.Name} has no \"{path}\"");

    /// <summary>A renderer's or collider's placement relative to the template's root.</summary>
    public static Matrix4x4 InRoot(GameObject template, Transform part) => part.LocalToWorld * template.Transform.WorldToLocal;

    /// <summary>The renderers drawn close up (the far stand-ins left out), lamps included.</summary>
    public static IEnumerable<MeshRenderer> NearRenderers(GameObject template) =>
        template.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => !r.Transform.Path.Contains("/Far", StringComparison.Ordinal));

    /// <summary>The body as drawn: neither the lamps (they glow just off it) nor the mirrors (they stand out at the sides).</summary>
    public static IEnumerable<MeshRenderer> BodyRenderers(GameObject template) =>
        NearRenderers(template).Where(r => r.Transform.Name != "Mirrors" && !r.Transform.IsChildOf(template.Transform.Find("Lights")!));

    /// <summary>A lamp's objects: the switch under "Lights", and on an articulated truck the trailer's rear lamp of that name.</summary>
    public static IEnumerable<Transform> Lamp(GameObject template, string name) =>
        new[] { "Lights/" + name, "Trailer/Lights/" + name }.Select(template.Transform.Find).OfType<Transform>();

    /// <summary>A lamp's glowing panels' corners, in the root's frame.</summary>
    public static IEnumerable<Vector3> LampCorners(GameObject template, string name) =>
        Lamp(template, name).Select(l => l.GameObject.GetComponent<MeshRenderer>()).OfType<MeshRenderer>()
            .SelectMany(r => r.Mesh!.Vertices.Select(v => Vector3.Transform(v, InRoot(template, r.Transform))));

    public static BoundingBox Bounds(GameObject template, IEnumerable<MeshRenderer> renderers) =>
        renderers.Select(r => r.Mesh!.Bounds.Transformed(InRoot(template, r.Transform))).Aggregate((a, b) => a.Union(b));
}
