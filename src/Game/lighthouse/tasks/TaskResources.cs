using System.Diagnostics.CodeAnalysis;
using Brightisle.Platform.Scene;
/// <summary>One lighthouse task: the owed kinds in display order.</summary>
[Serializable]
[DynamicallyAccessedMembers(ComponentReflection.PlainClassMembers)]
public class TaskResources
{
    public List<TaskResource> resources = new();
}
