/*
 * Checks that World.SceneVersion changes when objects or components are added, removed, switched
 * or reparented, and stays the same when only time passes or poses move. Both tests start from the
 * same small tree, read the version, act, and compare.
 */
using System.Numerics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Tests.TestSupport;

namespace Brightisle.Platform.Tests.Scene;

public class SceneVersionTests
{
    // Root (Recorder) / Child (Linked) ; Other
    private static (World World, SceneObject Root, SceneObject Child, SceneObject Other) Fixture()
    {
        var world = TestWorlds.Create();
        var root = world.CreateObject("Root");
        root.AddComponent<Recorder>();
        var child = root.CreateChild("Child");
        child.AddComponent<Linked>();
        var other = world.CreateObject("Other");
        // Runs the first frame here, so the Start calls are over before a test reads the version.
        world.StepFrames(1);
        return (world, root, child, other);
    }

    /// <summary>
    /// Each name must have a case in the switch below; a name without one would change nothing and
    /// fail the final assertion.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "deactivate", "activate again", "disable", "enable again", "add component", "destroy component",
        "create object", "destroy object", "reparent",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void SceneVersion_Moves_WhenWhatIsLiveActiveOrEnabledChanges(string change)
    {
        var (world, root, child, other) = Fixture();
        var linked = child.GetComponent<Linked>()!;
        // The two "again" cases need the flag off beforehand. This happens before the version is
        // read, otherwise switching off would already account for the difference.
        if (change == "activate again") child.SetActive(false);
        if (change == "enable again") linked.Enabled = false;
        var before = world.SceneVersion;

        switch (change)
        {
            case "deactivate": child.SetActive(false); break;
            case "activate again": child.SetActive(true); break;
            case "disable": linked.Enabled = false; break;
            case "enable again": linked.Enabled = true; break;
            case "add component": other.AddComponent<Recorder>(); break;
            // Destruction takes effect at the end of a frame, so one is stepped. Stepping alone
            // leaves the version unchanged, as the other test shows, so the difference comes from
            // the destruction.
            case "destroy component": world.Destroy(linked); world.StepFrames(1); break;
            case "create object": world.CreateObject("New"); break;
            case "destroy object": world.Destroy(other); world.StepFrames(1); break;
            case "reparent": other.Transform.SetParent(root.Transform); break;
        }

        Assert.NotEqual(before, world.SceneVersion);
    }

    [Fact]
    public void SceneVersion_StaysPut_WhenNothingChanges_OrOnlyPosesDo()
    {
        var (world, root, child, _) = Fixture();
        var before = world.SceneVersion;

        world.StepFrames(3);
        // Moving and turning objects changes no object's membership, activity or place in the
        // tree.
        root.Transform.Position = new Vector3(4, 0, 2);
        child.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        // Setting a flag to the value it has is no change.
        child.SetActive(true);
        child.GetComponent<Linked>()!.Enabled = true;

        Assert.Equal(before, world.SceneVersion);
    }
}
