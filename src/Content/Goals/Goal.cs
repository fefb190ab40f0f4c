namespace Brightisle.Content.Goals;

/// <summary>One finite goal of the island, by name, and how to tell it is reached.</summary>
public sealed record Goal(string Name, Func<bool> IsDone);
