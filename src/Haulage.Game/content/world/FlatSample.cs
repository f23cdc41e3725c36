using System.Numerics;

namespace Haulage.Game.Content.World;

/// <summary>
/// A bit of made ground: road, junction circle or yard. Terrain within <see cref="Reach"/> lies just under
/// <see cref="Height"/> and blends back to nature beyond, except over a bridge or tunnel.
/// </summary>
public readonly record struct FlatSample(Vector2 Point, float Height, float Reach, Structure Structure, int Section);
