using System.Diagnostics.CodeAnalysis;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.UI;

/// <summary>
/// A UI event with a text value (an input field's edits): handlers authored in content by component and method name (copied
/// with templates, pointing at the copies) and handlers added by code (not copied). Authored handlers
/// run first, then code handlers, each in the order added; a throwing handler is logged and the rest still run.
/// </summary>
[Serializable]
[DynamicallyAccessedMembers(ComponentReflection.PlainClassMembers)]
public sealed class UITextEvent
{
    private readonly List<PersistentCall> persistent = new();
    private Action<string>? listeners;

    /// <summary>The component whose log receives handler errors (set by the owning button or field).</summary>
    internal Component? Owner { get; set; }

    /// <summary>Number of authored handlers.</summary>
    public int PersistentCount => persistent.Count;

    /// <summary>Adds an authored handler: <paramref name="method"/> on <paramref name="target"/>.</summary>
    public void AddPersistentListener(Component target, string method, object? argument = null) =>
        persistent.Add(new PersistentCall(target, method, argument));

    /// <summary>Adds a code handler (not copied with templates); it gets the event's text.</summary>
    public void AddListener(Action<string> listener) => listeners += listener;

    /// <summary>Removes a code handler; an unknown one is ignored.</summary>
    public void RemoveListener(Action<string> listener) => listeners -= listener;

    /// <summary>Removes the code handlers (authored ones stay).</summary>
    public void RemoveAllListeners() => listeners = null;

    /// <summary>Runs every handler with the value (authored one-parameter methods get it unless they have a fixed argument).</summary>
    public void Invoke(string value)
    {
        foreach (var call in persistent) call.Invoke(value, hasValue: true);
        if (listeners is null) return;
        foreach (var d in listeners.GetInvocationList())
        {
            try
            {
                ((Action<string>)d).Invoke(value);
            }
            catch (Exception e) when (Owner is { SceneObject: not null })
            {
                Owner.World.Log.Exception(Owner.ToString(), e);
            }
        }
    }
}
