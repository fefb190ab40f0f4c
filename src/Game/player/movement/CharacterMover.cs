using System.Numerics;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Tidepool.Movement;

/// <summary>Drives the kinematic body on its object with a constant direction and speed.</summary>
public class CharacterMover : Mover
{
    public KinematicBody? m_Rigidbody;

    /// <summary>Authored with the character; the movement itself does not use it.</summary>
    public Transform? movingBody;

    public float linearSpeed;

    public float LinearSpeed
    {
        get => linearSpeed;
        set => linearSpeed = value;
    }

    public Vector3 Direction { get; set; }

    /// <summary>False holds the body still.</summary>
    public bool CanMove { get; set; }

    protected override void Awake() => m_Rigidbody = GetComponent<KinematicBody>();

    protected override void Update()
    {
        if (m_Rigidbody is null) return;
        Move(m_Rigidbody, CanMove ? Direction * linearSpeed : Vector3.Zero);
    }
}
