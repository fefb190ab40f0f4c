/*
 * The mode selects a lazy search, and the loop in DoAutoPick stops it at the first accepted
 * candidate. Search order therefore decides the result when several candidates fit. Component
 * searches all go through OnObject, which skips destroyed components but does not test whether an
 * object is active.
 */
using Brightisle.Platform.Scene;

/// <summary>
/// Resolves the reference of an auto-picked field for the authoring tools. A mode it cannot serve is
/// reported with a log line and resolves to null.
/// </summary>
public static class AutoPickExtensions
{
    public static object? DoAutoPick(this AutoPickMode mode, Component fromObject, Type targetType) =>
        mode.DoAutoPick(fromObject, targetType, null);

    /// <summary>The first match of <paramref name="targetType"/> for the mode, or the first that passes <paramref name="filter"/>.</summary>
    public static object? DoAutoPick(this AutoPickMode mode, Component fromObject, Type targetType, Func<object, bool>? filter)
    {
        var candidates = mode switch
        {
            AutoPickMode.GetComponent => OnObject(fromObject.SceneObject, targetType),
            AutoPickMode.GetComponentInChildren => InChildren(fromObject.SceneObject, targetType),
            AutoPickMode.FindObject => InWorld(fromObject.World, targetType),
            AutoPickMode.GetComponentInParent => InParents(fromObject.SceneObject, targetType),
            _ => null,
        };
        // Null marks a mode with no search, such as None; a search without matches is an empty
        // sequence and returns null below without a log line.
        if (candidates is null)
        {
            fromObject.World.Log.Info($"Auto picking for mode {mode} is not implemented!");
            return null;
        }
        foreach (var c in candidates)
        {
            if (filter is null || filter(c)) return c;
        }
        return null;
    }

    private static IEnumerable<object> OnObject(SceneObject obj, Type t)
    {
        foreach (var c in obj.Components)
        {
            if (!c.IsDestroyed && t.IsInstanceOfType(c)) yield return c;
        }
    }

    /// <summary>
    /// Depth first from the object itself: a match deep under the first child comes before one on
    /// the second child.
    /// </summary>
    private static IEnumerable<object> InChildren(SceneObject obj, Type t)
    {
        foreach (var c in OnObject(obj, t)) yield return c;
        foreach (var child in obj.Transform.Children)
        {
            foreach (var c in InChildren(child.SceneObject, t)) yield return c;
        }
    }

    /// <summary>
    /// Starts on the object itself, then climbs, so the nearest match wins.
    /// </summary>
    private static IEnumerable<object> InParents(SceneObject obj, Type t)
    {
        for (var tr = obj.Transform; tr is not null; tr = tr.Parent)
        {
            foreach (var c in OnObject(tr.SceneObject, t)) yield return c;
        }
    }

    private static IEnumerable<object> InWorld(World world, Type t)
    {
        // Assets are not components, so an asset type is looked up only in the world's assets; an
        // interface type fails this test and searches components.
        if (typeof(DataAsset).IsAssignableFrom(t))
        {
            foreach (var a in world.Assets)
            {
                if (t.IsInstanceOfType(a)) yield return a;
            }
            yield break;
        }
        foreach (var o in world.AllObjects())
        {
            foreach (var c in OnObject(o, t)) yield return c;
        }
    }
}
