/*
 * Checks how World.Instantiate copies a tree of objects. References that point into the copied
 * tree must lead to the copy, references that leave it stay shared, and lists and the settings
 * object must be duplicated. Fixture builds one template whose two Linked components cover these
 * cases; the reference, isolation and component tests copy from it and compare the result with the
 * source. The pose test builds its own bare template because it looks only at placement and
 * parenting.
 */
using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Tests.TestSupport;

namespace Brightisle.Platform.Tests.Scene;

public class InstantiateTests
{
    /// <summary>
    /// Root and child refer to each other, so a copy has to resolve a cycle, and Outside is a
    /// separate root object that no copy of the template contains.
    /// </summary>
    private static (World World, SceneObject Template, SceneObject Outside) Fixture()
    {
        var world = TestWorlds.Create();
        var outside = world.CreateObject("Outside");
        var asset = world.CreateAsset<TemplateHolder>();
        var tpl = world.CreateTemplate("Tpl");
        tpl.Tag = "Source";
        tpl.Layer = 3;
        var child = tpl.CreateChild("Child", new Vector3(0, 1, 0));
        var inactive = tpl.CreateChild("Off");
        inactive.SetActive(false);
        var root = tpl.AddComponent<Linked>();
        var onChild = child.AddComponent<Linked>();
        root.Target = child.Transform;
        root.Peer = onChild;
        root.Outside = outside;
        // One list mixes a child, the template's own root and an outside object, so the test sees
        // redirected and shared entries side by side and in order.
        root.Points = [child.Transform, tpl.Transform, outside.Transform];
        root.Numbers = [1, 2, 3];
        root.Settings = new LinkedSettings { Label = "cfg", Anchor = child.Transform };
        root.Asset = asset;
        root.Speed = 2.5f;
        // Set to a nonzero value so that the 0 expected on the copy shows this field is not
        // carried over, unlike Speed.
        root.RunTimeCounter = 7;
        onChild.Peer = root;
        return (world, tpl, outside);
    }

    [Fact]
    public void Instantiate_RedirectsReferencesInsideTheTree_AndSharesOthers()
    {
        var (world, tpl, outside) = Fixture();

        var copy = world.Instantiate(tpl);
        var c = copy.GetComponent<Linked>()!;
        var copyChild = copy.Transform.Find("Child")!;
        var childLinked = copyChild.SceneObject.GetComponent<Linked>()!;
        var original = tpl.GetComponent<Linked>()!;

        Assert.Same(copyChild, c.Target);
        Assert.Same(childLinked, c.Peer);
        Assert.Same(c, childLinked.Peer);
        Assert.Same(outside, c.Outside);
        Assert.Equal([copyChild, copy.Transform, outside.Transform], c.Points);
        // Equal contents would also pass if both components held the same list, so identity is
        // checked separately.
        Assert.NotSame(original.Points, c.Points);
        Assert.Equal([1, 2, 3], c.Numbers);
        Assert.NotSame(original.Numbers, c.Numbers);
        Assert.NotSame(original.Settings, c.Settings);
        Assert.Equal("cfg", c.Settings!.Label);
        Assert.Same(copyChild, c.Settings.Anchor);
        Assert.Same(original.Asset, c.Asset);
        Assert.Equal(2.5f, c.Speed);
        Assert.Equal(0, c.RunTimeCounter);
        Assert.Equal(("Source", 3), (copy.Tag, copy.Layer));
        Assert.False(copy.Transform.Find("Off")!.SceneObject.ActiveSelf);
        Assert.Contains(copy, world.RootObjects);
        Assert.False(copy.IsTemplate);
    }

    [Fact]
    public void Instantiate_LeavesTheTemplateUntouched_WhenTheCopyChanges()
    {
        var (world, tpl, _) = Fixture();
        var copy = world.Instantiate(tpl);
        var c = copy.GetComponent<Linked>()!;

        // These edits change the objects in place instead of assigning new ones, so a list or
        // settings object shared with the template would show the change there.
        c.Numbers[0] = 99;
        c.Points.Clear();
        c.Settings!.Label = "changed";
        copy.Transform.Find("Child")!.LocalPosition = new Vector3(5, 5, 5);

        var original = tpl.GetComponent<Linked>()!;
        Assert.Equal(1, original.Numbers[0]);
        Assert.Equal(3, original.Points.Count);
        Assert.Equal("cfg", original.Settings!.Label);
        Assert.Equal(new Vector3(0, 1, 0), tpl.Transform.Find("Child")!.LocalPosition);
    }

    [Fact]
    public void Instantiate_PlacesTheCopy_AtAWorldPoseOrUnderAParentWithLocalValues()
    {
        var world = TestWorlds.Create();
        var tpl = world.CreateTemplate("Tpl");
        // The explicit pose replaces this offset, while the parent overload keeps it as the local
        // position.
        tpl.Transform.LocalPosition = new Vector3(1, 0, 0);
        var parent = world.CreateObject("Parent", new Vector3(0, 0, 10));

        var placed = world.Instantiate(tpl, new Vector3(3, 4, 5), Rotation.Euler(0, 90, 0));
        var underParent = world.Instantiate(tpl, parent.Transform);

        Assert.Equal(new Vector3(3, 4, 5), placed.Transform.Position);
        Assert.True(Rotation.Angle(Rotation.Euler(0, 90, 0), placed.Transform.Rotation) < 0.01f);
        Assert.Same(parent.Transform, underParent.Transform.Parent);
        Assert.Equal(new Vector3(1, 0, 0), underParent.Transform.LocalPosition);
        // The parent is unrotated at (0,0,10), so local (1,0,0) lands at (1,0,10).
        Assert.Equal(new Vector3(1, 0, 10), underParent.Transform.Position);
        Assert.DoesNotContain(underParent, world.RootObjects);
    }

    [Fact]
    public void InstantiateComponent_ReturnsTheCopysMatchingComponent()
    {
        var (world, tpl, _) = Fixture();
        // Starting from the child's component copies the child's object, not the whole template,
        // which puts the template root outside the copied tree.
        var onChild = tpl.Transform.Find("Child")!.SceneObject.GetComponent<Linked>()!;

        var copied = world.Instantiate(onChild);

        Assert.NotSame(onChild, copied);
        Assert.Equal("Child", copied.SceneObject.Name);
        // The child's peer points outside the copied subtree (the template root), so it stays shared.
        Assert.Same(tpl.GetComponent<Linked>(), copied.Peer);
    }
}
