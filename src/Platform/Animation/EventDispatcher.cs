using System.Collections.Concurrent;
using System.Reflection;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Animation;

/// <summary>Calls animation events by name on an object's components (reflection, cached per type and name).</summary>
internal static class EventDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> Cache = new();

    /// <summary>Calls the event on every component of <paramref name="target"/>; logs once per name when nothing has it.</summary>
    public static void Invoke(SceneObject target, in AnimationEvent e, HashSet<string> warned)
    {
        var world = target.World;
        var found = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var method = Find(c.GetType(), e.FunctionName, e.Argument is not null);
            if (method is null) continue;
            found = true;
            try
            {
                var ps = method.GetParameters();
                if (ps.Length == 0) method.Invoke(c, null);
                else method.Invoke(c, [Convert(e.Argument, ps[0].ParameterType)]);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                world.Log.Exception($"{target.Path} event {e.FunctionName}", ex.InnerException);
            }
            catch (Exception ex)
            {
                world.Log.Exception($"{target.Path} event {e.FunctionName}", ex);
            }
        }
        if (!found && warned.Add("event:" + e.FunctionName))
            world.Log.Warning($"animation event '{e.FunctionName}' on {target.Path} has no receiver");
    }

    private static MethodInfo? Find(Type type, string name, bool hasArgument) =>
        Cache.GetOrAdd((type, name, hasArgument), static key =>
        {
            var (t, n, withArg) = key;
            MethodInfo? none = null, one = null;
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public))
            {
                if (m.Name != n || m.IsGenericMethodDefinition) continue;
                var count = m.GetParameters().Length;
                if (count == 0) none ??= m;
                else if (count == 1) one ??= m;
            }
            return withArg ? one ?? none : none ?? one;
        });

    private static object? Convert(object? value, Type type)
    {
        if (value is null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type.IsInstanceOfType(value)) return value;
        try
        {
            if (value is IConvertible && (type.IsPrimitive || type == typeof(string)))
                return System.Convert.ChangeType(value, type, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException)
        {
        }
        return type.IsValueType ? Activator.CreateInstance(type) : null;
    }
}
