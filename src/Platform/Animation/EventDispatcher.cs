using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Animation;

/// <summary>Calls animation events by name on an object's components (reflection, cached per type and name).</summary>
internal static class EventDispatcher
{
    /// <summary>
    /// The bool in the key says whether the event carries an argument, since that can select a
    /// different overload. A null result is stored too, so a type without the method is not
    /// searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> Cache = new();

    /// <summary>
    /// Calls the event on every component of <paramref name="target"/>; logs once per name when nothing has it.
    /// An argument the receiver cannot take is not replaced by a made-up value: that call is skipped and
    /// the reason logged once per event name and receiver type.
    /// </summary>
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
            // Set before the argument is converted, so a receiver that refuses the argument is not
            // also reported as missing.
            found = true;
            var ps = method.GetParameters();
            object? argument = null;
            if (ps.Length == 1 && !TryConvert(e.Argument, ps[0].ParameterType, out argument, out var reason))
            {
                if (warned.Add($"argument:{e.FunctionName}:{c.GetType().FullName}"))
                    world.Log.Warning($"animation event '{e.FunctionName}' on {target.Path} not sent to {c.GetType().Name}: {reason}");
                continue;
            }
            try
            {
                if (ps.Length == 0) method.Invoke(c, null);
                else method.Invoke(c, [argument]);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                // Reflection wraps what the receiver threw, so the inner exception is logged. The
                // loop then goes on to the remaining components.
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

    private static MethodInfo? Find([DynamicallyAccessedMembers(ComponentReflection.Members)] Type type, string name, bool hasArgument)
    {
        var key = (type, name, hasArgument);
        if (Cache.TryGetValue(key, out var found)) return found;
        MethodInfo? none = null, one = null;
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != name || m.IsGenericMethodDefinition) continue;
            var count = m.GetParameters().Length;
            if (count == 0) none ??= m;
            else if (count == 1) one ??= m;
        }
        return Cache[key] = hasArgument ? one ?? none : none ?? one;
    }

    private static bool TryConvert(object? value, Type type, out object? converted, out string reason)
    {
        reason = "";
        converted = null;
        // No argument at all: the receiver gets its parameter's default, as an event without one intends
        // (a null argument reaches a value-type parameter as its zero value).
        if (value is null) return true;
        if (type.IsInstanceOfType(value))
        {
            converted = value;
            return true;
        }
        if (value is IConvertible && (type.IsPrimitive || type == typeof(string)))
        {
            try
            {
                converted = Convert.ChangeType(value, type, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            }
            catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException)
            {
                reason = $"the argument {Describe(value)} does not convert to {type.Name} ({ex.Message})";
                return false;
            }
        }
        reason = $"the argument {Describe(value)} cannot be passed as {type.Name}";
        return false;
    }

    private static string Describe(object value) =>
        FormattableString.Invariant($"'{value}' ({value.GetType().Name})");
}
