using System.Numerics;

namespace Haulage.Engine.Physics;

/// <summary>
/// Joins this object's rigid body to <see cref="ConnectedBody"/>. Axes are the object's own: x pitch,
/// y yaw, z roll. Linear motion is Locked (a ball socket at the anchors) or Free; Limited counts as Locked.
/// Angular motion per axis is Locked, Limited (degrees, symmetric) or Free, and angular drives pull
/// toward <see cref="TargetRotation"/> relative to the pose at connection. The motions and limits are read
/// when the joint connects; the drives every step. Without a connected body the joint holds nothing.
/// </summary>
public sealed partial class ConfigurableJoint : Component
{
    /// <summary>The joint point in this object's local space.</summary>
    public Vector3 Anchor;

    /// <summary>On connection, put the connected anchor where <see cref="Anchor"/> is at that moment.</summary>
    public bool AutoConfigureConnectedAnchor = true;

    public ConfigurableJointMotion XMotion = ConfigurableJointMotion.Free;
    public ConfigurableJointMotion YMotion = ConfigurableJointMotion.Free;
    public ConfigurableJointMotion ZMotion = ConfigurableJointMotion.Free;
    public ConfigurableJointMotion AngularXMotion = ConfigurableJointMotion.Free;
    public ConfigurableJointMotion AngularYMotion = ConfigurableJointMotion.Free;
    public ConfigurableJointMotion AngularZMotion = ConfigurableJointMotion.Free;

    /// <summary>Degrees; the pitch limit is the larger of the two sizes.</summary>
    public float LowAngularXLimit;
    public float HighAngularXLimit;
    public float AngularYLimit;
    public float AngularZLimit;

    /// <summary>Drive about x (pitch).</summary>
    public JointDrive AngularXDrive;

    /// <summary>Drive about y and z (yaw and roll).</summary>
    public JointDrive AngularYZDrive;

    /// <summary>This body's rotation relative to the connected one that the drives pull toward; identity is the pose at connection.</summary>
    public Quaternion TargetRotation = Quaternion.Identity;

    /// <summary>Whether the two joined bodies' colliders touch each other.</summary>
    public bool EnableCollision;

    /// <summary>Steps over which a change of the connected anchor is eased in, so the bodies do not jolt.</summary>
    public int AnchorRampSteps = 30;

    // Settings, copied with the object (a connected body inside the copied tree maps to its copy).
    Rigidbody? _connectedBody;
    Vector3 _connectedAnchor;
    bool _connectedAnchorSet;

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (_connectedBody == value) return;
            Disconnect();
            _connectedBody = value;
            TryConnect();
        }
    }

    /// <summary>The joint point in the connected body's local space; a change is eased in over <see cref="AnchorRampSteps"/> steps.</summary>
    public Vector3 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _connectedAnchorSet = true;
            if (_constraints != null) StartRamp(fromCurrent: true);
        }
    }

    /// <summary>Metres between the two anchor points now: the joint's positional error.</summary>
    public float AnchorGap
    {
        get
        {
            var own = GetComponent<Rigidbody>();
            if (_connectedBody == null || own == null) return 0f;
            return Vector3.Distance(WorldPoint(own, Anchor), WorldPoint(_connectedBody, _connectedAnchor));
        }
    }

    public bool IsConnected => _constraints != null;

    protected internal override void OnEnable()
    {
        Runtime.Physics.JointChanged(this, true);
        TryConnect();
    }

    protected internal override void OnDisable() => Runtime.Physics.JointChanged(this, false);
}
