/*
 * Checks how a task's remaining amount signals its changes. A write through the property raises
 * the change event, plus the completion event when the result is zero, while loading stores the
 * value and raises the loading event alone.
 */
namespace Brightisle.Game.Tests.Lighthouse;

public class TaskResourceTests
{
    [Theory]
    [InlineData(3, 1, false)]
    [InlineData(1, 1, true)]
    [InlineData(0, 1, false)]
    public void Amount_Set_RaisesChangeAndCompletesOnlyAtExactlyZero(int start, int paid, bool completes)
    {
        var entry = new TaskResource { amount = start, MaxAmount = start };
        var changes = 0;
        var completions = 0;
        entry.OnValueChangeEvent += _ => changes++;
        entry.OnTaskCompleteEvent += _ => completions++;

        // Paying 1 from 0 stores -1: the amount is not clamped, and passing below zero does not
        // complete the task.
        entry.Amount -= paid;

        Assert.Equal(start - paid, entry.Amount);
        Assert.Equal(1, changes);
        Assert.Equal(completes ? 1 : 0, completions);
    }

    [Fact]
    public void LoadTaskResource_StoresSilently_AndRaisesOnlyTheLoadingEvent()
    {
        var entry = new TaskResource { amount = 10 };
        var changes = 0;
        var loads = 0;
        entry.OnValueChangeEvent += _ => changes++;
        entry.OnLoadingTaskEvent += _ => loads++;
        // Completion shares the change counter, so one check for zero covers both events. The
        // loaded value is 0 because that is the one that would complete the task if written
        // through the property.
        entry.OnTaskCompleteEvent += _ => changes++;

        entry.LoadTaskResource(0);

        Assert.Equal(0, entry.Amount);
        Assert.Equal(0, changes);
        Assert.Equal(1, loads);
    }
}
