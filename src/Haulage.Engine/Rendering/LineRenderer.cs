using System.Numerics;

namespace Haulage.Engine.Rendering;

/// <summary>
/// A flat band through points given in world space, lying face up (a line painted on the ground), drawn by the
/// object's own <see cref="MeshRenderer"/>. The band is made again only when the points change.
/// </summary>
public sealed class LineRenderer : Component
{
    /// <summary>Metres across.</summary>
    public float Width = 0.5f;

    Vector3[] _points = [];

    public int PositionCount => _points.Length;

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        if (points.SequenceEqual(_points)) return;
        _points = points.ToArray();
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.CastShadows = false;
        renderer.Mesh = _points.Length < 2 ? null : Band();
    }

    Mesh Band()
    {
        var b = new MeshBuilder();
        var half = Width / 2f;
        for (var i = 0; i + 1 < _points.Length; i++)
        {
            var (from, to) = (Transform.InverseTransformPoint(_points[i]), Transform.InverseTransformPoint(_points[i + 1]));
            var along = to - from;
            var across = Vector3.Cross(Vector3.UnitY, along);
            if (across.LengthSquared() < 1e-8f) continue;
            across = Vector3.Normalize(across) * half;
            b.Quad(from - across, to - across, to + across, from + across, Color.White);
        }
        return b.Build("Line");
    }
}
