using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Brightisle.Platform.Scene;

/// <summary>
/// What the host reads of a component class at run time: its methods (lifecycle overrides, animation and UI
/// event handlers), its fields (copying, configured assets) and its constructors (copying). <see cref="Component"/>
/// carries <see cref="Members"/> for itself and every subclass, so the trimmer keeps exactly these members.
/// </summary>
public static class ComponentReflection
{
    /// <summary>The members kept on every component class.</summary>
    public const DynamicallyAccessedMemberTypes Members =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods |
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields |
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors;

    /// <summary>
    /// The members kept on a plain [Serializable] class that components hold by value: copying a component
    /// makes a new instance without running a constructor and copies every field. Each such class carries
    /// this annotation.
    /// </summary>
    public const DynamicallyAccessedMemberTypes PlainClassMembers =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields |
        DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.NonPublicConstructors;

    /// <summary>
    /// The instance fields a component class declares below <see cref="Component"/>, base class first and each
    /// class's fields in declaration order.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075",
        Justification = "Every class walked is Component or one of its subclasses (the walk stops at Component), and Component's annotation keeps the fields of all of them.")]
    public static FieldInfo[] DeclaredFields(Component component)
    {
        var chain = new List<Type>();
        for (var t = component.GetType(); t is not null && t != typeof(Component); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var fields = new List<FieldInfo>();
        foreach (var type in chain)
        {
            // Metadata tokens follow source order; a native build has none and lists fields in metadata order.
            fields.AddRange(type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .OrderBy(static f => f.HasMetadataToken() ? f.GetMetadataToken() : 0));
        }
        return fields.ToArray();
    }
}
