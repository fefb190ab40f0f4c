using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;

/// <summary>Plays a looping clip at a configured speed from the first frame.</summary>
public class AnimationSpeedChanges : Component
{
    public string animationName = "";

    public float speed = 1f;

    public ClipPlayer? anim;

    protected override void Start()
    {
        if (anim is null || anim.IsDestroyed)
        {
            World.Log.Warning($"AnimationSpeedChanges on {SceneObject.Path}: no clip player");
            return;
        }
        if (!anim.Play(animationName) || anim[animationName] is not { } state) return;
        state.Speed = speed;
    }
}
