using System.Numerics;
using Haulage.Engine.Physics;

namespace Haulage.Packages.Traffic;

// A vehicle the truck is about to hit hard becomes a wreck before the physics step that meets them, not after:
// met as a kinematic body it would have infinite mass, and the truck would stop dead against a small car.
public sealed partial class TrafficSpawner
{
    /// <summary>Metres added all round the boxes when judging whether they meet within the coming step.</summary>
    const float ImpactMargin = 0.3f;

    void ExpectImpacts(float dt)
    {
        foreach (var obstacle in _obstacles)
        {
            if (obstacle.IsDestroyed || obstacle.Box is not { IsDestroyed: false } box || box.AttachedRigidbody is not { IsKinematic: false } body) continue;
            var velocity = body.Velocity;
            var print = GroundBox.Of(box);
            foreach (var v in _vehicles)
            {
                if (v.Crashed || !v.HasBody || v.BodyBox is not { } own) continue;
                var towards = Vector3.Normalize((v.Transform.Position - print.Centre3) with { Y = 0f });
                // Traffic keeps its own gap: only the truck driving into a vehicle makes a crash of it.
                if (Vector3.Dot(velocity, towards) < v.CrashSpeed) continue;
                var closing = Vector3.Dot(velocity - v.Transform.Forward * v.Speed, towards);
                if (print.Overlaps(GroundBox.Of(own), closing * dt * 2f + ImpactMargin)) v.Crash();
            }
        }
    }

    /// <summary>A box collider's rectangle on the ground.</summary>
    readonly record struct GroundBox(Vector3 Centre3, Vector2 Forward, float HalfLength, float HalfWidth)
    {
        public static GroundBox Of(BoxCollider box)
        {
            var t = box.Transform;
            var forward = t.Forward;
            var scale = t.LossyScale;
            return new(t.TransformPoint(box.Center), Vector2.Normalize(new Vector2(forward.X, forward.Z)), box.Size.Z * scale.Z * 0.5f, box.Size.X * scale.X * 0.5f);
        }

        Vector2 Centre => new(Centre3.X, Centre3.Z);
        Vector2 Side => new(Forward.Y, -Forward.X);

        /// <summary>True when the two rectangles, each grown by <paramref name="margin"/> metres all round, overlap (separating axes).</summary>
        public bool Overlaps(GroundBox other, float margin)
        {
            Span<Vector2> axes = [Forward, Side, other.Forward, other.Side];
            foreach (var axis in axes)
                if (MathF.Abs(Vector2.Dot(other.Centre - Centre, axis)) > Reach(axis) + other.Reach(axis) + 2f * margin) return false;
            return true;
        }

        float Reach(Vector2 axis) => HalfLength * MathF.Abs(Vector2.Dot(Forward, axis)) + HalfWidth * MathF.Abs(Vector2.Dot(Side, axis));
    }
}
