/*
 * Copies an object tree in two passes that share one identity map from each source object to its
 * copy. The first pass walks the tree, makes the objects and empty components, and records them in
 * the map and in a list of pairs. The second fills component fields from those pairs, sending each
 * value through a recursive copier that looks in the map before deciding to share or duplicate.
 * The order matters because a field may point at an object that sits later in the tree.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Brightisle.Platform.Scene;

/// <summary>
/// Copies an object tree with its components. Configured fields are copied: references into the
/// copied tree are redirected to the copies, lists, arrays and [Serializable] plain classes are copied
/// deeply, data assets and other objects are shared. Delegates and [NonCopied] fields are not copied.
/// </summary>
internal static class Instantiator
{
    /// <summary>
    /// Caches the filtered field list by exact component type for all worlds; threads that race on
    /// a type compute equal lists, so either result may win.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(World world, SceneObject source, bool asTemplate)
    {
        // Keys compare by reference, so two distinct instances that count as equal still get two
        // copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var root = CloneObjects(world, source, map, pairs, asTemplate);
        foreach (var (from, to) in pairs) CopyFields(from, to, map);
        return root;
    }

    private static SceneObject CloneObjects(World world, SceneObject src, Dictionary<object, object> map,
        List<(Component, Component)> pairs, bool asTemplate)
    {
        var obj = asTemplate ? world.CreateTemplate(src.Name) : world.CreateObjectDetached(src.Name);
        obj.Tag = src.Tag;
        obj.Layer = src.Layer;
        // Set silently because SetActive would run lifecycle calls on a half-built tree.
        obj.SetActiveSelfSilently(src.ActiveSelf);
        var t = obj.Transform;
        t.LocalPosition = src.Transform.LocalPosition;
        t.LocalRotation = src.Transform.LocalRotation;
        t.LocalScale = src.Transform.LocalScale;
        map[src] = obj;
        map[src.Transform] = t;
        foreach (var c in src.Components)
        {
            // A skipped component gets no map entry, so a field that refers to it keeps pointing
            // at the source's component.
            if (c.IsDestroyed) continue;
            // The constructor runs here, so fields left out of the copy keep their initial values.
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            obj.AttachCopied(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.Transform.Children)
        {
            var childCopy = CloneObjects(world, child.SceneObject, map, pairs, asTemplate);
            childCopy.Transform.SetParent(t, false);
        }
        return obj;
    }

    /// <summary>
    /// The field walk stops below Component, which keeps the copy's own owner and added order; the
    /// enabled flag is therefore carried over separately.
    /// </summary>
    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(from)) f.SetValue(to, CopyValue(f.GetValue(from), map));
        to.SetEnabledSilently(from.Enabled);
    }

    private static FieldInfo[] FieldsOf(Component component)
    {
        var type = component.GetType();
        if (FieldCache.TryGetValue(type, out var cached)) return cached;
        var fields = ComponentReflection.DeclaredFields(component)
            .Where(static f => !typeof(Delegate).IsAssignableFrom(f.FieldType) && f.GetCustomAttribute<NonCopiedAttribute>() is null)
            .ToArray();
        return FieldCache[type] = fields;
    }

    /// <summary>
    /// The order of the tests decides the result: the map comes before the sharing test, so a
    /// component inside the tree becomes its copy while one outside stays shared. Structs are
    /// returned whole, without walking their fields.
    /// </summary>
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(Dictionary<,>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(Queue<>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(HashSet<>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(Stack<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072",
        Justification = "The collections made are List, Dictionary, Queue, HashSet and Stack instantiations of a live value; the dependencies above keep their parameterless constructors.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075",
        Justification = "Plain [Serializable] classes carry ComponentReflection.PlainClassMembers, so their fields and constructors are kept.")]
    private static object? CopyValue(object? v, Dictionary<object, object> map)
    {
        if (v is null) return null;
        var type = v.GetType();
        if (type.IsPrimitive || type.IsEnum || v is string) return v;
        if (map.TryGetValue(v, out var mapped)) return mapped;
        if (type.IsValueType) return v;
        if (v is SceneObject or Transform or Component or DataAsset or Delegate) return v;
        if (v is Array arr)
        {
            var copy = (Array)arr.Clone();
            // For an array [A, X] with A in the tree and X outside it, the result is [copy of A,
            // X].
            for (var i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(type)!;
                foreach (var item in (IList)v) list.Add(CopyValue(item, map));
                return list;
            }
            if (def == typeof(Dictionary<,>))
            {
                var dict = (IDictionary)Activator.CreateInstance(type)!;
                foreach (DictionaryEntry e in (IDictionary)v) dict[CopyValue(e.Key, map)!] = CopyValue(e.Value, map);
                return dict;
            }
            // These collections start empty in the copy; their items are not carried over.
            if (def == typeof(Queue<>) || def == typeof(HashSet<>) || def == typeof(Stack<>))
                return Activator.CreateInstance(type);
        }
        if (type.GetCustomAttribute<SerializableAttribute>() is not null && !type.IsAbstract)
        {
            var copy = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
            // Recorded before its fields are filled, so a cycle back to this instance ends at the
            // map, and two fields sharing it share one copy.
            map[v] = copy;
            // Walks the base classes because reflection does not return a base's private fields
            // from the derived type.
            for (var x = type; x is not null && x != typeof(object); x = x.BaseType)
            {
                foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    f.SetValue(copy, typeof(Delegate).IsAssignableFrom(f.FieldType) ? null : CopyValue(f.GetValue(v), map));
                }
            }
            return copy;
        }
        return v;
    }
}
