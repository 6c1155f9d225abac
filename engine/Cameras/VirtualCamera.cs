using System.Numerics;

namespace Engine;

/// <summary>
/// A placement a real camera can take: from its own transform, or following <see cref="Follow"/>
/// (its position plus <see cref="FollowOffset"/>, in world space) and turned towards
/// <see cref="LookAt"/>, with its own <see cref="FieldOfView"/>. The <see cref="CameraBrain"/> of a
/// camera that sees this object's layer takes the enabled virtual camera of highest
/// <see cref="Priority"/> (on a tie, the one enabled last). Main thread only.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    public int Priority { get; set; } = 10;
    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }
    public Vector3 FollowOffset { get; set; }
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The order in which virtual cameras were last enabled, for ties.</summary>
    internal long EnabledSequence { get; private set; }

    /// <summary>The placement this virtual camera gives now.</summary>
    public CameraPose Pose
    {
        get
        {
            var position = Follow is { } follow && follow.IsAlive() ? follow.Position + FollowOffset : Transform.Position;
            var rotation = Transform.Rotation;
            if (LookAt is { } look && look.IsAlive())
            {
                var forward = look.Position - position;
                if (forward.LengthSquared() > 1e-10f) rotation = Engine.Transform.LookRotation(forward, Vector3.UnitY);
            }
            return new CameraPose(position, rotation, FieldOfView);
        }
    }

    protected override void OnEnable()
    {
        var rig = CameraRig.For(World);
        EnabledSequence = rig.NextSequence();
        rig.Add(this);
    }

    protected override void OnDisable() => World.GetSystem<CameraRig>()?.Remove(this);
}
