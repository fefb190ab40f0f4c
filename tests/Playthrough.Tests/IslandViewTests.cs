/*
 * Checks the island view, the surface through which the bot sees the game. One test inspects
 * assembly references, one compares a fresh island's view with the scene objects behind it, and
 * one plays the same seeded run twice to show that reading the view does not alter play.
 * IslandView.Of is called after the scene has loaded, and the same view object is then read as
 * frames pass.
 */
using System.Numerics;
using Brightisle.Autoplay;
using Brightisle.Content;
using Brightisle.Content.View;
using Brightisle.Platform.Scene;
using Brightisle.View;

namespace Brightisle.Playthrough.Tests;

public sealed class IslandViewTests
{
    [Fact]
    public void Bot_IsBuiltAgainstTheViewAlone_NoGameHostOrContentAssemblyIsReferenced()
    {
        // References come from the compiled assembly's metadata, so this tests what the bot was
        // really built against, not what its project lists.
        var referenced = typeof(Bot).Assembly.GetReferencedAssemblies().Select(static a => a.Name!).ToList();

        Assert.Contains("Brightisle.View", referenced);
        // The runtime's own assemblies, and the view: nothing of the game, its host or its content.
        var outside = referenced.Where(static n => n != "Brightisle.View" && n != "netstandard" && !n.StartsWith("System", StringComparison.Ordinal)).ToList();
        // Fails with the offending names in the message, which a bare emptiness check on the count
        // would not give.
        Assert.True(outside.Count == 0, "the bot references " + string.Join(", ", outside));
        // And the view itself depends on nothing of the game.
        var viewReferences = typeof(IIslandView).Assembly.GetReferencedAssemblies().Select(static a => a.Name!);
        Assert.DoesNotContain(viewReferences, static n => n.StartsWith("Brightisle", StringComparison.Ordinal));
    }

    [Fact]
    public void FreshIsland_TheViewShowsTheStartPanel_AnEmptyPack_TheClearingsTrees_AndThePadsWithWhatTheyOwe()
    {
        using var world = GameWorldFactory.CreateInMemory();
        world.LoadScene(GameScenes.Island);
        world.StepSeconds(4f);
        var view = IslandView.Of(world);

        Assert.NotNull(view.StartPanelTap);
        Assert.NotNull(view.Player);
        Assert.Equal(0, view.Pack.Total);
        Assert.Equal(20, view.Pack.Capacity);
        Assert.Equal(["Axe"], view.Pack.Tools);
        Assert.Contains(view.Sources, static s => s is { Gives: "Log", Hittable: true });
        // Stone may be listed as a source, but must not be hittable while the axe is the one tool
        // in the pack.
        Assert.DoesNotContain(view.Sources, static s => s is { Gives: "Stone", Hittable: true });
        // Walks from the scene to the view: each active, unfinished unlocker needs exactly one pad
        // of its name, with the same kinds and amounts in the same order.
        foreach (var unlocker in world.FindObjectsOfType<ResourceUnlocker>().Where(static u => !u.IsTaskCompleted))
        {
            var pad = Assert.Single(view.Pads, p => p.Name == unlocker.Name);
            Assert.Equal(unlocker.requiredResources.Select(static r => (r.ResourceName, r.amount)), pad.Lines.Select(static l => (l.Kind, l.Remaining)));
            Assert.Equal(unlocker.CanGetUnlock, pad.Open);
        }
        var goals = view.Goals;
        Assert.Contains(goals, static g => g.Name.StartsWith("lighthouse level ", StringComparison.Ordinal) && !g.Done);
        // Finished unlockers may owe nothing; an unfinished one with no debts would give its
        // reader nothing to bring.
        Assert.All(goals.Where(static g => g.Name.StartsWith("unlocker ", StringComparison.Ordinal) && !g.Done), static g => Assert.NotEmpty(g.Owes));
    }

    [Fact]
    public void ReadingTheWholeViewEveryFrame_ChangesNothingTheBotMeets()
    {
        // Both runs use seed 3 for the world and the bot, so readAll is the one difference between
        // them. The result is a tuple of values, which compares by content, with the position
        // required to match exactly.
        static (Vector3 Position, string Pack, int Frame) Play(bool readAll)
        {
            using var world = GameWorldFactory.CreateInMemory(seed: 3);
            world.LoadScene(GameScenes.Island);
            Bots.Attach(world, seed: 3);
            var view = IslandView.Of(world);
            // 3600 frames; with readAll set, the view is read before each of them.
            for (var i = 0; i < 60 * 60; i++)
            {
                if (readAll) ReadEverything(view);
                world.StepFrames(1);
            }
            return (view.Player!.Position, string.Join(",", view.Pack.Items.Select(static p => p.Key + p.Value)), world.Time.FrameCount);
        }

        var plain = Play(readAll: false);
        var read = Play(readAll: true);

        // Guards against an empty proof: two runs in which the bot gathered nothing could also be
        // equal.
        Assert.NotEqual("", plain.Pack);
        Assert.Equal(plain, read);
    }

    /// <summary>
    /// Reading a property runs its getter, and the values are discarded. A member added to the view
    /// is covered by the test once it is named here.
    /// </summary>
    private static void ReadEverything(IslandView view)
    {
        _ = (view.Player, view.Pack, view.StartPanelTap, view.JoystickCentre, view.FriendMessageShown, view.Pointers, view.FriendGuide);
        _ = (view.GroundArrows, view.Captions, view.Panels, view.Sources, view.Pads, view.ToolStations, view.Lighthouse, view.Friends);
        _ = (view.SellCrate, view.Ship, view.ShipParts, view.CraftSites, view.WorkBench, view.LadderStations, view.Goals, view.Progress);
        // Path finding is a method and needs a start, so it is tried only while there is a player,
        // towards a point five units off on both ground axes.
        if (view.Player is { } player) view.FindWay(player.Position, player.Position + new Vector3(5f, 0f, 5f), new List<Vector3>());
    }
}
