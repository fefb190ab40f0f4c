using System.Diagnostics.CodeAnalysis;
using Brightisle.Platform.Scene;

/// <summary>
/// One owed kind within a lighthouse task. An endless entry (<see cref="IsInsifiny"/>) keeps taking pieces
/// while its amount is above 0 but never counts down.
/// </summary>
[Serializable]
[DynamicallyAccessedMembers(ComponentReflection.PlainClassMembers)]
public class TaskResource : OwedKind<TaskResource>
{
    public bool IsInsifiny;
}
