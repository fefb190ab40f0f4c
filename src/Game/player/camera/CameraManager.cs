using System.Collections;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// A smoothing follower over a stack of focus targets: late in each frame its transform closes a fixed share
/// of the distance to the top target. A focus set for a while is cut back to the bottom target when it ends.
/// </summary>
public class CameraManager : Component
{
    public static CameraManager? instance { get; private set; }

    /// <summary>The moved transform: this object's own.</summary>
    [NonCopied] public Transform? camTransfrom;

    public Camera? cam;

    /// <summary>Share of the remaining distance covered per late frame (0..1; not scaled by frame time).</summary>
    public float chaseLerpSpeed;

    [NonCopied] public Stack<Transform> targetList = new();

    protected override void Awake()
    {
        // The first manager of the live world; one left over from a world that is gone does not count.
        if (instance is null || instance.IsDestroyed || instance.World != World) instance = this;
        camTransfrom = Transform;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void LateUpdate()
    {
        if (camTransfrom is null || !targetList.TryPeek(out var target)) return;
        if (target.SceneObject.IsDestroyed) return;
        var k = Mathx.Clamp01(chaseLerpSpeed);
        camTransfrom.Position += (target.Position - camTransfrom.Position) * k;
    }

    /// <summary>Follows <paramref name="targetTransform"/> for <paramref name="duration"/> seconds, then cuts the stack back to its bottom target.</summary>
    public void FocusSet(Transform targetTransform, float duration)
    {
        targetList.Push(targetTransform);
        StartSequence(FocusTimer(duration));
    }

    private IEnumerator FocusTimer(float duration)
    {
        yield return Wait.Seconds(duration);
        while (targetList.Count > 1) targetList.Pop();
    }
}
