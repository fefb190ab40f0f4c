/*
 * Moves its object each frame along a direction set by the input provider's events. Start
 * subscribes and OnDestroy removes the same two handlers.
 */
using System.Numerics;
using Brightisle.Platform.Scene;

/// <summary>A free-flying test mover steered by the joystick.</summary>
public class TestRide : Component
{
    public float Speed;

    public InputProvider? inputProvider;

    public Vector3 MovementDirection;

    protected override void Start()
    {
        if (inputProvider is null) return;
        inputProvider.OnTouch += OnTouch;
        inputProvider.OnDrag += OnDrag;
    }

    protected override void OnDestroy()
    {
        if (inputProvider is null) return;
        inputProvider.RemoveListeners(OnDrag, OnTouch);
    }

    /// <summary>
    /// The direction is in the object's own axes, so turning the object turns its path.
    /// </summary>
    protected override void Update() => Transform.Position += Transform.TransformDirection(MovementDirection * Speed * Time.DeltaTime);

    /// <summary>
    /// Press and release both stop the movement until the next drag.
    /// </summary>
    private void OnTouch(bool pressed) => MovementDirection = Vector3.Zero;

    private void OnDrag(Vector3 direction, float power) => MovementDirection = direction * power;
}
