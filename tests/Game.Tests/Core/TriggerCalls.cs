/*
 * Finds the three trigger methods on Component once by reflection and invokes them on a chosen
 * target, so tests need neither overlapping volumes nor a physics step. An exception thrown by a
 * handler reaches the test wrapped in a TargetInvocationException.
 */
using System.Reflection;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Core;

/// <summary>Delivers trigger calls to a component the way the physics step does (the calls are host-only).</summary>
internal static class TriggerCalls
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    /// <summary>
    /// The names must match exactly, since GetMethod returns null for an unknown one and the
    /// failure would only show at Invoke.
    /// </summary>
    private static readonly MethodInfo EnterCall = typeof(Component).GetMethod("OnTriggerEnter", Flags)!;
    private static readonly MethodInfo StayCall = typeof(Component).GetMethod("OnTriggerStay", Flags)!;
    private static readonly MethodInfo ExitCall = typeof(Component).GetMethod("OnTriggerExit", Flags)!;

    public static void Enter(Component target, Collider other) => EnterCall.Invoke(target, [other]);

    public static void Stay(Component target, Collider other) => StayCall.Invoke(target, [other]);

    public static void Exit(Component target, Collider other) => ExitCall.Invoke(target, [other]);
}
