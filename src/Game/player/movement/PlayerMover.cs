using System.Collections;
using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;
using Tidepool.Movement;

/// <summary>
/// Turns joystick input into the player's walk: a scalar speed that accelerates and decelerates toward what
/// the joystick asks, a bounded turn toward the drag, and a body moved by the length of the walk animation's
/// root motion along the drag. Stop requests nest; a hit can start a short speed boost with trails.
/// </summary>
public class PlayerMover : Mover, IRootMotionReceiver
{
    private const float Acceleration = 30f;
    private const float Deceleration = -5f;
    private const float FallSpeed = -20f;
    private const float BoostDuration = 1.5f;
    private const float BoostScale = 2.5f;
    private const float LightSpeed = 2.5f;
    private const float DarkSpeed = 2f;

    public InputProvider? inputProvider;

    public CharacterController? characterController;

    public Animator? anim;

    public float moveSpeed;

    /// <summary>Turning rate in radians per second.</summary>
    public float rotationSpeed;

    /// <summary>Extra speed from the hit boost.</summary>
    public float hitSpeed;

    /// <summary>The character's visual root, turned toward the drag.</summary>
    public Transform? rotatingBody;

    /// <summary>Stop requests in force.</summary>
    public int stopCount;

    /// <summary>Switched on while a boost runs.</summary>
    public List<TrailRenderer> trails = new();

    public bool getHit;

    public float currentSpeed;

    /// <summary>Last drag direction (unit length, y = 0).</summary>
    public Vector3 targetMotionVec;

    /// <summary>Speed the joystick asks for.</summary>
    public float targetSpeed;

    /// <summary>Boost profile over normalised time 0..1.</summary>
    public Curve? speedChanges;

    /// <summary>The stop-player event asset.</summary>
    public OnStopPlayerEvent? stopPlayerEvent;

    /// <summary>The player's area detector; its changes set the walking speed.</summary>
    public PlayerAreaManager? areaManager;

    /// <summary>The player's damager; its sources in reach drive the "Hitting" animator value.</summary>
    public Damager? damager;

    private float baseSpeed => moveSpeed + hitSpeed;


    public bool IsWalking => currentSpeed > 0f;

    private bool CanMove => stopCount <= 0;

    protected override void Start()
    {
        if (inputProvider is not null)
        {
            inputProvider.OnDrag += OnDrag;
            inputProvider.OnTouch += OnTouch;
        }
        else
        {
            World.Log.Warning($"{SceneObject.Path}: PlayerMover has no input provider");
        }
        stopPlayerEvent?.RegisterListener(OnStopPlayer);
        if (areaManager is not null) areaManager.OnCurrentAreaChangedEvent += OnAreaChanged;
    }

    protected override void OnDestroy()
    {
        stopPlayerEvent?.UnRegisterListener(OnStopPlayer);
        inputProvider?.RemoveListeners(OnDrag, OnTouch);
        if (areaManager is not null) areaManager.OnCurrentAreaChangedEvent -= OnAreaChanged;
    }

    /// <summary>Bound to animation events; true starts a boost.</summary>
    public void GetHit(bool isHitting)
    {
        getHit = isHitting;
        if (isHitting) StartSequence(Boost());
    }

    public void IsClimbing(bool isClimbing) => anim?.SetBool("IsClimbing", isClimbing);

    /// <summary>True holds the player still, false releases one hold.</summary>
    public void OnStopPlayer(bool stop) => stopCount += stop ? 1 : -1;

    public void OnAreaChanged(AreaType type)
    {
        switch (type)
        {
            case AreaType.Light:
                moveSpeed = LightSpeed;
                break;
            case AreaType.Dark:
                moveSpeed = DarkSpeed;
                break;
        }
    }

    private void OnDrag(Vector3 direction, float amount)
    {
        if (!CanMove) return;
        targetMotionVec = direction;
        targetSpeed = (moveSpeed + hitSpeed) * amount;
    }

    private void OnTouch(bool isTouchDown)
    {
        if (!isTouchDown) targetSpeed = 0f;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        float candidate;
        float limit;
        if (targetSpeed > 0f && targetSpeed >= currentSpeed)
        {
            candidate = currentSpeed + dt * Acceleration;
            limit = targetSpeed;
        }
        else
        {
            candidate = currentSpeed + dt * Deceleration;
            limit = baseSpeed;
        }
        currentSpeed = Mathx.Clamp(candidate, 0f, MathF.Max(0f, limit));

        if (currentSpeed > 0f && rotatingBody is not null) RotateTo(rotatingBody, targetMotionVec, rotationSpeed * dt);

        if (anim is null) return;
        anim.SetFloat("moveSpeed", currentSpeed);
        anim.SetFloat("moveBlend", baseSpeed > 0f ? currentSpeed / baseSpeed : 0f);
        anim.SetBool("isWalking", currentSpeed > 0f);
        anim.SetFloat("Hitting", damager is not null && damager.haveAnySource ? 1f : 0f);
    }

    public void OnAnimatorMove()
    {
        if (!CanMove || characterController is null) return;
        if (!(currentSpeed > 0f) && characterController.IsGrounded && !getHit) return;
        var step = anim?.DeltaPosition.Length() ?? 0f;
        Move(characterController, targetMotionVec * step, Time.DeltaTime * FallSpeed);
    }

    private IEnumerator Boost()
    {
        foreach (var trail in trails) trail.Emitting = true;
        var timer = 0f;
        while (timer < BoostDuration)
        {
            timer = MathF.Min(timer + Time.DeltaTime, BoostDuration);
            hitSpeed = (speedChanges?.Evaluate(timer / BoostDuration) ?? 0f) * BoostScale;
            World.Log.Info($"move speed{hitSpeed + moveSpeed}");
            yield return Wait.EndOfFrame;
        }
        foreach (var trail in trails) trail.Emitting = false;
    }
}
