using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Core;

/// <summary>
/// Copying a component copies the plain [Serializable] classes it holds field by field. In the trimmed native
/// build those fields and constructors exist for reflection only when the class says so; a class without the
/// annotation would copy as an empty shell there while every test on the JIT passes.
/// </summary>
public class CopiedClassAnnotationTests
{
    public static TheoryData<string> Assemblies => new()
    {
        typeof(Component).Assembly.GetName().Name!,
        typeof(StoredData).Assembly.GetName().Name!,
        typeof(Brightisle.Content.GameScenes).Assembly.GetName().Name!,
    };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void EverySerializableClass_KeepsItsFieldsAndConstructors(string assemblyName)
    {
        var assembly = Assembly.Load(assemblyName);
        var serializable = assembly.GetTypes()
            .Where(static t => t.IsClass && !t.IsAbstract && t.IsDefined(typeof(SerializableAttribute), inherit: false))
            .Where(static t => !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), inherit: false))
            .ToList();
        var missing = serializable
            .Where(static t => t.GetCustomAttribute<DynamicallyAccessedMembersAttribute>() is not { } a
                || (a.MemberTypes & ComponentReflection.PlainClassMembers) != ComponentReflection.PlainClassMembers)
            .Select(static t => t.FullName)
            .ToList();

        Assert.Empty(missing);
        if (assemblyName == typeof(StoredData).Assembly.GetName().Name) Assert.Contains(typeof(StoredData), serializable);
    }
}
