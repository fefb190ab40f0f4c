/// <summary>
/// What the capacity counter says once the pack has been full a while: where the room is made. Pieces an open goal
/// still takes are brought there ("Pack full: bring it to the lighthouse"), or where the guide leads when no one
/// place is named; only a pack with nothing owed in it is sent to the crate, and only with pieces the crate buys.
/// </summary>
public static class FullPackHint
{
    public const string SellText = "Pack full: sell spares at the crate";

    public const string GuideText = "Pack full: pay where the guide leads";

    public static string BringText(string place) => "Pack full: bring it to " + place;

    /// <summary>
    /// The hint for a full pack of <paramref name="carried"/>: <paramref name="owedAt"/> maps each kind an open
    /// goal still takes to the place that takes it (null where no one place is named), <paramref name="bought"/>
    /// holds the kinds the crate buys. Null when nothing carried is owed or bought.
    /// </summary>
    public static string? Choose(IReadOnlyDictionary<string, int> carried, IReadOnlyDictionary<string, string?> owedAt, ISet<string> bought)
    {
        string? place = null;
        var placeAmount = 0;
        var owed = false;
        var spare = false;
        foreach (var (kind, amount) in carried)
        {
            if (amount <= 0) continue;
            if (owedAt.TryGetValue(kind, out var at))
            {
                owed = true;
                // The kind carried most of names the place (ties by name, so the hint does not flicker).
                if (at is not null && (amount > placeAmount || (amount == placeAmount && string.CompareOrdinal(at, place) < 0)))
                {
                    place = at;
                    placeAmount = amount;
                }
            }
            else if (bought.Contains(kind)) spare = true;
        }
        if (place is not null) return BringText(place);
        if (owed) return GuideText;
        return spare ? SellText : null;
    }
}
