/// <summary>
/// A goal that is paid in pieces (an unlocker, the lighthouse's task, a friend's order): what it still asks for,
/// for the sell crate, the guide and the bot to read. Asking changes nothing.
/// </summary>
public interface IOwesResources
{
    /// <summary>
    /// Each kind still owed with its remaining amount (above 0), in the goal's own order; empty while the goal is
    /// not open (its place not reached, its level not reached, the friend not asking) and once it is paid off. A
    /// goal that waits for a level owes nothing yet: nothing could take those pieces now, and a pack full of them
    /// must still find a buyer.
    /// </summary>
    IReadOnlyList<OwedResource> StillOwed { get; }
}
