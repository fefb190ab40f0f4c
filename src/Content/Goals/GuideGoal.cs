using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Goals;

/// <summary>What one open goal still owes of one kind.</summary>
public readonly record struct OwedKind(string Kind, int Amount);

/// <summary>
/// One open goal as the guide shows it: the caption that names it, where it is done (the pad to pay at, the
/// friend, the station), the icon for the pointer, and what it still owes per kind (nothing for a goal that
/// is reached by going there).
/// </summary>
public sealed record GuideGoal(string Caption, Transform Target, Sprite? Icon, IReadOnlyList<OwedKind> Owes)
{
    public static readonly IReadOnlyList<OwedKind> Nothing = Array.Empty<OwedKind>();
}

/// <summary>What the guide shows now: the goal it names and the place it leads to (the goal's own, or a source of what it owes).</summary>
public sealed record GuideChoice(GuideGoal Goal, Transform Target, Sprite? Icon, bool ToSource);
