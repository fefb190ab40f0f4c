using System.Globalization;
using System.Text;

namespace Brightisle.Content.Goals;

/// <summary>The guide caption's words: "Bring 55 more logs to the lighthouse", "Find Pip".</summary>
public static class GoalWords
{
    /// <summary>"Bring 55 more logs and 3 more stones to the lighthouse" (kinds with nothing owed left out).</summary>
    public static string Bring(IReadOnlyList<OwedKind> owes, string place)
    {
        var sb = new StringBuilder("Bring ");
        var first = true;
        foreach (var owed in owes)
        {
            if (owed.Amount <= 0) continue;
            if (!first) sb.Append(" and ");
            first = false;
            sb.Append(owed.Amount.ToString(CultureInfo.InvariantCulture)).Append(" more ").Append(Kind(owed.Kind, owed.Amount));
        }
        if (first) sb.Append("what is asked");
        return sb.Append(" to ").Append(place).ToString();
    }

    /// <summary>A kind's name in a caption: "log", "logs", "pink wood".</summary>
    public static string Kind(string itemName, int amount)
    {
        var words = Words(itemName).ToLowerInvariant();
        if (amount == 1 || words.EndsWith("wood", StringComparison.Ordinal)) return words;
        return words + "s";
    }

    /// <summary>The place an unlocker opens, as a caption names it.</summary>
    public static string Place(string unlockerName) => unlockerName switch
    {
        "LightHouseUnlocker" => "the lighthouse",
        "BridgeUnlocker" => "the bridge",
        "WorkBenchUnlocker" => "the work bench",
        "StorageUnlocker" => "the log storage",
        "ShipUnlocker" => "the ship",
        _ when unlockerName.StartsWith("GrassBarrier", StringComparison.Ordinal) => "the tall grass",
        _ => "the " + Words(unlockerName.Replace("Unlocker", "", StringComparison.Ordinal)).ToLowerInvariant(),
    };

    /// <summary>"PinkWood" → "Pink Wood".</summary>
    public static string Words(string name)
    {
        var sb = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])) sb.Append(' ');
            sb.Append(name[i]);
        }
        return sb.ToString().Trim();
    }
}
