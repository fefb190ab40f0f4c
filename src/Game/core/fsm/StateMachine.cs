using Brightisle.Platform.Scene;

namespace Tidepool.FSM;

/// <summary>
/// Holds the current state of a character, forwards the per-frame step to it and performs transitions.
/// The initial state is entered on the first frame, not at creation.
/// </summary>
public class StateMachine<T> : Component where T : State
{
    public T? initialState;

    [NonCopied]
    private T? _currentState;

    public T? CurrentState
    {
        get => _currentState;
        private set => _currentState = value;
    }

    /// <summary>Raised after each <see cref="ChangeState"/> (not for the initial entry).</summary>
    public event Action? StateChangedEvent;

    /// <summary>
    /// Exits the current state (if it still exists), enters <paramref name="newState"/> and raises
    /// <see cref="StateChangedEvent"/>, all inside this call. Changing to the current state re-enters it.
    /// </summary>
    public virtual void ChangeState(T newState)
    {
        if (newState is null)
        {
            World.Log.Info($"{SceneObject.Path}: change to no state ignored");
            return;
        }
        if (CurrentState is { } current && !current.IsDestroyed) current._OnExit();
        CurrentState = newState;
        newState._OnEnter();
        StateChangedEvent?.Invoke();
    }

    /// <summary>Sets the initial and the current state without exiting or entering any state.</summary>
    public void SetInitialState(T initialState)
    {
        this.initialState = initialState;
        CurrentState = initialState;
    }

    protected override void Awake() => CurrentState = initialState;

    protected override void Start() => initialState?._OnEnter();

    protected override void Update() => CurrentState?._OnUpdate();
}
