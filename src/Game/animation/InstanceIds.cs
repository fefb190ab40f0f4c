using System.Runtime.CompilerServices;

/// <summary>
/// Per-object identifiers for live objects: a signed integer handed out on first request and kept for the
/// object's lifetime, so no two live objects share one.
/// </summary>
internal static class InstanceIds
{
    private static readonly ConditionalWeakTable<object, StrongBox<int>> Ids = new();
    private static int last;

    public static int Of(object o) => Ids.GetValue(o, static _ => new StrongBox<int>(++last)).Value;
}
