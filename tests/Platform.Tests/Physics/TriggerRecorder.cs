/*
 * Writes its own object's name, the call and the other object's name to Log, so recorders given
 * the same list show the order of calls across objects.
 */
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.Physics;

/// <summary>Records trigger calls as "enter:Other" lines into a shared log.</summary>
public sealed class TriggerRecorder : Component
{
    public List<string> Log { get; set; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Log.Add($"{Name} enter {other.Name}");

    protected internal override void OnTriggerStay(Collider other) => Log.Add($"{Name} stay {other.Name}");

    protected internal override void OnTriggerExit(Collider other) => Log.Add($"{Name} exit {other.Name}");
}
