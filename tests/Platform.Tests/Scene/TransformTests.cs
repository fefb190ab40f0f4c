/*
 * Checks how transforms combine a parent's position, rotation and scale with a child's local
 * values, and how they convert back. Most expectations are worked out from the one parent and
 * child made by Pair, so changing its numbers changes nearly every test. The later tests cover
 * reparenting, and also moves of ancestors, which must reach descendants' world values and version
 * numbers.
 */
using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Tests.TestSupport;

namespace Brightisle.Platform.Tests.Scene;

public class TransformTests
{
    // Parent at (1,2,3), turned 90 degrees about y (+z to +x), scaled 2.
    private static (Platform.Scene.Transform Parent, Platform.Scene.Transform Child) Pair()
    {
        var world = TestWorlds.Create();
        var parent = world.CreateObject("Parent").Transform;
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalRotation = Rotation.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = world.CreateObject("Child").Transform;
        // Passing false keeps the child's local values as they are. Its local (0, 0, 1) is then
        // scaled to 2 and turned onto +x, giving the world position (3, 2, 3).
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0, 1);
        return (parent, child);
    }

    [Fact]
    public void WorldValues_ComposeParentAndLocal()
    {
        var (_, child) = Pair();
        child.LocalRotation = Rotation.Euler(90, 0, 0);
        child.LocalScale = new Vector3(1, 3, 1);

        Near.Equal(new Vector3(3, 2, 3), child.Position);
        // Local pitch first, then the parent's turn: forward = parent(local(+z)) = parent(-y) = -y.
        Near.Equal(-Vector3.UnitY, child.Forward);
        // The pitch takes +y to +z, and the parent's turn then takes +z to +x.
        Near.Equal(Vector3.UnitX, child.Up);
        Near.Equal(Rotation.Euler(0, 90, 0) * Rotation.Euler(90, 0, 0), child.Rotation);
        Near.Equal(new Vector3(2, 6, 2), child.LossyScale);
    }

    [Fact]
    public void SettingWorldValues_RecomputesLocalOnes()
    {
        var (parent, child) = Pair();

        child.Position = new Vector3(1, 2, 7);
        child.Rotation = Rotation.Euler(0, 180, 0);

        // The world offset from the parent is (0, 0, 4). Undoing the turn gives (-4, 0, 0), and
        // dividing by the scale of 2 gives (-2, 0, 0).
        Near.Equal(new Vector3(-2, 0, 0), child.LocalPosition);
        Near.Equal(Rotation.Euler(0, 90, 0), child.LocalRotation);
        Near.Equal(new Vector3(1, 2, 7), parent.TransformPoint(child.LocalPosition));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_KeepsWorldOrLocalValues(bool worldPositionStays)
    {
        var (parent, _) = Pair();
        var mover = parent.SceneObject.World.CreateObject("Mover").Transform;
        mover.LocalPosition = new Vector3(5, 0, 0);
        mover.LocalRotation = Rotation.Euler(0, 45, 0);
        mover.LocalScale = new Vector3(4, 4, 4);

        mover.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            Near.Equal(new Vector3(5, 0, 0), mover.Position);
            Near.Equal(Rotation.Euler(0, 45, 0), mover.Rotation);
            Near.Equal(new Vector3(4, 4, 4), mover.LossyScale);
            // Keeping a world scale of 4 under a parent scaled 2 needs a local scale of 4 / 2 = 2.
            Near.Equal(new Vector3(2, 2, 2), mover.LocalScale);
        }
        else
        {
            Near.Equal(new Vector3(5, 0, 0), mover.LocalPosition);
            Near.Equal(Rotation.Euler(0, 45, 0), mover.LocalRotation);
            // The local (5, 0, 0) doubles to (10, 0, 0), turns to (0, 0, -10), and is then added
            // to the parent's (1, 2, 3).
            Near.Equal(new Vector3(1, 2, -7), mover.Position);
            Near.Equal(new Vector3(8, 8, 8), mover.LossyScale);
        }
        Assert.Same(parent, mover.Parent);
        // The child made by Pair already holds index 0, so a newly attached transform goes after
        // it.
        Assert.Equal(1, mover.GetSiblingIndex());
        Assert.DoesNotContain(mover.SceneObject, parent.SceneObject.World.RootObjects);
    }

    [Fact]
    public void SetParent_ToNull_MakesARootKeepingTheWorldPose()
    {
        var (_, child) = Pair();

        // With the second argument left out, the world pose is kept. A root has no parent to
        // combine with, so its local values become the former world ones.
        child.SetParent(null);

        Assert.Null(child.Parent);
        Near.Equal(new Vector3(3, 2, 3), child.LocalPosition);
        Near.Equal(Rotation.Euler(0, 90, 0), child.LocalRotation);
        Assert.Contains(child.SceneObject, child.SceneObject.World.RootObjects);
    }

    [Fact]
    public void SetParent_RefusesCycles()
    {
        var (parent, child) = Pair();

        // The parent would become its own descendant. The call is refused without an exception,
        // and both existing links stay as they were.
        parent.SetParent(child);

        Assert.Null(parent.Parent);
        Assert.Same(parent, child.Parent);
    }

    [Fact]
    public void PointAndDirectionTransforms_TreatScaleAndTranslationAsDocumented()
    {
        var (parent, _) = Pair();
        var local = new Vector3(0, 1, 1);

        // Points take scale, turn and translation: (0, 1, 1) becomes (0, 2, 2), then (2, 2, 0),
        // then (3, 4, 3). Directions below take only the turn, and vectors take the turn and scale
        // but no translation.
        Near.Equal(new Vector3(3, 4, 3), parent.TransformPoint(local));
        Near.Equal(local, parent.InverseTransformPoint(parent.TransformPoint(local)));
        Near.Equal(new Vector3(1, 1, 0), parent.TransformDirection(local));
        Near.Equal(local, parent.InverseTransformDirection(new Vector3(1, 1, 0)));
        Near.Equal(new Vector3(2, 2, 0), parent.TransformVector(local));
        Near.Equal(local, parent.InverseTransformVector(new Vector3(2, 2, 0)));
        Near.Equal(Vector3.UnitX, parent.Forward);
        Near.Equal(-Vector3.UnitZ, parent.Right);
    }

    [Fact]
    public void MovingAParent_ChangesTheChildsWorldValues_AndItsVersion()
    {
        var (parent, child) = Pair();
        var version = child.WorldVersion;
        // Reading the position before the move means a world value remembered from this read would
        // show up as stale in the check below.
        _ = child.Position;

        parent.Position += new Vector3(0, 10, 0);

        Near.Equal(new Vector3(3, 12, 3), child.Position);
        Assert.NotEqual(version, child.WorldVersion);
    }

    [Fact]
    public void RepeatedMovesOfAncestors_AreAllSeen_ByTheNextReadAndByTheVersion()
    {
        var (parent, child) = Pair();
        var grandchild = parent.SceneObject.World.CreateObject("Grandchild").Transform;
        grandchild.SetParent(child, false);
        grandchild.LocalPosition = new Vector3(0, 1, 0);
        var seen = grandchild.Position;
        var version = grandchild.WorldVersion;

        // Several moves with no read between them: the grandchild's next read reflects all of them.
        parent.Position += new Vector3(0, 10, 0);
        // One unit along the child's local +z is 2 world units along +x, because the parent scales
        // and turns it.
        child.LocalPosition += new Vector3(0, 0, 1);
        parent.Position += new Vector3(5, 0, 0);

        Assert.NotEqual(version, grandchild.WorldVersion);
        // The child has no rotation or scale of its own, so the grandchild's local offset can
        // simply be added in the parent's space. The result is (10, 14, 3).
        Near.Equal(parent.TransformPoint(child.LocalPosition + new Vector3(0, 1, 0)), grandchild.Position);
        Assert.NotEqual(seen, grandchild.Position);

        // After a read, the next move changes the version again.
        version = grandchild.WorldVersion;
        parent.Position += new Vector3(0, 1, 0);
        Assert.NotEqual(version, grandchild.WorldVersion);
        // From the first reading (3, 4, 3), the parent's three moves add (5, 11, 0) and the
        // child's move adds (2, 0, 0), giving (10, 15, 3). TransformVector ignores translation, so
        // calling it after the moves does not alter that last term.
        Near.Equal(seen + new Vector3(5, 11, 0) + parent.TransformVector(new Vector3(0, 0, 1)), grandchild.Position);
    }
}
