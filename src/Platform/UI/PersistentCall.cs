using System.Diagnostics.CodeAnalysis;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.UI;

/// <summary>
/// A handler authored in content: a public method of a component, by name, with no parameter, the
/// event's value, or a fixed argument. Copies of a template call the copied component.
/// </summary>
[Serializable]
[DynamicallyAccessedMembers(ComponentReflection.PlainClassMembers)]
public sealed class PersistentCall
{
    /// <summary>A handler calling <paramref name="method"/> on <paramref name="target"/>, with a fixed argument when one is given.</summary>
    public PersistentCall(Component target, string method, object? argument = null)
    {
        Target = target;
        Method = method;
        Argument = argument;
    }

    /// <summary>The component whose method is called.</summary>
    public Component Target { get; }

    /// <summary>Name of a public method of the target.</summary>
    public string Method { get; }

    /// <summary>A fixed argument passed to a one-parameter method (instead of the event's value).</summary>
    public object? Argument { get; }

    /// <summary>Calls the method; a missing target or method, or a throwing handler, is logged and skipped.</summary>
    internal void Invoke(object? value, bool hasValue)
    {
        if (Target is null || Target.IsDestroyed) return;
        var log = Target.World.Log;
        try
        {
            foreach (var m in Target.GetType().GetMethods())
            {
                if (m.Name != Method || m.IsStatic) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0)
                {
                    m.Invoke(Target, null);
                    return;
                }
                if (ps.Length == 1)
                {
                    var arg = Argument ?? (hasValue ? value : null);
                    if (arg is null || ps[0].ParameterType.IsInstanceOfType(arg))
                    {
                        m.Invoke(Target, new[] { arg });
                        return;
                    }
                }
            }
            log.Warning($"{Target}: no public method '{Method}' for a UI event");
        }
        catch (System.Reflection.TargetInvocationException e)
        {
            log.Exception($"{Target}.{Method}", e.InnerException ?? e);
        }
    }
}
