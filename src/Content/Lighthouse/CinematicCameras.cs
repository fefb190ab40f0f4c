using System.Numerics;
using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Lighthouse;

/// <summary>
/// The island's cinematic views beside the gameplay camera: the panning camera that frames whatever the
/// camera panner is moved to, with the blend time the brain uses between views. Priorities: hidden views
/// sit at 0, the gameplay view at 10, the lighthouse cinematic at 11, a panning at 12.
/// </summary>
public static class CinematicCameras
{
    public const string PannerName = "CameraPanner";

    /// <summary>Seconds of every blend between two views.</summary>
    public const float Blend = 1.2f;

    /// <summary>A panning frames its target a little closer than the gameplay view frames the player.</summary>
    public static readonly Vector3 PanningOffset = new(0f, 10f, -7f);

    public static CameraPanner Build(World world, Vector3 start)
    {
        if (world.FindObjectOfType<CameraBrain>() is { } brain) brain.DefaultBlend = Blend;

        var pannerObject = world.CreateObject(PannerName, start);
        pannerObject.SetActive(false);
        var view = pannerObject.CreateChild("PanningCamera");
        var camera = view.AddComponent<VirtualCamera>();
        camera.Priority = CameraPanner.HiddenPriority;
        camera.Follow = pannerObject.Transform;
        camera.FollowOffset = PanningOffset;
        camera.LookAt = pannerObject.Transform;
        camera.FieldOfView = GameplayCamera.FieldOfView;
        var panner = pannerObject.AddComponent<CameraPanner>();
        panner.panningCamera = camera;
        panner.stopPlayerEvent = GameAssets.Get<OnStopPlayerEvent>(world, "OnStopPlayerEvent");
        pannerObject.SetActive(true);
        return panner;
    }
}
