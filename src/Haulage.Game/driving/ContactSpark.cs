using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Driving;

/// <summary>One pooled collision spark: a burst of glowing flecks that shows for a moment where the truck hit something.</summary>
public sealed class ContactSpark : Component
{
    /// <summary>Seconds the burst shows.</summary>
    public float duration = 0.25f;

    [NonSerialized] float _left;

    /// <summary>Idle emitters are switched off; the pool takes the first of those.</summary>
    public bool IsPlaying => GameObject.ActiveSelf;

    public void Play(Vector3 worldPoint)
    {
        Transform.Position = worldPoint;
        _left = duration;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        _left -= Time.DeltaTime;
        if (_left <= 0f) GameObject.SetActive(false);
    }

    /// <summary>The settings' spark template: a few bright flecks around the contact point.</summary>
    public static GameObject Template()
    {
        var spark = new GameObject("Contact Spark");
        var b = new MeshBuilder();
        var random = new Random(7);
        for (var i = 0; i < 8; i++)
        {
            var at = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 0.5f;
            b.Box(at, new Vector3(0.04f, 0.04f, 0.04f), Color.White);
        }
        var renderer = spark.AddComponent<MeshRenderer>();
        renderer.Mesh = b.Build("Contact Spark");
        renderer.SharedMaterial = new Material("Spark", new Color(1f, 0.75f, 0.3f), "Unlit") { Emission = new Color(1f, 0.7f, 0.2f) };
        renderer.CastShadows = false;
        spark.AddComponent<ContactSpark>();
        spark.SetActive(false);
        return spark;
    }
}
