using System.Numerics;
using Haulage.Packages.Splines;

namespace Haulage.Game.Content.World;

/// <summary>
/// A tunnel mouth in the portal's own terms: along, metres out of the tube from the face; across, metres to the
/// side of the road's centre line there, which may bend as the road leaves the mouth.
/// </summary>
public sealed class PortalMouth
{
    /// <summary>The centre line's frames from the face out, as far as the portal shapes the ground.</summary>
    const int Frames = 7;

    readonly Vector3[] _line;
    readonly float[] _along;

    public PortalMouth(SweepPath path, int frame, Vector3 outward)
    {
        Outward = Vector2.Normalize(new Vector2(outward.X, outward.Z));
        var step = Vector3.Dot(path.Forwards[frame], outward) > 0 ? 1 : -1;
        _line = Enumerable.Range(0, Frames).Select(k => path.Positions[Math.Clamp(frame + k * step, 0, path.Count - 1)]).ToArray();
        _along = _line.Select(p => Vector2.Dot(Ground(p) - At, Outward)).ToArray();
    }

    public Vector2 Outward { get; }
    public Vector2 At => Ground(_line[0]);
    public Vector2 Side => new(-Outward.Y, Outward.X);

    /// <summary>The road's centre at some metres along, with its height; straight on behind the face and past the last frame.</summary>
    public Vector3 CentreAt(float along)
    {
        if (along <= 0f) return _line[0] + new Vector3(Outward.X, 0, Outward.Y) * along;
        for (int k = 1; k < _line.Length; k++)
            if (along <= _along[k] && _along[k] > _along[k - 1])
                return Vector3.Lerp(_line[k - 1], _line[k], (along - _along[k - 1]) / (_along[k] - _along[k - 1]));
        return _line[^1] + new Vector3(Outward.X, 0, Outward.Y) * (along - _along[^1]);
    }

    public Vector2 ToLocal(Vector2 p)
    {
        var along = Vector2.Dot(p - At, Outward);
        return new Vector2(along, Vector2.Dot(p - Ground(CentreAt(along)), Side));
    }

    /// <summary>A point given in the portal's terms, on the ground plane, at the road's height there.</summary>
    public Vector3 ToWorld(Vector2 local) => CentreAt(local.X) + new Vector3(Side.X, 0, Side.Y) * local.Y;

    static Vector2 Ground(Vector3 p) => new(p.X, p.Z);
}
