using System.Numerics;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Physics;

/// <summary>
/// Base of the upright collision shapes (sphere, box, capsule), solid or trigger. A collider takes
/// part in physics while it is enabled on an active object: it joins the world in its enable call
/// and leaves it in its disable call, dropping its contacts without exit calls. Layer and tag are
/// the scene object's.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    [NonCopied] private int shapeVersion;
    [NonCopied] private int cachedTransformVersion = -1;
    [NonCopied] private int cachedShapeVersion = -1;
    [NonCopied] private ColliderShape shape;

    [NonCopied] internal int Id;
    [NonCopied] internal bool Registered;
    [NonCopied] internal int ListIndex = -1;
    [NonCopied] internal int QueryMark;
    [NonCopied] internal bool Filed;
    [NonCopied] internal int CellMinX, CellMinZ, CellMaxX, CellMaxZ;
    [NonCopied] internal Component? Body;
    [NonCopied] internal int BodyTransformVersion = -1;
    /// <summary>Shape centre at the previous physics step, for the swept trigger test.</summary>
    [NonCopied] internal Vector3 LastStepCenter;

    /// <summary>A trigger reports contacts but does not block movement. Switching keeps current contacts.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>The object's physics layer (0..31).</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The moving body this collider belongs to: a <see cref="KinematicBody"/> or <see cref="CharacterController"/> on the object or a parent; null for static colliders.</summary>
    public Component? AttachedBody => Body;

    /// <summary>World-space bounds (axis aligned).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var s = Shape;
            return (new Vector3(s.MinXZ.X, s.MinY, s.MinXZ.Y), new Vector3(s.MaxXZ.X, s.MaxY, s.MaxXZ.Y));
        }
    }

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool Contains(Vector3 point) => ShapeMath.ContainsPoint(Shape, point);

    internal ColliderShape Shape
    {
        get
        {
            var tv = Transform.WorldVersion;
            if (tv != cachedTransformVersion || shapeVersion != cachedShapeVersion)
            {
                shape = BuildShape();
                cachedTransformVersion = tv;
                cachedShapeVersion = shapeVersion;
            }
            return shape;
        }
    }

    /// <summary>Subclasses call this when a configured dimension changes.</summary>
    protected void ShapeChanged()
    {
        shapeVersion++;
        if (Registered) World.Physics.Refile(this);
    }

    internal abstract ColliderShape BuildShape();

    /// <summary>Joins the physics world: ray casts, blocking and trigger contacts.</summary>
    protected internal override void OnEnable() => World.Physics.Register(this);

    /// <summary>Leaves the physics world; its trigger contacts are dropped without exit calls.</summary>
    protected internal override void OnDisable() => World.Physics.Unregister(this);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    internal ColliderShape BuildRound(Vector3 center, float radius, float height)
    {
        var t = Transform;
        var s = t.LossyScale;
        var r = radius * MaxAbs(s.X, s.Z);
        var h = height * MathF.Abs(s.Y);
        return ColliderShape.Round(t.TransformPoint(center), r, MathF.Max(0f, h * 0.5f - r));
    }
}
