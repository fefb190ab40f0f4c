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
