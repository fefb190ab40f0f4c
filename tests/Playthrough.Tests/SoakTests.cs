/*
 * Lets the bot play until all the goals are done, then runs two more hours of game time and checks
 * for exceptions, piling-up objects and growing memory. The baseline is taken after the goals, so
 * what the island gains on the way there does not count as a leak.
 */
using Brightisle.Autoplay;
using Brightisle.Content;
using Brightisle.Content.Goals;
using Brightisle.Platform.Scene;

namespace Brightisle.Playthrough.Tests;

/// <summary>The long run: CI gives it a step of its own (<c>--filter Category=Soak</c>) after the rest of the suite.</summary>
[Trait("Category", "Soak")]
public sealed class SoakTests
{
    private const float FinishWithin = 2700f;
    /// <summary>
    /// Stepped in samples of 300 s: 7200 / 300 gives 24 readings of the object count.
    /// </summary>
    private const float SoakSeconds = 2 * 3600f;
    private const float SampleSeconds = 300f;

    [Fact]
    public void TwoHoursAfterTheFiniteGoals_RunWithoutExceptions_AndLiveObjectsAndMemoryStayBounded()
    {
        using var world = GameWorldFactory.CreateInMemory(seed: 5);
        world.LoadScene(GameScenes.Default);
        Bots.Attach(world);
        // `Total: > 0` keeps a tracker without goals from passing as finished, since 0 == 0.
        var finished = world.StepUntil(() => GoalTracker.Instance is { Total: > 0 } g && g.Done == g.Total, FinishWithin);
        Assert.True(finished, $"the bot reached {GoalTracker.Instance?.Done}/{GoalTracker.Instance?.Total} goals in {FinishWithin} s; open: {string.Join(", ", GoalTracker.Instance?.Open ?? [])}");

        // The endless lighthouse task, the friends' orders and the worker keep running from here.
        world.StepSeconds(SampleSeconds);
        var baseObjects = world.LiveObjectCount;
        var baseMemory = SettledMemory();
        var peakObjects = baseObjects;
        for (var t = 0f; t < SoakSeconds; t += SampleSeconds)
        {
            world.StepSeconds(SampleSeconds);
            peakObjects = Math.Max(peakObjects, world.LiveObjectCount);
        }
        var memory = SettledMemory();

        Assert.Equal(0, world.Log.ExceptionCount);
        // Allows a tenth more plus 50: from 1000 objects the peak may reach 1150.
        Assert.InRange(peakObjects, 0, baseObjects + baseObjects / 10 + 50);
        Assert.True(memory < baseMemory * 1.05, $"managed memory grew from {baseMemory:N0} to {memory:N0} bytes");
    }

    /// <summary>
    /// The second collection frees objects whose finalizers ran after the first, so both readings
    /// compare only memory still in use.
    /// </summary>
    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
