using Brightisle.View;

namespace Brightisle.Content.Goals;

/// <summary>One finite goal of the island, by name, how to tell it is reached, and what it still owes where it takes pieces.</summary>
public sealed record Goal(string Name, Func<bool> IsDone, Func<IReadOnlyList<OwedLine>>? Owes = null);
