using System.Collections;
using Brightisle.Platform.Scene;

/// <summary>Marks itself done one frame after it starts; it holds the task it stands for.</summary>
public class UpgradeLightHouse : TutorialBase
{
    public LightHouseTaskManager? lighthouseTaskManager;

    public int taskIndex;

    [NonCopied]
    public TaskResources? task;

    protected override void Start() => task = lighthouseTaskManager?.GetTaskWithIndex(taskIndex);

    protected override IEnumerator TutorialProcess()
    {
        yield return null;
    }
}
