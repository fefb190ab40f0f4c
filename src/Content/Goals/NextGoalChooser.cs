using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Goals;

/// <summary>
/// Picks what the guide leads to: the first goal in order that can be worked on now. A goal reached by going
/// there is led to at once. A goal that owes pieces is led to when the pack is full with some of them, holds
/// all it owes of a kind, or holds some and no source of the rest is at hand; otherwise the guide leads to
/// the nearest source of a kind still owed (so an empty pack is never sent to the pay pad). A goal whose
/// kinds can neither be carried nor found now is passed over; when every goal is, the first one is led to.
/// A full pack takes nothing from a tree or a stone, so then only a maker (the bench, which turns carried pieces
/// into the owed kind) is worth leading to as a source.
/// </summary>
public static class NextGoalChooser
{
    public static GuideChoice? Choose(IReadOnlyList<GuideGoal> goals, Func<string, int> carried, bool packFull,
        Func<string, Transform?> sourceOf, Func<string, Sprite?> iconOf, Func<string, bool>? madeKind = null)
    {
        foreach (var goal in goals)
        {
            if (goal.Owes.Count == 0) return new GuideChoice(goal, goal.Target, goal.Icon, ToSource: false);
            var carriesSome = false;
            var carriesAllOfAKind = false;
            foreach (var owed in goal.Owes)
            {
                var held = carried(owed.Kind);
                if (held > 0) carriesSome = true;
                if (held >= owed.Amount) carriesAllOfAKind = true;
            }
            if (carriesSome && (packFull || carriesAllOfAKind)) return new GuideChoice(goal, goal.Target, goal.Icon, ToSource: false);
            foreach (var owed in goal.Owes)
            {
                if (carried(owed.Kind) >= owed.Amount || (packFull && madeKind?.Invoke(owed.Kind) != true) || sourceOf(owed.Kind) is not { } source) continue;
                return new GuideChoice(goal, source, iconOf(owed.Kind), ToSource: true);
            }
            if (carriesSome) return new GuideChoice(goal, goal.Target, goal.Icon, ToSource: false);
        }
        return goals.Count > 0 ? new GuideChoice(goals[0], goals[0].Target, goals[0].Icon, ToSource: false) : null;
    }
}
