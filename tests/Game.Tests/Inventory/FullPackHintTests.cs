/*
 * Checks the text FullPackHint.Choose picks from three inputs: the amounts carried, the places
 * where kinds are owed, and the kinds the crate buys. No world is needed, as the choice depends on
 * these values alone.
 */
namespace Brightisle.Game.Tests.Inventory;

/// <summary>The full pack's hint says what is true of the pack: where its owed pieces go, the crate only for spare ones.</summary>
public sealed class FullPackHintTests
{
    private static readonly HashSet<string> Bought = ["Log", "Stone", "Banana", "Plank"];

    /// <summary>
    /// Each row holds a label, the pack, the debts and the expected text. A null place means the
    /// kind is owed but no single place can be named; a missing key means it is not owed. A named
    /// place wins over an unnamed one even for fewer pieces: 15 logs with null and 5 stones for Pip
    /// give Pip. An expected null means no hint.
    /// </summary>
    public static TheoryData<string, Dictionary<string, int>, Dictionary<string, string?>, string?> Cases() => new()
    {
        { "all logs, the lighthouse owes logs", new() { ["Log"] = 20 }, new() { ["Log"] = "the lighthouse" }, "Pack full: bring it to the lighthouse" },
        { "the bridge owes them", new() { ["Log"] = 20 }, new() { ["Log"] = "the bridge" }, "Pack full: bring it to the bridge" },
        { "nothing owed, the crate buys logs", new() { ["Log"] = 20 }, new(), FullPackHint.SellText },
        { "owed and spare pieces: paying comes first", new() { ["Log"] = 5, ["Stone"] = 15 }, new() { ["Log"] = "the bridge" }, "Pack full: bring it to the bridge" },
        { "the kind carried most names the place", new() { ["Log"] = 5, ["Stone"] = 15 }, new() { ["Log"] = "the bridge", ["Stone"] = "the lighthouse" }, "Pack full: bring it to the lighthouse" },
        { "owed where no one place is named: the guide leads, no crate", new() { ["Log"] = 20 }, new() { ["Log"] = null }, FullPackHint.GuideText },
        { "an unnamed and a named place: the named one", new() { ["Log"] = 15, ["Stone"] = 5 }, new() { ["Log"] = null, ["Stone"] = "Pip" }, "Pack full: bring it to Pip" },
        { "nothing owed, nothing the crate buys", new() { ["Anchor"] = 20 }, new(), null },
        { "a kind owed but not carried does not count", new() { ["Stone"] = 20, ["Log"] = 0 }, new() { ["Log"] = "the lighthouse" }, FullPackHint.SellText },
    };

    /// <summary>
    /// The label appears only in the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Hint_NamesWhereTheRoomIsMade(string name, Dictionary<string, int> carried, Dictionary<string, string?> owedAt, string? expected) =>
        Assert.True(expected == FullPackHint.Choose(carried, owedAt, Bought), $"{name}: got \"{FullPackHint.Choose(carried, owedAt, Bought)}\"");
}
