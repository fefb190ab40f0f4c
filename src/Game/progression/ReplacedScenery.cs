using System.Collections;
using Brightisle.Platform.Scene;

/// <summary>
/// While the place it sits on stands, the scenery it replaces is switched off (the water gap's walls under a
/// bridge, a ruin under the repaired building); walkable tops it brings join the navigation surface.
/// </summary>
public class ReplacedScenery : Component
{
    public List<SceneObject> replaced = new();

    /// <summary>Bake the navigation surface again: the place changes where one can walk.</summary>
    public bool rebakeNavigation;

    protected override void OnEnable()
    {
        foreach (var obj in replaced) obj.SetActive(false);
        if (rebakeNavigation) StartSequence(Rebake());
    }

    // The place's own colliders join the physics world after this component's enable call: bake a frame later.
    private IEnumerator Rebake()
    {
        yield return null;
        World.Navigation.Bake();
    }
}
