using System.Collections;
using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Math;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// The lighthouse's cinematics: the repair and the upgrade after each task. The player is held still and
/// dances, the lighthouse camera frames the tower from a distance that grows with the level, the light
/// models grow, the inner glow fades in and the lit radius widens. <see cref="IsPlayingAniamtion"/> blocks
/// paying meanwhile. Also the persisted lit radius and the step that moves the light bubble to it.
/// </summary>
public class LightHouseAniamtionManager : Component
{
    public const int CameraShownPriority = 11;
    public const int CameraHiddenPriority = 0;

    /// <summary>The camera's distance grows by this much per level, up to <see cref="MaxExtraDistance"/>.</summary>
    public const float DistancePerLevel = 5f;
    public const float MaxExtraDistance = 20f;

    /// <summary>The main camera counts as arrived at the lighthouse camera within this distance.</summary>
    public const float ArrivedDistance = 0.1f;

    /// <summary>The light models stop growing at this x scale.</summary>
    public const float FullLightScale = 2f;

    private const float GlowDuration = 1.5f;
    private const float BuildPartOne = 0.75f;
    private const float BuildPartOneSeconds = 2.75f;
    private const float BuildPartTwoSeconds = 0.5f;
    private const float EndPause = 1f;

    /// <summary>The lighthouse's light models; entry 1 is the reference for their current size.</summary>
    public List<Transform> lightSources = new();

    /// <summary>Seconds of the light models' growth.</summary>
    public float increaseLightDuration;

    /// <summary>Its y and z are the light models' target y and z scale.</summary>
    public Vector3 lightStartScale;

    /// <summary>Its name finds the stored lighthouse level.</summary>
    public LightHouseTaskManager? taskManager;

    /// <summary>The lighthouse's light bubble.</summary>
    public LightBubble? lightBubble;

    /// <summary>Shape of the radius step over its one second.</summary>
    public Curve? radiusChangesCurve;

    public SpriteRenderer? insideSpriteGlow;

    /// <summary>The inner glow's opacity over normalised time.</summary>
    public Curve? opacityChangeCurve;

    public VirtualCamera? lighthouseCamera;

    /// <summary>The camera's distance at level 0.</summary>
    public float startCameraDistance;

    /// <summary>Plays "Building", the tower's rebuilding.</summary>
    public ClipPlayer? lighthouseGraphicsAnim;

    /// <summary>Raised at the start and near the end of each cinematic (the player's dance switch).</summary>
    public LightHouseUpgradeAnimationEvent? lightHouseUpgradeAnimationEvent;

    public OnStopPlayerEvent? stopPlayerEvent;

    public ParticleEffect? lightUnlockParticle;

    public ParticleEffect? lighthouseCharge;

    public Curve? partOneCurve;

    public Curve? partTwoCurve;

    /// <summary>True from the first step of a lighthouse cinematic to its last.</summary>
    public bool IsPlayingAniamtion { get; protected set; }

    [NonCopied]
    private SavedKey radiusKey;

    /// <summary>
    /// The lit radius, stored under "LightHouseRadius" + this object's name; 0 when absent. It never reads as
    /// wider than the repair and every task together can make it.
    /// </summary>
    public float LightRadius
    {
        get => SavedDomains.LightRadius.Read(World.Prefs, radiusKey.Of("LightHouseRadius", Name), 0f, WidestRadius);
        set => World.Prefs.SetFloat(radiusKey.Of("LightHouseRadius", Name), value);
    }

    private float? WidestRadius => taskManager is null
        ? null
        : LightHouseUnlockerAnimations.RepairedRange + LightHouseTaskManager.UpgradeRange * taskManager.tasks.Count;

    private int StoredLighthouseLevel => taskManager?.LightHouseLevel ?? 0;

    /// <summary>The camera's follow offset for a level: the start distance plus 5 per level, at most 20 more.</summary>
    public Vector3 CameraOffset(int level)
    {
        var d = startCameraDistance + Mathx.Clamp(level * DistancePerLevel, 0f, MaxExtraDistance);
        return new Vector3(0f, d, -d);
    }

    /// <summary>Raises the lighthouse camera over the gameplay view, framing from the current level's distance.</summary>
    public void SetCameraValues()
    {
        if (lighthouseCamera is null) return;
        lighthouseCamera.Priority = CameraShownPriority;
        lighthouseCamera.FollowOffset = CameraOffset(LevelNumber.Value);
    }

    /// <summary>Waits until the view has blended to the lighthouse camera.</summary>
    public IEnumerator CameraAnimation()
    {
        if (lighthouseCamera is null) yield break;
        // The camera is placed on its new offset after the late-frame calls; one frame lets it get there.
        yield return null;
        while (World.Cameras.Main is { } main && Vector3.Distance(main.Transform.Position, lighthouseCamera.Transform.Position) > ArrivedDistance)
            yield return Wait.EndOfFrame;
    }

    /// <summary>Grows the light models toward the size of the stored lighthouse level (0.5 per level, up to 2).</summary>
    public IEnumerator IncreaseLightAnimation()
    {
        if (lightSources.Count < 2) yield break;
        var reference = lightSources[1];
        var start = reference.LocalScale;
        var target = new Vector3(Mathx.Clamp(StoredLighthouseLevel + 1, 0, 4) * 0.5f, lightStartScale.Y, lightStartScale.Z);
        if (start.X >= FullLightScale) yield break;
        var duration = increaseLightDuration;
        var timer = 0f;
        while (timer < duration)
        {
            timer = MathF.Min(timer + Time.DeltaTime, duration);
            var scale = Vector3.Lerp(start, target, Mathx.Clamp01(timer / duration));
            foreach (var light in lightSources) light.LocalScale = scale;
            yield return Wait.EndOfFrame;
        }
        if (duration <= 0f) foreach (var light in lightSources) light.LocalScale = target;
    }

    /// <summary>Fades the inner glow along its opacity curve over 1.5 seconds.</summary>
    public IEnumerator InsideGlowAnimation()
    {
        if (insideSpriteGlow is null) yield break;
        var start = insideSpriteGlow.Color;
        var timer = 0f;
        while (timer < GlowDuration)
        {
            timer = MathF.Min(timer + Time.DeltaTime, GlowDuration);
            var alpha = opacityChangeCurve?.Evaluate(timer / GlowDuration) ?? timer / GlowDuration;
            insideSpriteGlow.Color = new Color(start.R, start.G, start.B, alpha);
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>The repair: the tower rebuilds, bursts into light and the lit radius widens by <paramref name="extraRange"/>.</summary>
    public IEnumerator UnlockAniamtion(float extraRange)
    {
        // Stored first, in the frame the repair is saved: a game stopped mid-cinematic still wakes up lit.
        LightRadius += extraRange;
        var cinematic = Begin();
        try
        {
            var building = PlayBuilding(BuildPartOne, partOneCurve, BuildPartOneSeconds);
            if (building is not null) yield return building;

            PlayBuilding(1f, partTwoCurve, BuildPartTwoSeconds);
            lightUnlockParticle?.Play();
            StartSequence(IncreaseLightAnimation());
            StartSequence(InsideGlowAnimation());
            yield return IncreaseRadiusAniamtion(0f);

            HideCamera();
            cinematic.EndDance();
            yield return Wait.Seconds(EndPause);
        }
        finally
        {
            cinematic.Release();
        }
    }

    /// <summary>After a task: the view goes to the tower, the light grows and the lit radius widens by <paramref name="extraRange"/>.</summary>
    public IEnumerator UpgradeAnimation(float extraRange)
    {
        // Stored first, in the frame the task's level is saved: a game stopped mid-cinematic keeps the wider light.
        LightRadius += extraRange;
        var cinematic = Begin();
        try
        {
            yield return CameraAnimation();

            StartSequence(IncreaseLightAnimation());
            StartSequence(InsideGlowAnimation());
            yield return IncreaseRadiusAniamtion(0f);

            HideCamera();
            yield return Wait.Seconds(EndPause);
            cinematic.EndDance();
        }
        finally
        {
            cinematic.Release();
        }
    }

    /// <summary>
    /// Widens the stored radius by <paramref name="extraRange"/> at once, then moves the bubble from its
    /// current radius to it over one second; an interrupted step still counts in full at the next start.
    /// </summary>
    public IEnumerator IncreaseRadiusAniamtion(float extraRange)
    {
        var start = lightBubble?.Radius ?? 0f;
        var target = LightRadius + extraRange;
        LightRadius = target;
        var timer = 0f;
        while (timer < 1f)
        {
            timer = MathF.Min(timer + Time.DeltaTime, 1f);
            var c = Mathx.Clamp01(radiusChangesCurve?.Evaluate(timer) ?? timer);
            lightBubble?.SetRadius(start + (target - start) * c);
            yield return Wait.EndOfFrame;
        }
    }

    private Cinematic Begin()
    {
        IsPlayingAniamtion = true;
        lightHouseUpgradeAnimationEvent?.Raise();
        stopPlayerEvent?.Raise(true);
        SetCameraValues();
        lighthouseCharge?.Play();
        return new Cinematic(this);
    }

    private Sequence? PlayBuilding(float target, Curve? curve, float seconds)
    {
        if (lighthouseGraphicsAnim is null || AnimationF.Instance is not { } player) return null;
        return curve is null
            ? player.PlayAnimation(lighthouseGraphicsAnim, "Building", target, seconds)
            : player.PlayAnimation(lighthouseGraphicsAnim, "Building", target, curve, seconds);
    }

    private void HideCamera()
    {
        if (lighthouseCamera is not null) lighthouseCamera.Priority = CameraHiddenPriority;
    }

    /// <summary>
    /// The holds a running cinematic has taken. A cinematic cut short (its object switched off) gives back the
    /// player's freeze, the dance and the view, so the player is never left stuck.
    /// </summary>
    private sealed class Cinematic(LightHouseAniamtionManager owner)
    {
        private bool danceEnded;

        public void EndDance()
        {
            if (danceEnded) return;
            danceEnded = true;
            owner.lightHouseUpgradeAnimationEvent?.Raise();
        }

        public void Release()
        {
            owner.HideCamera();
            EndDance();
            owner.stopPlayerEvent?.Raise(false);
            owner.IsPlayingAniamtion = false;
        }
    }
}
