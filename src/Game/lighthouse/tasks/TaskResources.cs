/// <summary>One lighthouse task: the owed kinds in display order.</summary>
[Serializable]
public class TaskResources
{
    public List<TaskResource> resources = new();
}
