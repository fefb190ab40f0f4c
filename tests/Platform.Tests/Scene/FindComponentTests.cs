using Brightisle.Platform.Scene;
using Brightisle.Platform.Tests.TestSupport;

namespace Brightisle.Platform.Tests.Scene;

public class FindComponentTests
{
    // Root (Recorder) / A (Recorder) / A1 inactive (Recorder, Linked) ; Root / B (Linked)
    private static (World World, SceneObject Root, SceneObject A1) Fixture()
    {
        var world = TestWorlds.Create();
        var root = world.CreateObject("Root");
        root.AddComponent<Recorder>();
        var a = root.CreateChild("A");
        a.AddComponent<Recorder>();
        var a1 = a.CreateChild("A1");
        a1.AddComponent<Recorder>();
        a1.AddComponent<Linked>();
        a1.SetActive(false);
        root.CreateChild("B").AddComponent<Linked>();
        return (world, root, a1);
    }

    [Theory]
    [InlineData(false, "Root,A")]
    [InlineData(true, "Root,A,A1")]
    public void GetComponentsInChildren_ListsDepthFirst_IncludingInactiveOnlyWhenAsked(bool includeInactive, string expected)
    {
        var (_, root, _) = Fixture();

        var found = root.GetComponentsInChildren<Recorder>(includeInactive);

        Assert.Equal(expected.Split(','), found.Select(c => c.SceneObject.Name));
    }

    [Theory]
    [InlineData(false, "B")]
    [InlineData(true, "A1")]
    public void GetComponentInChildren_FindsTheFirstInHierarchyOrder(bool includeInactive, string expected)
    {
        var (_, root, _) = Fixture();

        Assert.Equal(expected, root.GetComponentInChildren<Linked>(includeInactive)!.SceneObject.Name);
    }

    [Fact]
    public void GetComponentInParent_WalksUp_AndSkipsInactiveObjectsUnlessAsked()
    {
        var (_, root, a1) = Fixture();

        // The inactive object itself is skipped; its active parent is the first match.
        Assert.Equal("A", a1.GetComponentInParent<Recorder>()!.SceneObject.Name);
        Assert.Same(a1.GetComponent<Recorder>(), a1.GetComponentInParent<Recorder>(includeInactive: true));
        Assert.Same(root.GetComponent<Recorder>(), root.Transform.Find("B")!.SceneObject.GetComponentInParent<Recorder>());
    }

    [Fact]
    public void FindObjectOfType_SkipsInactiveObjectsAndDisabledComponents_UnlessAsked()
    {
        var (world, root, a1) = Fixture();
        root.Transform.Find("B")!.SceneObject.GetComponent<Linked>()!.Enabled = false;

        Assert.Null(world.FindObjectOfType<Linked>());
        Assert.NotNull(world.FindObjectOfType<Linked>(includeInactive: true));
        Assert.Equal(2, world.FindObjectsOfType<Recorder>().Count);
        Assert.Equal(3, world.FindObjectsOfType<Recorder>(includeInactive: true).Count);
        Assert.Same(a1, world.Find("Root/A/A1"));
        Assert.Null(world.Find("Root/Missing"));
    }
}
