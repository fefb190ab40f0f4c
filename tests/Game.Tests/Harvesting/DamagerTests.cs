/*
 * Covers how the player's damager settles on one tool for the harvest sources in reach, hits only
 * the sources of that tool, and stops and resumes as they are spent and regrow. Further tests
 * cover the unlock flags, the held tool's graphics and the bubble shown for a tool that is still
 * locked. Sources come from HarvestFixture and need a Settle or a few frames to be noticed; a test
 * then calls DamageSources itself to make exactly one swing.
 */
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Harvesting;

public sealed class DamagerTests : IDisposable
{
    private readonly HarvestFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Choice_FollowsTheMajority_AndOneSwingHitsOnlySourcesOfThatTool()
    {
        fx.UnlockAllTools();
        // The stone is created first but is outnumbered two to one by the trees, so the choice of
        // the axe cannot come from order.
        var stone = fx.Stone(HarvestFixture.InReach(0));
        var a = fx.Tree(HarvestFixture.InReach(1));
        var b = fx.Tree(HarvestFixture.InReach(2));
        fx.Light(stone);
        fx.Settle();
        fx.Damager.DamageSources();

        Assert.Equal(ToolType.Axe, fx.Damager.currentToolType);
        Assert.Equal(2f, a.health);
        Assert.Equal(2f, b.health);
        Assert.Equal(4f, stone.health);
    }

    [Fact]
    public void Tie_GoesToTheToolMetFirst_AndSwitchesWhenThatSourceIsSpent()
    {
        fx.UnlockAllTools();
        var tree = fx.Tree(HarvestFixture.InReach(0), health: 1f);
        // Settling here lets the tree be met before the stone exists. The stone then makes it one
        // against one, and the axe stays.
        fx.Settle();
        var stone = fx.Stone(HarvestFixture.InReach(2));
        fx.Light(stone);
        fx.Settle();
        Assert.Equal(ToolType.Axe, fx.Damager.currentToolType);
        fx.Damager.DamageSources();

        Assert.Equal(0f, tree.health);
        Assert.Equal(ToolType.Pickaxe, fx.Damager.currentToolType);
        // The switch happened mid-swing: the stone, reached after the tree, was hit with the pickaxe.
        Assert.Equal(3f, stone.health);
    }

    [Fact]
    public void AllSpent_StopsHitting_AndRegrowthResumesItWithoutMoving()
    {
        var tree = fx.Tree(health: 1f, regrow: 4f);
        fx.Settle();
        Assert.True(fx.Damager.haveAnySource);
        Assert.True(fx.Player.GetComponent<Platform.Animation.Animator>()!.GetBool("isDamaging"));

        // One swing spends the tree's single point of health. The tool stays the axe afterwards,
        // although nothing is left to hit.
        fx.Damager.DamageSources();
        Assert.False(fx.Damager.haveAnySource);
        Assert.False(fx.Player.GetComponent<Platform.Animation.Animator>()!.GetBool("isDamaging"));
        Assert.Equal(ToolType.Axe, fx.Damager.currentToolType);

        // Just past the 4 s regrowth time. The player has not moved, so the tree has to return to
        // the list without a new entry into reach.
        fx.World.StepSeconds(4.2f);
        Assert.True(fx.Damager.haveAnySource);
        Assert.Contains(tree, fx.Damager.sources);
    }

    [Fact]
    public void LockedTool_ListsNothingAndPopsTheIcon_UntilUnlockedAndReentered()
    {
        var stone = fx.Stone();
        fx.Settle();
        fx.Light(stone);
        var bubble = fx.Player.GetComponentInChildren<PlayerUIManager>()!;

        Assert.Empty(fx.Damager.sources);
        Assert.True(bubble.isRequiedToolsPoped);
        Assert.Same(fx.Kinds.ToolIcon(ToolType.Pickaxe), bubble.toolIcon!.Sprite);

        // Unlocking does not list a stone already in reach. It is moved 20 units off and back,
        // with frames after each move, so that leaving and entering are both noticed.
        fx.Tools.UnlockTools(ToolType.Pickaxe);
        var far = stone.Transform.Position + new System.Numerics.Vector3(0f, 0f, 20f);
        stone.Transform.Position = far;
        fx.World.StepFrames(2);
        Assert.False(bubble.isRequiedToolsPoped);
        stone.Transform.Position = HarvestFixture.InReach();
        fx.World.StepFrames(2);

        Assert.Contains(stone, fx.Damager.sources);
        Assert.True(fx.World.Prefs.GetBool("IsUnlocked" + "Pickaxe" + "Pickaxe"));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void Tool_IsUnlocked_ReadsSavedFlagOrDefault(bool defaultValue, bool saved, bool expected)
    {
        var tool = fx.Tools.tools.Single(t => t.toolType == ToolType.Sickle);
        tool.defaultValue = defaultValue;
        // Nothing is stored when saved is false, so the first two rows read the default. The last
        // row shows a stored 1 winning over a default of false.
        if (saved) fx.World.Prefs.SetInt("IsUnlocked" + "Sickle" + tool.Name, 1);

        Assert.Equal(expected, fx.Tools.IsToolUnlocked(ToolType.Sickle));
    }

    [Fact]
    public void RequiredToolBubble_ReversesFromWhereItStands()
    {
        var bubble = fx.Player.GetComponentInChildren<PlayerUIManager>()!;
        var clip = bubble.toolAnim!["RequiredToolPop"]!;
        fx.Settle();
        bubble.PopUpRequiedTool(fx.Kinds.ToolIcon(ToolType.Pickaxe));
        // Stops the pop-up partway through, so that the reversal starts from neither end of the
        // clip.
        fx.World.StepSeconds(0.15f);
        var half = clip.NormalizedTime;
        Assert.InRange(half, 0.3f, 0.7f);

        bubble.PopDownRequiedTool();
        fx.World.StepFrames(1);
        // One frame after reversing, the time may only have fallen from where it stood; a jump to
        // the clip's end would exceed it.
        Assert.InRange(clip.NormalizedTime, 0f, half);
        fx.World.StepSeconds(0.5f);
        Assert.Equal(0f, clip.NormalizedTime, 3);
    }

    [Fact]
    public void HeldTool_ShowsOnlyTheChosenToolAndScalesIn()
    {
        fx.UnlockAllTools();
        var stone = fx.Stone();
        fx.Light(stone);
        fx.Settle();
        fx.World.StepSeconds(0.5f);

        var active = fx.Tools.tools.Where(t => t.graphics!.SceneObject.ActiveSelf).Select(t => t.toolType);
        Assert.Equal(new[] { ToolType.Pickaxe }, active);
        Assert.Equal(1f, fx.Tools.anim!["ToolScale"]!.NormalizedTime, 3);
    }

    [Fact]
    public void RequiredToolBubble_SaysWhereTheToolIsFound_OnceItsStationStands()
    {
        var bubble = fx.Player.GetComponentInChildren<PlayerUIManager>()!;
        var station = fx.World.CreateObject("PickaxeStation");
        // Deactivated before the unlocker is added, so the station does not count as standing
        // until it is switched on further down.
        station.SetActive(false);
        var unlocker = station.AddComponent<ToolUnlocker>();
        unlocker.unlockingType = ToolType.Pickaxe;
        unlocker.foundAt = "by the quarry";
        fx.Settle();

        // Before its station stands, the bubble shows the tool alone.
        bubble.PopUpRequiedTool(fx.Kinds.ToolIcon(ToolType.Pickaxe), ToolType.Pickaxe);
        Assert.Equal("", bubble.whereLabel!.Text);
        Assert.False(bubble.whereCaption!.ActiveSelf);
        bubble.PopDownRequiedTool();

        station.SetActive(true);
        fx.World.StepFrames(1);
        bubble.PopUpRequiedTool(fx.Kinds.ToolIcon(ToolType.Pickaxe), ToolType.Pickaxe);
        Assert.Equal("Pick it up by the quarry", bubble.whereLabel.Text);
        Assert.True(bubble.whereCaption.ActiveSelf);
        bubble.PopDownRequiedTool();

        // Another tool's station says nothing about it.
        bubble.PopUpRequiedTool(fx.Kinds.ToolIcon(ToolType.Sickle), ToolType.Sickle);
        // The pickaxe text was shown just before, so this also proves that the label is cleared
        // between tools.
        Assert.Equal("", bubble.whereLabel.Text);
    }

    [Fact]
    public void HittingAStone_WithoutThePickaxe_NamesTheStationInTheBubble()
    {
        var station = fx.World.CreateObject("PickaxeStation");
        var unlocker = station.AddComponent<ToolUnlocker>();
        unlocker.unlockingType = ToolType.Pickaxe;
        unlocker.foundAt = "by the quarry";
        var stone = fx.Stone();
        fx.Light(stone);
        // No tool is unlocked and no swing is made: coming into reach of the stone is enough for
        // the damager to raise the bubble and pass on which tool is missing.
        fx.Settle();

        var bubble = fx.Player.GetComponentInChildren<PlayerUIManager>()!;
        Assert.True(bubble.isRequiedToolsPoped);
        Assert.Equal("Pick it up by the quarry", bubble.whereLabel!.Text);
    }
}
