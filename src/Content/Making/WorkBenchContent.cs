using System.Numerics;
using Brightisle.Content.Art.Props;
using Brightisle.Content.Harvest;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Making;

/// <summary>The work bench's producer: 2 Log make 1 Plank while the player stands at it, with its bar and drop area.</summary>
public static class WorkBenchContent
{
    public const float ProduceSeconds = 1.5f;
    public const int LogsPerPlank = 2;

    /// <summary>Fills the bench's place; adds the bench's model when the place has none.</summary>
    public static ResourceProducer Build(World world, SceneObject place)
    {
        var kinds = HarvestKinds.For(world);
        // The chain's place may carry the bench's model already ("Body").
        var graphics = (place.Transform.Find("Graphics") ?? place.Transform.Find("Body"))?.SceneObject;
        if (graphics is null)
        {
            graphics = place.CreateChild("Graphics");
            MakingPanels.AddMesh(graphics, WorkBenchMeshes.WorkBench(), "WorkBench");
        }

        var zone = place.CreateChild("Producer");
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3.2f, 2f, 3.2f);
        box.Center = new Vector3(0f, 1f, 0f);

        var dropArea = place.CreateChild("DropArea", new Vector3(2.2f, 0.1f, -0.6f));
        dropArea.Transform.LocalScale = new Vector3(1.6f, 1f, 1.2f);

        // One clip player per object: the bench's spawn clip may sit on the place already.
        var clips = place.GetComponent<ClipPlayer>() ?? place.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(MakingClips.ProducingAnimation(graphics.Name));

        var producer = zone.AddComponent<ResourceProducer>();
        producer.produceDuration = ProduceSeconds;
        producer.producingResource = kinds[HarvestKinds.Plank];
        producer.resourceRecipe.Resource.Add(new ResourceRecipe { resource = kinds[HarvestKinds.Log], amount = LogsPerPlank });
        producer.scaleSpeedCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        producer.speedCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        producer.bounceHightCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.6f), new Keyframe(1f, 0f));
        producer.dropArea = dropArea.Transform;
        producer.graphics = graphics.Transform;
        producer.collectedResourceUI = HarvestContent.CollectedPopUp(world);
        producer.anim = clips;

        // High enough that the player standing in the zone stays in sight under the panel.
        var bar = MakingPanels.ProgressPanel(zone, "ProducerUI", 3.5f, withText: false, icon: kinds[HarvestKinds.Plank].resourceIcon);
        var panelClips = bar.Root.AddComponent<ClipPlayer>();
        panelClips.PlayAutomatically = false;
        panelClips.AddClip(MakingClips.Pop("WorkBenchUIPopUp", "Panel"));
        var ui = zone.AddComponent<ResourceProducerUIManager>();
        ui.producer = producer;
        ui.uIAnimation = panelClips;
        ui.progressFiller = bar.Fill;
        FaceCamera(world, bar.Root);
        // Nobody uses the bench before its spawn clip has played: the show switches the producer's volume off meanwhile.
        if (place.GetComponent<WorkBenchAnimation>() is { } show) show.workbenchCollider = box;
        return producer;
    }

    /// <summary>World panels face along the gameplay camera's view (it looks north, down at the player).</summary>
    internal static void FaceCamera(World world, SceneObject panel)
    {
        var forward = world.Cameras.Main?.Transform.Forward ?? Vector3.Normalize(new Vector3(0f, -13f, 7f));
        panel.Transform.Rotation = Rotation.LookRotation(forward);
    }
}
