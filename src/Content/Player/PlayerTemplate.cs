using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Player;

/// <summary>
/// The player character as the island scene authors it: body, animator, character controller, the mover
/// with its boost trails and stop wiring, the light/dark area detector and the keeper of its place across
/// runs. Call it inside a scene build.
/// </summary>
public static class PlayerTemplate
{
    public const string Name = "Player";
    public const string ModelName = "Model";

    /// <summary>Walking speed in light; the area rule lowers it to 2 in the dark.</summary>
    public const float MoveSpeed = 2.5f;

    /// <summary>Turning rate in radians per second.</summary>
    public const float RotationSpeed = 12f;

    /// <summary>Radius of the body's capsule.</summary>
    public const float BodyRadius = 0.35f;

    public static PlayerMover Build(World world, Vector3 position, InputProvider inputProvider, OnStopPlayerEvent stopPlayerEvent, PlayerPartMeshes? parts = null)
    {
        var player = world.CreateObject(Name, position);
        player.Tag = "Player";

        var model = player.CreateChild(ModelName);
        PlayerRig.Build(model, parts);

        var controller = player.AddComponent<CharacterController>();
        controller.Center = new Vector3(0f, 0.65f, 0f);
        controller.Radius = BodyRadius;
        controller.Height = 1.3f;
        controller.StepOffset = 0.3f;
        controller.CollisionMask = ~(1 << Friends.FriendBody.Layer);
        controller.SlopeLimit = 45f;

        var animator = player.AddComponent<Animator>();
        animator.Controller = PlayerAnimations.Controller;

        var area = player.AddComponent<PlayerAreaManager>();

        var feet = player.CreateChild("GroundPoint");

        var mover = player.AddComponent<PlayerMover>();
        mover.inputProvider = inputProvider;
        mover.characterController = controller;
        mover.anim = animator;
        mover.moveSpeed = MoveSpeed;
        mover.rotationSpeed = RotationSpeed;
        mover.rotatingBody = model.Transform;
        mover.groundReferencePoint = feet.Transform;
        mover.groundLayer = 1;
        mover.speedChanges = BoostCurve();
        mover.stopPlayerEvent = stopPlayerEvent;
        mover.areaManager = area;
        mover.trails = new List<TrailRenderer> { Trail(model, "TrailL", -0.12f), Trail(model, "TrailR", 0.12f) };

        // Where the player stood last run; restored on the first frame when it is still on the walkable island.
        var place = player.AddComponent<PlayerPlaceStoringManager>();
        place.mover = mover;
        place.spawn = position;

        var crafter = player.AddComponent<PlayerCrafter>();
        crafter.mover = mover;
        crafter.anim = animator;
        return mover;
    }

    /// <summary>A quick surge that settles back to no extra speed.</summary>
    public static Curve BoostCurve() => new(
        new Keyframe(0f, 0f, 0f, 6f),
        new Keyframe(0.2f, 0.8f, 0f, 0f),
        new Keyframe(1f, 0f, -0.5f, 0f));

    private static TrailRenderer Trail(SceneObject model, string name, float x)
    {
        var point = model.CreateChild(name, new Vector3(x, 0.15f, -0.05f));
        var trail = point.AddComponent<TrailRenderer>();
        trail.Emitting = false;
        trail.Time = 0.35f;
        trail.StartWidth = 0.12f;
        trail.EndWidth = 0f;
        trail.Color = Color.FromHex("#FFF3B0");
        trail.SharedMaterial = new Material("BoostTrail", Color.White) { Unlit = true, Transparent = true };
        return trail;
    }
}
