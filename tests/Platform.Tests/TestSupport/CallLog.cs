using System.Runtime.CompilerServices;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.TestSupport;

/// <summary>
/// Calls recorded per world as "frame:Object.Call", so order tables read like the frame they describe.
/// Components log into the world's list because their creation call runs before a test could hand them one.
/// </summary>
public static class CallLog
{
    private static readonly ConditionalWeakTable<World, List<string>> Logs = new();

    public static List<string> Of(World world) => Logs.GetValue(world, static _ => new List<string>());

    public static void Add(World world, string entry) => Of(world).Add($"{world.Time.FrameCount}:{entry}");
}
