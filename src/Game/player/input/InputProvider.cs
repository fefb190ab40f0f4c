using System.Numerics;
using Brightisle.Platform.Scene;

/// <summary>
/// Lets components reach the single <see cref="InputManager"/> without a scene reference: the one in the
/// scene, or a copy of the template made on first use that survives scene loads.
/// </summary>
public class InputProvider : DataAsset
{
    /// <summary>The manager copied when the scene has none (an <see cref="InputManager"/> on a template object).</summary>
    public InputManager? inputManagerTemplate;

    private InputManager? _cachedInputManager;

    public event Action<Vector3, float> OnDrag
    {
        add
        {
            if (InputManager is { } m) m.OnDragEvent += value;
        }
        remove
        {
            if (InputManager is { } m) m.OnDragEvent -= value;
        }
    }

    public event Action<bool> OnTouch
    {
        add
        {
            if (InputManager is { } m) m.OnTouchEvent += value;
        }
        remove
        {
            if (InputManager is { } m) m.OnTouchEvent -= value;
        }
    }

    /// <summary>Callbacks registered on the drag and touch events of the manager in use (none without one).</summary>
    public int ListenerCount => Live is { } m ? m.ListenerCount : 0;

    /// <summary>
    /// Removes a component's handlers from the manager it registered with, without looking for (or making)
    /// another one: called while a scene is torn down, when the scene's manager may already be gone.
    /// </summary>
    public void RemoveListeners(Action<Vector3, float> drag, Action<bool> touch)
    {
        if (Live is not { } m) return;
        m.OnDragEvent -= drag;
        m.OnTouchEvent -= touch;
    }

    private InputManager? Live => _cachedInputManager is { IsDestroyed: false, SceneObject.IsDestroyed: false } m ? m : null;

    private InputManager? InputManager
    {
        get
        {
            if (_cachedInputManager is { } cached && !cached.IsDestroyed && !cached.SceneObject.IsDestroyed) return cached;
            _cachedInputManager = World.FindObjectOfType<InputManager>();
            if (_cachedInputManager is not null) return _cachedInputManager;
            if (inputManagerTemplate is null)
            {
                World.Log.Warning($"{Name}: no InputManager in the scene and no template to copy");
                return null;
            }
            _cachedInputManager = World.Instantiate(inputManagerTemplate);
            _cachedInputManager.SceneObject.SurvivesSceneLoad = true;
            return _cachedInputManager;
        }
    }
}
