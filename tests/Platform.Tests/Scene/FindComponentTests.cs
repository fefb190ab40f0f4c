/*
 * Checks component searches through an object's children, its parents and the whole world, and how
 * they treat inactive objects and disabled components. Most tests share the small tree from
 * Fixture(), where the inactive A1 comes before B in depth-first order, so including inactive
 * objects changes which match comes first. The Changes table drives one test that searches, alters
 * the tree in one way and searches again.
 */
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
        // Switched off after its components are added; A1 stays in the tree and can still be
        // reached by path.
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

    /// <summary>
    /// A1 and B both have a Linked. Depth-first order reaches A1 under A before B, so B is the
    /// answer only while inactive objects are skipped.
    /// </summary>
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
        // B has no Recorder of its own, so the search climbs to Root.
        Assert.Same(root.GetComponent<Recorder>(), root.Transform.Find("B")!.SceneObject.GetComponentInParent<Recorder>());
    }

    [Fact]
    public void FindObjectOfType_SkipsInactiveObjectsAndDisabledComponents_UnlessAsked()
    {
        var (world, root, a1) = Fixture();
        root.Transform.Find("B")!.SceneObject.GetComponent<Linked>()!.Enabled = false;

        // One Linked is on the inactive A1 and the other has just been disabled, so neither
        // counts.
        Assert.Null(world.FindObjectOfType<Linked>());
        Assert.NotNull(world.FindObjectOfType<Linked>(includeInactive: true));
        Assert.Equal(2, world.FindObjectsOfType<Recorder>().Count);
        Assert.Equal(3, world.FindObjectsOfType<Recorder>(includeInactive: true).Count);
        Assert.Same(a1, world.Find("Root/A/A1"));
        Assert.Null(world.Find("Root/Missing"));
    }

    // Each change happens between two finds of the same type; the second find must see it.
    public static TheoryData<string, string> Changes => new()
    {
        { "activate A1", "Root,A,A1" },
        { "deactivate A", "Root" },
        { "disable Root's", "A" },
        { "add to B", "Root,A,B" },
        { "new root", "Root,A,C" },
        { "move A1 under B", "Root,A,A1" },
        { "B first among Root's children", "Root,B,A" },
        { "destroy A", "Root" },
        { "remove Root's", "A" },
        { "copy A", "Root,A,A" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void FindObjectsOfType_SeesEveryChange_SinceTheLastFind(string change, string expected)
    {
        var (world, root, a1) = Fixture();
        var a = root.Transform.Find("A")!.SceneObject;
        var b = root.Transform.Find("B")!.SceneObject;
        // This first search is part of the test: a result remembered from it and not refreshed
        // would show up in the second one.
        Assert.Equal(["Root", "A"], world.FindObjectsOfType<Recorder>().Select(r => r.SceneObject.Name));

        switch (change)
        {
            case "activate A1": a1.SetActive(true); break;
            case "deactivate A": a.SetActive(false); break;
            case "disable Root's": root.GetComponent<Recorder>()!.Enabled = false; break;
            case "add to B": b.AddComponent<Recorder>(); break;
            case "new root": world.CreateObject("C").AddComponent<Recorder>(); break;
            // The Recorder added to B is disabled, so B must not appear, while A1 is listed in its
            // new place under B.
            case "move A1 under B": a1.Transform.SetParent(b.Transform); a1.SetActive(true); b.AddComponent<Recorder>().Enabled = false; break;
            case "B first among Root's children": b.Transform.SetAsFirstSibling(); b.AddComponent<Recorder>(); break;
            case "destroy A": world.DestroyImmediate(a); break;
            // Destroy only takes effect when a frame is stepped, unlike DestroyImmediate above, so
            // one frame runs before the second search.
            case "remove Root's": world.Destroy(root.GetComponent<Recorder>()); world.StepFrames(1); break;
            // The copy becomes Root's last child with the same name. Its own A1 is copied inactive
            // and so is not listed.
            case "copy A": world.Instantiate(a, root.Transform); break;
        }

        Assert.Equal(expected.Split(','), world.FindObjectsOfType<Recorder>().Select(r => r.SceneObject.Name));
        // The single search must agree with the head of the list after every change.
        Assert.Equal(expected.Split(',')[0], world.FindObjectOfType<Recorder>()!.SceneObject.Name);
    }

    [Fact]
    public void FindObjectOfType_TakesOnlyTheFirstLiveComponentOfEachObject()
    {
        var world = TestWorlds.Create();
        var first = world.CreateObject("First");
        first.AddComponent<Recorder>().Enabled = false;
        first.AddComponent<Recorder>();
        var second = world.CreateObject("Second");
        second.AddComponent<Recorder>();

        // The first object's first Recorder is disabled: that object does not answer, as with GetComponent.
        Assert.Same(second, world.FindObjectOfType<Recorder>()!.SceneObject);
        // The list goes by component, not by object: it holds the first object's second Recorder
        // and the second object's only one.
        Assert.Equal(2, world.FindObjectsOfType<Recorder>().Count);
    }
}
