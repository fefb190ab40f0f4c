/*
 * Turns changes in a component's state into its lifecycle calls and drives the fixed, update and
 * late lists. Additions, activations and enabled changes end in RunAwake, RunEnable or RunDisable,
 * whose flags on the component keep a call from running twice. An enabled component waits in a
 * queue until RunFirstFrameCalls gives it its first-frame call and adds it to the lists for the
 * phases its type overrides. Between BeginBuild and EndBuild these calls are held back, and
 * destruction requests wait in a queue until RunDestructions. All callbacks go through Call, so
 * one that throws does not stop the rest.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Brightisle.Platform.Scene;

/// <summary>
/// Runs the lifecycle calls of <see cref="Component"/> and keeps the per-frame lists. Lists only grow in
/// the first-frame phase and shrink lazily, so they are never changed while they are walked.
/// </summary>
internal sealed class ComponentLifecycle
{
    /// <summary>
    /// Which frame methods a type overrides, found by reflection once per type; static, so all
    /// worlds share it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (bool Fixed, bool Update, bool Late)> Overrides = new();

    private readonly World world;
    private readonly List<Component> fixedList = new();
    private readonly List<Component> updateList = new();
    private readonly List<Component> lateList = new();
    private List<Component> pendingJoin = new();
    private List<Component> joining = new();
    /// <summary>
    /// Components added or copied during a build, including those on inactive objects; EndBuild
    /// decides which of them get calls.
    /// </summary>
    private readonly List<Component> deferredAwake = new();
    private readonly List<(SceneObject? Obj, Component? Comp, float Time)> destroyQueue = new();
    private readonly List<(SceneObject? Obj, Component? Comp, float Time)> destroyDue = new();

    public ComponentLifecycle(World world) => this.world = world;

    public bool Building { get; private set; }

    /// <summary>
    /// Still counts components stopped since the last first-frame phase, because only Compact
    /// removes them.
    /// </summary>
    public int UpdatingCount => updateList.Count;

    public void BeginBuild() => Building = true;

    /// <summary>Ends a scene build: every creation call first, then every enable call.</summary>
    public void EndBuild()
    {
        // Cleared before any callback, so components that a creation call adds take the immediate
        // path instead of landing in the list just emptied.
        Building = false;
        var list = deferredAwake.ToArray();
        deferredAwake.Clear();
        foreach (var c in list)
        {
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy) RunAwake(c);
        }
        foreach (var c in list)
        {
            // Checked again because a creation call may have disabled, deactivated or destroyed
            // this component. One already enabled by another's callback is skipped inside
            // RunEnable.
            if (!c.IsDestroyed && c.AwakeCalled && c.Enabled && c.SceneObject.ActiveInHierarchy) RunEnable(c);
        }
        foreach (var c in list) c.SceneObject.Awoken = c.SceneObject.Awoken || c.AwakeCalled;
    }

    public void OnComponentAdded(Component c)
    {
        var obj = c.SceneObject;
        if (obj.IsTemplate) return;
        if (Building)
        {
            deferredAwake.Add(c);
            return;
        }
        // On an inactive object nothing runs yet; OnActiveChanged makes the calls once the object
        // becomes active.
        if (!obj.ActiveInHierarchy) return;
        RunAwake(c);
        if (c.Enabled && obj.ActiveInHierarchy) RunEnable(c);
    }

    /// <summary>Runs creation and enable calls for freshly copied objects (all creation calls first).</summary>
    public void ActivateNew(SceneObject root)
    {
        if (Building || !root.ActiveInHierarchy)
        {
            if (Building) Collect(root, deferredAwake);
            return;
        }
        // Gathered before any call runs, since callbacks may add components or children while the
        // hierarchy would otherwise be walked.
        var comps = new List<Component>();
        CollectActive(root, comps);
        foreach (var c in comps) RunAwake(c);
        foreach (var c in comps)
        {
            if (c.Enabled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) RunEnable(c);
        }
    }

    public void OnActiveChanged(SceneObject obj, bool wasActive)
    {
        if (obj.IsTemplate || Building) return;
        var now = obj.ActiveInHierarchy;
        // The object's own flag may change without effect, for example when a child is switched on
        // under an inactive parent.
        if (now == wasActive) return;
        if (now)
        {
            var comps = new List<Component>();
            CollectActive(obj, comps);
            foreach (var c in comps) RunAwake(c);
            foreach (var c in comps)
            {
                if (c.Enabled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) RunEnable(c);
            }
        }
        else
        {
            var comps = new List<Component>();
            // Collect rather than CollectActive, which would return nothing because the object is
            // already inactive here. Components that were not running are skipped by RunDisable.
            Collect(obj, comps);
            foreach (var c in comps) RunDisable(c);
            world.Sequences.StopAllIn(obj);
        }
    }

    public void OnEnabledChanged(Component c)
    {
        if (c.IsDestroyed || c.SceneObject.IsTemplate || Building || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled)
        {
            // Does nothing if the creation call already ran. It matters when another component's
            // creation call enables this one before its own turn in EndBuild.
            RunAwake(c);
            RunEnable(c);
        }
        else
        {
            // Unlike deactivating the object, this leaves the component's sequences running.
            RunDisable(c);
        }
    }

    private static void Collect(SceneObject obj, List<Component> into)
    {
        into.AddRange(obj.Components);
        foreach (var child in obj.Transform.Children) Collect(child.SceneObject, into);
    }

    private static void CollectActive(SceneObject obj, List<Component> into)
    {
        if (!obj.ActiveInHierarchy) return;
        into.AddRange(obj.Components);
        foreach (var child in obj.Transform.Children) CollectActive(child.SceneObject, into);
    }

    private void RunAwake(Component c)
    {
        if (c.AwakeCalled || c.IsDestroyed) return;
        // Set before the call, so a re-entrant activation cannot run it twice and a creation call
        // that throws is not retried.
        c.AwakeCalled = true;
        c.SceneObject.Awoken = true;
        Call(c, static x => x.Awake(), "creation");
    }

    private void RunEnable(Component c)
    {
        if (c.IsRunning || c.IsDestroyed) return;
        // Set before the call, so a component that disables itself in OnEnable gets its disable
        // call. It is still queued below, and RunFirstFrameCalls drops it if it is not running by
        // then.
        c.IsRunning = true;
        Call(c, static x => x.OnEnable(), "enable");
        // A component switched off and on again within one frame is still queued or still in the
        // lists, so it must not be added a second time.
        if (!c.JoinQueued && !c.Joined)
        {
            c.JoinQueued = true;
            pendingJoin.Add(c);
        }
    }

    private void RunDisable(Component c)
    {
        if (!c.IsRunning) return;
        // The lists are left alone here; RunList skips the component from now on and Compact
        // removes it later.
        c.IsRunning = false;
        Call(c, static x => x.OnDisable(), "disable");
    }

    /// <summary>First-frame calls for components enabled since the last frame, then they join the frame lists.</summary>
    public void RunFirstFrameCalls()
    {
        // Compacting comes first: it clears Joined on stopped components, which lets them queue
        // again when next enabled.
        Compact(fixedList);
        Compact(updateList);
        Compact(lateList);
        (joining, pendingJoin) = (pendingJoin, joining);
        // Components enabled by the first-frame calls below go into this other list, so they get
        // their own first-frame call in the next frame.
        pendingJoin.Clear();
        foreach (var c in joining)
        {
            c.JoinQueued = false;
            // Joined can already be true if the component disabled and re-enabled itself inside
            // Start: that queued it again, yet it joined in the same pass.
            if (!c.IsRunning || c.Joined || c.IsDestroyed) continue;
            // A component enabled again later rejoins the lists without a second first-frame call.
            if (!c.StartCalled)
            {
                c.StartCalled = true;
                Call(c, static x => x.Start(), "first frame");
                if (!c.IsRunning || c.IsDestroyed) continue;
            }
            c.Joined = true;
            var type = c.GetType();
            if (!Overrides.TryGetValue(type, out var o)) o = Overrides[type] = FindOverrides(type);
            if (o.Fixed) fixedList.Add(c);
            if (o.Update) updateList.Add(c);
            if (o.Late) lateList.Add(c);
        }
        joining.Clear();
    }

    private static void Compact(List<Component> list)
    {
        list.RemoveAll(static c =>
        {
            if (c.IsRunning && !c.IsDestroyed) return false;
            c.Joined = false;
            return true;
        });
    }

    private static (bool, bool, bool) FindOverrides([DynamicallyAccessedMembers(ComponentReflection.Members)] Type t)
    {
        static bool Overridden([DynamicallyAccessedMembers(ComponentReflection.Members)] Type t, string name)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            // An override in any class between the component's type and Component counts. A type
            // that overrides only LateUpdate gives (false, false, true) and joins just the late
            // list.
            return m is not null && m.DeclaringType != typeof(Component);
        }
        return (Overridden(t, nameof(Component.FixedUpdate)), Overridden(t, nameof(Component.Update)), Overridden(t, nameof(Component.LateUpdate)));
    }

    public void RunFixedUpdates() => RunList(fixedList, static x => x.FixedUpdate(), "physics step");

    public void RunUpdates() => RunList(updateList, static x => x.Update(), "frame");

    public void RunLateUpdates() => RunList(lateList, static x => x.LateUpdate(), "late frame");

    private void RunList(List<Component> list, Action<Component> call, string what)
    {
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            // Tested just before each call, because an earlier component in the same pass may have
            // disabled or destroyed this one.
            if (c.IsRunning && c.Joined && !c.IsDestroyed) Call(c, call, what);
        }
    }

    public void Call(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            world.Log.Exception($"{c.SceneObject.Path} ({c.GetType().Name}, {what})", e);
        }
    }

    public void RequestDestroy(SceneObject obj, float delay)
    {
        if (obj.IsDestroyed) return;
        // Only an undelayed request marks the object at once; a delayed one leaves it unmarked
        // while it waits.
        if (delay <= 0) obj.IsDestroyPending = true;
        // Due time in game time: a delay of 2 requested at 10 is due at 12, and a negative delay
        // counts as 0. Repeated requests are harmless, as DestroyNow ignores a destroyed object.
        destroyQueue.Add((obj, null, world.Time.Time + MathF.Max(0, delay)));
    }

    public void RequestDestroy(Component c, float delay)
    {
        if (c.IsDestroyed) return;
        destroyQueue.Add((null, c, world.Time.Time + MathF.Max(0, delay)));
    }

    /// <summary>Runs the destructions due by now (end of frame).</summary>
    public void RunDestructions()
    {
        if (destroyQueue.Count == 0) return;
        destroyDue.Clear();
        var now = world.Time.Time;
        // Walked backwards so RemoveAt does not shift entries still to be visited.
        for (var i = destroyQueue.Count - 1; i >= 0; i--)
        {
            if (destroyQueue[i].Time <= now + 1e-6f)
            {
                destroyDue.Add(destroyQueue[i]);
                destroyQueue.RemoveAt(i);
            }
        }
        // Backwards again, which restores request order: with A, B, C queued and A and C due, the
        // due list is C, A and is run as A, C. Requests made by these callbacks wait in
        // destroyQueue for the next run.
        for (var i = destroyDue.Count - 1; i >= 0; i--)
        {
            var (obj, comp, _) = destroyDue[i];
            if (obj is not null) DestroyNow(obj);
            else if (comp is not null) DestroyComponentNow(comp);
        }
    }

    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Children go first, from a copy, because each one detaches from this object as it is
        // destroyed.
        foreach (var child in obj.Transform.Children.ToArray()) DestroyNow(child.SceneObject);
        world.Sequences.StopAllIn(obj);
        // Runs before the object is marked destroyed and detached, so its components' last calls
        // still find it in place in the hierarchy.
        foreach (var c in obj.Components.ToArray()) DestroyComponentCalls(c);
        obj.IsDestroyed = true;
        world.ActivationChanged();
        obj.Transform.DetachFromParentForDestroy();
        world.RemoveRoot(obj);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        world.Sequences.StopAll(c);
        DestroyComponentCalls(c);
        c.SceneObject.RemoveComponent(c);
    }

    private void DestroyComponentCalls(Component c)
    {
        if (c.IsDestroyed) return;
        RunDisable(c);
        // A component on an object that was never active had no creation call, so it gets no
        // destruction call but is still marked destroyed.
        if (c.AwakeCalled) Call(c, static x => x.OnDestroy(), "destruction");
        c.IsDestroyed = true;
        world.ActivationChanged();
    }
}
