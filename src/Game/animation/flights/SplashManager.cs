using Brightisle.Platform.Scene;

/// <summary>
/// Flies small objects along randomly bent arcs between two transforms. Flyers are pooled under this
/// object: a copy of the template is made only when no idle one is left, and the pool never shrinks.
/// </summary>
public class SplashManager : Component
{
    /// <summary>The template flyer.</summary>
    public SplashSolo? splashSolo;

    [NonCopied]
    public Stack<SplashSolo> splash_stack = new();

    /// <summary>Placeholders authored in the scene; hidden on the first frame.</summary>
    public Transform? dummyStart;

    public Transform? dummyEnd;

    protected override void Start()
    {
        dummyStart?.SceneObject.SetActive(false);
        dummyEnd?.SceneObject.SetActive(false);
    }

    /// <summary>Launches a pooled flyer from <paramref name="point_start"/> to <paramref name="point_end"/>; nothing without a template.</summary>
    public void CreatSplash(Transform point_start, Transform point_end)
    {
        if (Stack_Pop() is { } flyer) flyer.SetData(this, point_start, point_end);
    }

    public SplashSolo? Stack_Pop()
    {
        if (splash_stack.Count == 0)
        {
            if (splashSolo is null)
            {
                World.Log.Warning($"{SceneObject.Path}: no flyer template");
                return null;
            }
            var copy = World.Instantiate(splashSolo, Transform);
            copy.SceneObject.Name = "choice_" + Transform.ChildCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            copy.SceneObject.SetActive(false);
            splash_stack.Push(copy);
        }
        return splash_stack.Pop();
    }

    public void Stack_Push(SplashSolo targetObject)
    {
        targetObject.SceneObject.SetActive(false);
        splash_stack.Push(targetObject);
    }
}
