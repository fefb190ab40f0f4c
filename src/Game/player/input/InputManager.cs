using System.Numerics;
using Brightisle.Platform.Scene;

/// <summary>
/// The floating joystick: a press outside the UI fixes a centre, dragging away from it gives a ground
/// direction and a strength. It only does the arithmetic; whoever wants to show it reads the positions.
/// </summary>
public class InputManager : Component
{
    /// <summary>Dead-zone radius as a fraction of the shorter screen side.</summary>
    public float _dragMin;

    /// <summary>Full-deflection radius as a fraction of the shorter screen side.</summary>
    public float _dragMax;

    /// <summary>The centre follows a finger that goes beyond the full-deflection radius.</summary>
    public bool _freeMove;

    /// <summary>The strength grows with the deflection; otherwise it is always 1.</summary>
    public bool _distanceSensitive;

    /// <summary>Rate per second at which the centre follows in free-move mode.</summary>
    public float _handleFollowSpeed;

    [NonCopied] private float _maxDragRadius;
    [NonCopied] private float _minDragRadius;
    [NonCopied] private Vector3 _worldDirection;
    [NonCopied] private bool _isTouching;

    /// <summary>Raised with true when an accepted press starts, false when it ends.</summary>
    public event Action<bool>? OnTouchEvent;

    /// <summary>Raised every frame of a drag with the ground direction and the amount.</summary>
    public event Action<Vector3, float>? OnDragEvent;

    /// <summary>Callbacks registered on the drag and touch events.</summary>
    public int ListenerCount => (OnTouchEvent?.GetInvocationList().Length ?? 0) + (OnDragEvent?.GetInvocationList().Length ?? 0);

    /// <summary>Joystick centre in screen pixels.</summary>
    public Vector3 CenterPos { get; protected set; }

    /// <summary>Current pointer position in screen pixels.</summary>
    public Vector3 HandlePos { get; protected set; }

    /// <summary>The deflection reached the dead-zone radius during the current press.</summary>
    public bool IsDragging { get; protected set; }

    protected override void Awake()
    {
        // Radii are fixed at creation: a later change of orientation keeps them.
        float shorter = Math.Min(World.Screen.Width, World.Screen.Height);
        _maxDragRadius = _dragMax * shorter;
        _minDragRadius = _dragMin * shorter;
    }

    protected override void Update()
    {
        var input = World.Input.State;
        if (input.PointerDown && !World.UI.IsPointerOverUI() && !World.UI.IsPointerOverUI(0))
        {
            _isTouching = true;
            OnTouchEvent?.Invoke(true);
            CenterPos = Pointer(input.PointerPosition);
            HandlePos = CenterPos;
        }
        if (!_isTouching) return;

        if (!input.PointerHeld)
        {
            IsDragging = false;
            _isTouching = false;
            OnTouchEvent?.Invoke(false);
            return;
        }

        HandlePos = Pointer(input.PointerPosition);
        var offset = HandlePos - CenterPos;
        var d = offset.Length();
        var r = MathF.Min(d, _maxDragRadius);
        var u = d > 0.00001f ? offset / d : Vector3.Zero;

        IsDragging = IsDragging || r >= _minDragRadius;
        if (!IsDragging) return;

        if (_freeMove)
        {
            var t = Math.Clamp(_handleFollowSpeed * Time.DeltaTime, 0f, 1f);
            CenterPos += (HandlePos - u * r - CenterPos) * t;
        }

        var stick = u * r;
        if (stick.X != 0f || stick.Y != 0f)
        {
            var ground = new Vector3(stick.X, 0f, stick.Y);
            var length = ground.Length();
            _worldDirection = length > 0.00001f ? ground / length : Vector3.Zero;
        }

        if (OnDragEvent is null) return;
        var amount = _distanceSensitive ? (_maxDragRadius > 0f ? r / _maxDragRadius : 0f) : 1f;
        OnDragEvent(_worldDirection, amount);
    }

    private static Vector3 Pointer(Vector2 p) => new(p.X, p.Y, 0f);
}
