namespace Brightisle.Platform.Scene;

public sealed partial class World
{
    private readonly Dictionary<HostPhase, List<IHostStepped>> hosts = new();
    private readonly Dictionary<IHostStepped, long> hostOrder = new();
    // Stepping walks a copy, so a host may add or remove hosts while it steps.
    private readonly List<IHostStepped> hostSnapshot = new();
    private long nextServiceOrder = long.MinValue;
    private long nextComponentOrder;

    /// <summary>
    /// Adds a host service or host component to be stepped at a phase of every frame, at its fixed place
    /// in that phase (see <see cref="HostPhase"/>); adding it again does nothing.
    /// </summary>
    public void AddHost(HostPhase phase, IHostStepped host)
    {
        var list = hosts[phase];
        if (list.Contains(host)) return;
        var order = OrderOf(host);
        var at = list.Count;
        while (at > 0 && OrderOf(list[at - 1]) > order) at--;
        list.Insert(at, host);
    }

    /// <summary>Stops stepping a host at a phase; does nothing when it was not added.</summary>
    public void RemoveHost(HostPhase phase, IHostStepped host) => hosts[phase].Remove(host);

    // Services keep the order they first registered in, ahead of components, which keep the order
    // they were added to their objects, so re-enabling never moves a host within its phase.
    private long OrderOf(IHostStepped host)
    {
        if (host is Component c) return c.AddedOrder;
        if (!hostOrder.TryGetValue(host, out var order))
        {
            order = nextServiceOrder++;
            hostOrder[host] = order;
        }
        return order;
    }

    internal long NextComponentOrder() => ++nextComponentOrder;


    private void StepHosts(HostPhase phase)
    {
        var list = hosts[phase];
        if (list.Count == 0) return;
        hostSnapshot.Clear();
        hostSnapshot.AddRange(list);
        var dt = Time.DeltaTime;
        foreach (var h in hostSnapshot)
        {
            try
            {
                h.HostStep(phase, dt);
            }
            catch (Exception e)
            {
                Log.Exception(h is Component c ? c.SceneObject.Path : h.GetType().Name, e);
            }
        }
    }
}
