using System.Numerics;
using Jitter2.LinearMath;

namespace Haulage.Engine.Physics;

// A body whose numbers turned non-finite (a NaN pushed in by code, a blow-up in the solver) would spread
// them to every body it touches: it goes back to the last state it had with finite numbers.
public sealed partial class Rigidbody
{
    [NonSerialized] JVector _goodPosition;
    [NonSerialized] JQuaternion _goodOrientation = JQuaternion.Identity;
    [NonSerialized] JVector _goodVelocity;
    [NonSerialized] JVector _goodAngularVelocity;

    /// <summary>Notes the body's state as the last good one; false, and nothing noted, when any of it is not finite.</summary>
    internal bool KeepIfFinite()
    {
        var body = Body!;
        if (!Finite.All(body.Position) || !Finite.Rotation(body.Orientation) || !Finite.All(body.Velocity) || !Finite.All(body.AngularVelocity)) return false;
        _goodPosition = body.Position;
        _goodOrientation = body.Orientation;
        _goodVelocity = body.Velocity;
        _goodAngularVelocity = body.AngularVelocity;
        return true;
    }

    /// <summary>Puts body and transform back to the last good state; says what was wrong.</summary>
    internal string RestoreLastGood()
    {
        var body = Body!;
        var wrong = $"position {(Vector3)body.Position}, rotation {(Quaternion)body.Orientation}, velocity {(Vector3)body.Velocity}, angular velocity {(Vector3)body.AngularVelocity}";
        body.Position = _goodPosition;
        body.Orientation = _goodOrientation;
        body.Velocity = _goodVelocity;
        body.AngularVelocity = _goodAngularVelocity;
        _previousPosition = _goodPosition;
        _previousOrientation = _goodOrientation;
        // The transform too: code that set it to NaN would otherwise hand the NaN to the body again next step.
        Transform.Rotation = _goodOrientation;
        Transform.Position = ObjectPosition(_goodPosition, _goodOrientation);
        NoteWrittenPose();
        return wrong;
    }
}
