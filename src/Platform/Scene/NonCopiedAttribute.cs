namespace Brightisle.Platform.Scene;

/// <summary>
/// Marks a component field as run-time state: <see cref="World.Instantiate(SceneObject, Transform?)"/>
/// leaves it at its initial value in the copy instead of copying it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonCopiedAttribute : Attribute { }
