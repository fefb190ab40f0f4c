using System.Numerics;
using Brightisle.Content.Art.Props;
using Brightisle.Content.Island;
using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Input;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Lighthouse;

/// <summary>
/// Fills the lighthouse place: the repaired tower with its light beams and glow, the paying volume by the
/// door with its floating panel, the task manager with the island's five tasks, the cinematic's camera,
/// and the progress panel and cinematic hint on the screen. The light bubble and its animation manager
/// come from the island's lighting; this wires the cinematic's parts into that manager.
/// </summary>
public static class LighthouseContent
{
    /// <summary>Key of the lighthouse's level and prefix of its saved task.</summary>
    public const string lighthouseName = "LightHouse";

    public const float CollectRate = 0.12f;

    /// <summary>The cinematic camera's distance at level 0; each level adds 5, up to 20.</summary>
    public const float StartCameraDistance = 9f;

    public const float IncreaseLightDuration = 1.2f;
    /// <summary>
    /// Beams run along local x, so an x of 0.5 halves only their length: a beam 6 long becomes 3,
    /// at full width.
    /// </summary>
    public static readonly Vector3 LightStartScale = new(0.5f, 1f, 1f);

    /// <summary>
    /// Goes with Space, while SkipTimeScale goes with Enter; both are handed to the speed-up
    /// component in Build.
    /// </summary>
    public const float HoldTimeScale = 4f;
    public const float SkipTimeScale = 12f;

    /// <summary>Where the player stands to pay: in front of the door, on the path from the bridge.</summary>
    public static readonly Vector3 PayingSpot = IslandTerrain.OnGround(31.5f, 1.5f);
    /// <summary>
    /// Sizes both the trigger capsule and the painted ring, so the spot the player sees and the
    /// volume that detects them change together.
    /// </summary>
    public const float PayingRadius = 1.6f;

    /// <summary>
    /// A root object's name followed by child names, resolved by Find. If either object is renamed
    /// the lookup yields null and the ruin simply stays in view beside the tower, with no error.
    /// </summary>
    public const string RuinPath = "Island/LightHouseRuin";

    /// <summary>
    /// The pieces a caller may need after building; objects such as the tower or the trigger zone
    /// are reached through the scene instead.
    /// </summary>
    public sealed record Parts(
        LightHouseTaskManager Tasks,
        LightHouseUIManager Panel,
        LightHouseProgressUI Progress,
        LightHouseAniamtionManager Animation,
        VirtualCamera Camera,
        ClipPlayer LightRotation,
        CinematicSpeedUp SpeedUp);

    /// <summary>
    /// Builds the lighthouse into <paramref name="place"/> (the chain's lighthouse place, or a fixture's
    /// object). <paramref name="unlocker"/> is the place whose task repairs the lighthouse.
    /// </summary>
    public static Parts Build(World world, SceneObject place, StatablePlace? unlocker = null, LightHouseFriendManager? friends = null)
    {
        friends ??= world.FindObjectOfType<LightHouseFriendManager>(includeInactive: true);
        // A chain's own stand-in tower gives way to this one.
        if (place.Transform.Find("Body") is { } standIn) world.DestroyImmediate(standIn.SceneObject);
        var animation = world.FindObjectOfType<LightHouseAniamtionManager>(includeInactive: true)
            ?? IslandLighting.Build(world, IslandLayout.ClearingCentre, IslandLayout.Lighthouse).LighthouseAnimation;

        var tower = place.CreateChild("Tower");
        tower.Transform.Position = IslandLayout.Lighthouse;
        tower.Transform.Rotation = Rotation.Euler(0f, IslandLayout.LighthouseYaw, 0f);
        var body = tower.CreateChild("Body");
        body.AddComponent<MeshFilter>().SharedMesh = LighthouseMeshes.Repaired();
        var bodyRenderer = body.AddComponent<MeshRenderer>();
        bodyRenderer.SharedMaterials.Add(new Material("LightHouse", Color.White));
        bodyRenderer.SharedMaterials.Add(new Material("LampGlow", ContentPalette.LampGlow) { Unlit = true, IgnoreDarkness = true });
        var solid = tower.AddComponent<CapsuleCollider>();
        solid.Radius = 1.8f;
        solid.Height = 9f;
        solid.Center = new Vector3(0f, 4.5f, 0f);
        tower.AddComponent<RuinSwap>().ruin = Find(world, RuinPath);

        var lamp = body.CreateChild("Lamp", LighthouseMeshes.LampCentre);
        var beams = lamp.CreateChild("Beams");
        var lights = new List<Transform>();
        var beamMesh = LighthouseModels.Beam();
        var beamMaterial = LighthouseModels.BeamMaterial();
        for (var i = 0; i < 2; i++)
        {
            var beam = beams.CreateChild("Beam" + i);
            beam.Transform.LocalRotation = Rotation.Euler(0f, i * 180f, 0f);
            beam.Transform.LocalScale = Vector3.Zero;
            beam.AddComponent<MeshFilter>().SharedMesh = beamMesh;
            var r = beam.AddComponent<MeshRenderer>();
            r.SharedMaterial = beamMaterial;
            r.ReceivesDarkness = false;
            lights.Add(beam.Transform);
        }
        var glow = lamp.CreateChild("InsideGlow").AddComponent<SpriteRenderer>();
        glow.Sprite = LighthouseModels.Glow();
        glow.Billboard = true;
        glow.Size = new Vector2(3.2f, 3.2f);
        glow.Color = new Color(1f, 0.95f, 0.7f, 0f);

        var graphics = tower.AddComponent<ClipPlayer>();
        graphics.PlayAutomatically = false;
        graphics.AddClip(LighthouseClips.Building("Body", "Body/Lamp"));
        var rotation = beams.AddComponent<ClipPlayer>();
        // The beams sweep whenever the tower stands, also on runs after the repair.
        rotation.AddClip(LighthouseClips.LightRotation("."));
        rotation.Clip = rotation.Clips[0];

        var charge = Particles(lamp, "Charge", burst: 0, rate: 40f, color: ContentPalette.LampGlow, speed: 1.5f, loop: false, duration: 2.5f);
        var burst = Particles(lamp, "UnlockBurst", burst: 60, rate: 0f, color: Color.White, speed: 6f, loop: false, duration: 0.2f);

        var cameraTarget = place.CreateChild("CameraTarget");
        cameraTarget.Transform.Position = IslandLayout.Lighthouse + new Vector3(0f, 3f, 0f);
        var cameraObject = place.CreateChild("LighthouseCamera");
        var camera = cameraObject.AddComponent<VirtualCamera>();
        camera.Priority = LightHouseAniamtionManager.CameraHiddenPriority;
        camera.Follow = cameraTarget.Transform;
        camera.LookAt = cameraTarget.Transform;
        camera.FollowOffset = new Vector3(0f, StartCameraDistance, -StartCameraDistance);
        camera.FieldOfView = GameplayCamera.FieldOfView;

        var zone = place.CreateChild("LightHouseTrigger");
        zone.Transform.Position = PayingSpot;
        var volume = zone.AddComponent<CapsuleCollider>();
        volume.IsTrigger = true;
        volume.Radius = PayingRadius;
        volume.Height = 3f;
        volume.Center = new Vector3(0f, 1f, 0f);
        var trigger = zone.AddComponent<SimpleTrigger>();
        trigger.trggerCollider = volume;
        var marker = zone.CreateChild("Marker", new Vector3(0f, 0.06f, 0f));
        marker.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        marker.Transform.LocalScale = new Vector3(PayingRadius, PayingRadius, 1f);
        marker.AddComponent<MeshFilter>().SharedMesh = MarkerRing();
        var markerRenderer = marker.AddComponent<MeshRenderer>();
        markerRenderer.SharedMaterial = new Material("PayingSpot", new Color(1f, 1f, 1f, 0.7f)) { Unlit = true, Transparent = true };
        markerRenderer.ReceivesDarkness = false;

        // Beside the paying spot, low: over the player's head it sat under the HUD's progress panel, which keeps
        // world panels out, so the tower's counts never showed while the player paid.
        var panel = LighthousePanels.WorldPanel(place, PayingSpot + new Vector3(-3.4f, 1.7f, 0f));

        var tasks = place.AddComponent<LightHouseTaskManager>();
        tasks.lighthouseName = lighthouseName;
        tasks.lightHouseTrigger = trigger;
        tasks.collectRate = CollectRate;
        tasks.lightHouseUpgradeEvent = GameAssets.Get<LightHouseUpgradeEvent>(world, "LightHouseUpgradeEvent");
        tasks.animationManager = animation;
        tasks.lightHouseUIManager = panel;
        tasks.friendManager = friends;
        tasks.tasks = LighthouseTasks.Build(world);

        panel.taskManager = tasks;
        panel.unlocker = unlocker;
        panel.friendManager = friends;
        if (friends is null) LinkFriendsAfterBuild(world, tasks, panel);

        animation.lightSources = lights;
        animation.increaseLightDuration = IncreaseLightDuration;
        animation.lightStartScale = LightStartScale;
        animation.taskManager = tasks;
        animation.insideSpriteGlow = glow;
        animation.opacityChangeCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.4f, 1f), new Keyframe(1f, 0.85f));
        animation.lighthouseCamera = camera;
        animation.startCameraDistance = StartCameraDistance;
        animation.lighthouseGraphicsAnim = graphics;
        animation.lightHouseUpgradeAnimationEvent = GameAssets.Get<LightHouseUpgradeAnimationEvent>(world, "LightHouseUpgradeAnimationEvent");
        animation.stopPlayerEvent = GameAssets.Get<OnStopPlayerEvent>(world, "OnStopPlayerEvent");
        animation.lightUnlockParticle = burst;
        animation.lighthouseCharge = charge;
        animation.partOneCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        animation.partTwoCurve = new Curve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));

        var progress = LighthousePanels.ProgressPanel(world);
        WireShowAnimation(world, place, animation, rotation, tasks, panel);

        var speedUpObject = world.CreateObject("CinematicSpeedUp");
        speedUpObject.SetActive(false);
        var speedUp = speedUpObject.AddComponent<CinematicSpeedUp>();
        speedUp.animationManager = animation;
        speedUp.holdTimeScale = HoldTimeScale;
        speedUp.skipTimeScale = SkipTimeScale;
        speedUp.holdKey = Key.Space;
        speedUp.skipKey = Key.Enter;
        speedUp.hint = LighthousePanels.CinematicHint(world);
        speedUpObject.SetActive(true);

        return new Parts(tasks, panel, progress, animation, camera, rotation, speedUp);
    }

    /// <summary>The place's show animation plays the repair; the panels wait for it and the repair is announced after.</summary>
    private static void WireShowAnimation(World world, SceneObject place, LightHouseAniamtionManager animation, ClipPlayer rotation,
        LightHouseTaskManager tasks, LightHouseUIManager panel)
    {
        // Reuses the component if the place already has one. The handlers below are added each
        // time this runs, so wiring the same place twice would announce the repair twice.
        var show = place.GetComponent<LightHouseUnlockerAnimations>() ?? place.AddComponent<LightHouseUnlockerAnimations>();
        show.lightHouse = animation;
        show.lightHouseAnimation = rotation;
        var repaired = GameAssets.Get<LightHouseRepairedEvent>(world, "LightHouseRepairedEvent");
        show.OnRepairStartEvent += () => panel.isPlayingAnimation = true;
        show.OnRepairedEvent += () =>
        {
            // The current task is read when the repair ends, not when the handler is attached.
            // Listeners hear of the repair before the panel is told to show itself.
            repaired.Raise(tasks.currentTask);
            panel.ShowUI();
        };
    }

    /// <summary>The friend places may be built after the lighthouse: they are linked once the whole scene stands.</summary>
    private static void LinkFriendsAfterBuild(World world, LightHouseTaskManager tasks, LightHouseUIManager panel)
    {
        void Link(World built)
        {
            built.SceneBuilt -= Link;
            if (built.FindObjectOfType<LightHouseFriendManager>(includeInactive: true) is not { } found) return;
            tasks.friendManager ??= found;
            panel.friendManager ??= found;
        }
        world.SceneBuilt += Link;
    }

    /// <summary>
    /// Matches the first part of the path against the root objects, then steps down one child per
    /// part: "Island/LightHouseRuin" finds the root Island and then its child. Any missing step
    /// gives null.
    /// </summary>
    private static SceneObject? Find(World world, string path)
    {
        var parts = path.Split('/');
        var node = world.RootObjects.FirstOrDefault(o => o.Name == parts[0]);
        for (var i = 1; node is not null && i < parts.Length; i++) node = node.Transform.Find(parts[i])?.SceneObject;
        return node;
    }

    /// <summary>
    /// The given speed is the upper limit and 60% of it the lower, so a speed of 6 yields 3.6 to 6.
    /// Particles fade to transparent in their own colour.
    /// </summary>
    private static ParticleEffect Particles(SceneObject parent, string name, int burst, float rate, Color color, float speed, bool loop, float duration)
    {
        var fx = parent.CreateChild(name).AddComponent<ParticleEffect>();
        fx.BurstCount = burst;
        fx.RateOverTime = rate;
        fx.Loop = loop;
        fx.Duration = duration;
        fx.MinLifetime = 0.5f;
        fx.MaxLifetime = 1.1f;
        fx.MinSpeed = speed * 0.6f;
        fx.MaxSpeed = speed;
        fx.Spread = 180f;
        fx.MinSize = 0.12f;
        fx.MaxSize = 0.3f;
        fx.StartColor = color;
        fx.EndColor = color.WithAlpha(0f);
        return fx;
    }

    /// <summary>A dashed ring of radius 1 in the local xy plane: the spot to stand on.</summary>
    private static Mesh MarkerRing()
    {
        var b = new MeshBuilder();
        const int dashes = 16;
        const float inner = 0.9f;
        // Each of the 16 dashes has a slot of 22.5 degrees and fills 60% of it: 13.5 degrees
        // drawn, 9 left open.
        for (var i = 0; i < dashes; i++)
        {
            var a0 = MathF.Tau * i / dashes;
            var a1 = MathF.Tau * (i + 0.6f) / dashes;
            var o0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f);
            var o1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f);
            b.AddQuad(o0 * inner, o0, o1, o1 * inner, Color.White);
            // The same quad with its corners in reverse order, so the ring shows whichever way it
            // faces.
            b.AddQuad(o0 * inner, o1 * inner, o1, o0, Color.White);
        }
        return b.ToMesh("PayingSpot");
    }

    /// <summary>The ruin gives way to the repaired tower: hidden whenever the tower is shown.</summary>
    private sealed class RuinSwap : Component
    {
        public SceneObject? ruin;

        /// <summary>
        /// A null ruin is ignored. Nothing switches the ruin back on when the tower is disabled.
        /// </summary>
        protected override void OnEnable() => ruin?.SetActive(false);
    }
}
