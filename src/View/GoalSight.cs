namespace Brightisle.View;

/// <summary>One finite goal of the island: its name, whether it is reached, and what it still owes where it takes pieces.</summary>
public sealed record GoalSight(string Name, bool Done, IReadOnlyList<OwedLine> Owes);
