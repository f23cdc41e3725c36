using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;
using Haulage.Game.Jobs;

namespace Haulage.Game.Navigation;

/// <summary>
/// The resource "ParkSpot": the job's bay at the destination. It faces into the bay, so a trailer reversed in stands
/// the other way round; a trigger over the bay watches the trailer, and a bright outline on the ground shows it.
/// </summary>
public static class ParkSpotResource
{
    public const string Name = "ParkSpot";

    /// <summary>The marked bay the trailer goes into, metres (the yard's bays are 4.2 by 17).</summary>
    public static readonly Vector2 Bay = new(4.2f, 17f);

    /// <summary>The trigger reaches a little past the lines, so a trailer a wheel over them still counts as in.</summary>
    static readonly Vector3 Volume = new(6f, 6f, 19f);

    static readonly Color Marking = Color.FromBytes(102, 255, 41);

    public static void Register(Resources resources) => resources.Register(Name, Build);

    static GameObject Build()
    {
        var spot = new GameObject(Name);
        var trigger = spot.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(0f, Volume.Y / 2f, 0f);
        trigger.Size = Volume;
        trigger.IsTrigger = true;
        spot.AddComponent<ParkSpot>();

        var marking = new GameObject("Marking", spot.Transform);
        var renderer = marking.AddComponent<MeshRenderer>();
        renderer.Mesh = MarkingMesh();
        renderer.SharedMaterial = new Material("ParkSpot", Marking, "Unlit");
        renderer.CastShadows = false;
        return spot;
    }

    /// <summary>The bay's outline and a cross where the trailer's middle belongs, a few centimetres over the yard.</summary>
    static Mesh MarkingMesh()
    {
        var b = new MeshBuilder();
        const float line = 0.3f, height = 0.03f, lift = 0.03f;
        var (halfWidth, halfLength) = (Bay.X / 2f, Bay.Y / 2f);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * halfWidth, lift, 0f), new Vector3(line, height, Bay.Y), Color.White);
            b.Box(new Vector3(0f, lift, side * halfLength), new Vector3(Bay.X + line, height, line), Color.White);
        }
        b.Box(new Vector3(0f, lift, 0f), new Vector3(1.6f, height, line), Color.White);
        b.Box(new Vector3(0f, lift, 0f), new Vector3(line, height, 1.6f), Color.White);
        return b.Build("Park spot");
    }
}
