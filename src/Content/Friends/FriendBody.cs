using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Content.Player;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Navigation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Content.Friends;

/// <summary>
/// What every friend has: the rig in its look, the animator, a character controller, a navigation agent and
/// the agent mover, the stump it sits on while hidden, and a message bubble over its head.
/// </summary>
public static class FriendBody
{
    public sealed record Parts(SceneObject Root, Animator Animator, AgentMover Mover, SceneObject Overhead, ClipPlayer MessageClips, TextLabel Message);

    /// <summary>The friends' bodies' layer: the player walks through them rather than being held up by a follower.</summary>
    public const int Layer = 9;

    public static Parts Build(World world, string name, Vector3 position, FriendLook look, float speed)
    {
        var root = world.CreateObject(name, position);
        root.Layer = Layer;
        var model = root.CreateChild("Model");
        PlayerRig.Build(model, new FriendPartMeshes(look));
        model.Transform.LocalScale = new Vector3(look.Size);

        var controller = root.AddComponent<CharacterController>();
        controller.Center = new Vector3(0f, 0.65f * look.Size, 0f);
        controller.Radius = 0.3f;
        controller.Height = 1.3f * look.Size;
        controller.StepOffset = 0.3f;
        controller.SlopeLimit = 45f;

        var animator = root.AddComponent<Animator>();
        animator.Controller = FriendAnimations.Controller;
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.AngularSpeed = 8f;
        agent.StoppingDistance = 1.6f;
        agent.Radius = 0.3f;
        var mover = root.AddComponent<AgentMover>();
        mover.anim = animator;
        mover.agent = agent;
        mover.characterController = controller;
        mover.groundLayer = 1;

        // The stump stays where the friend was found.
        var stump = world.CreateObject(name + "Stump", position);
        HarvestContent.AddMesh(stump, new MeshBuilder().AddCylinder(new Vector3(0f, 0f, -0.25f), 0.28f, 0.38f, 8, Color.FromHex("#8A5A3B"), Color.FromHex("#D9B27C")).ToMesh("Stump"), "Stump");

        var overhead = Overhead(root, 2.2f * look.Size);
        var (clips, label) = MessageBubble(overhead);
        return new Parts(root, animator, mover, overhead, clips, label);
    }

    /// <summary>The world canvas over the friend's head that holds its panels, turned to the screen.</summary>
    private static SceneObject Overhead(SceneObject parent, float height)
    {
        var root = parent.CreateChild("FriendUI", new Vector3(0f, height, 0f));
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(260, 200);
        root.Transform.LocalScale = new Vector3(0.011f);
        root.AddComponent<FriendBubbleFacing>();
        return root;
    }

    /// <summary>A wide speech bubble whose "Body" the "MessageSH" clip pops.</summary>
    private static (ClipPlayer Clips, TextLabel Label) MessageBubble(SceneObject overhead)
    {
        var root = overhead.CreateChild("Message", new Vector3(0f, 60f, 0f));
        var body = root.CreateChild("Body");
        body.AddComponent<UIRect>().SizeDelta = new Vector2(260, 110);
        var back = body.AddComponent<Image>();
        back.Sprite = HarvestKinds.For(overhead.World).Bubble;
        back.Color = Color.White.WithAlpha(0.96f);
        body.Transform.LocalScale = Vector3.Zero;
        var textObject = body.CreateChild("Text");
        var rect = textObject.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(220, 80);
        rect.AnchoredPosition = new Vector2(0f, 8f);
        var label = textObject.AddComponent<TextLabel>();
        label.FontSize = 26f;
        label.Color = Color.FromHex("#3A2E28");
        label.Text = "!";
        var clips = root.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(FriendClips.Pop(FriendClips.Message, 0.35f));
        return (clips, label);
    }
}
