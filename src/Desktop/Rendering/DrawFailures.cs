namespace Brightisle.Desktop.Rendering;

/// <summary>
/// Decides which drawer failures are logged: each cause (drawer, exception type and message) once, so a
/// drawer failing every frame does not flood the log, and a new way of failing is still reported.
/// </summary>
public sealed class DrawFailures
{
    private readonly HashSet<(Type Drawer, Type Exception, string Message)> seen = new();

    /// <summary>True when the failure's cause has not been seen before.</summary>
    public bool IsNew(IDrawer drawer, Exception e)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        ArgumentNullException.ThrowIfNull(e);
        return seen.Add((drawer.GetType(), e.GetType(), e.Message));
    }
}
