using System.Collections;
using System.Numerics;
using Brightisle.Platform.Audio;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// Plays the player's action sounds through the sound player: the hit of each tool on a source, the pop of
/// pieces coming out and their tick as they land, a coin-like blip for each piece paid, a fanfare when a
/// place of the unlock chain opens, the lighthouse's charge and footsteps while walking. Every
/// subscription is removed with the component, so a reloaded scene leaves nothing behind on the assets.
/// </summary>
public class SoundCues : Component
{
    public PlayerInventory? player;

    public PlayerMover? mover;

    public LightHouseUpgradeAnimationEvent? lightHouseUpgradeAnimationEvent;

    public AudioClip? chop;
    public AudioClip? stoneHit;
    public AudioClip? cut;
    public AudioClip? pop;
    public AudioClip? collectTick;
    public AudioClip? pay;
    public AudioClip? unlockFanfare;
    public AudioClip? lighthouseCharge;
    public AudioClip? footstep;

    /// <summary>About how long a piece flies before it lands in the carrier.</summary>
    public float collectDelay = 0.7f;

    /// <summary>Distance walked between footsteps.</summary>
    public float stepLength = 1.1f;

    [NonCopied]
    private readonly List<BaseSource> sources = new();

    [NonCopied]
    private readonly List<StatablePlacesManager> chains = new();

    private Vector3 lastStepAt;
    private int lastPopFrame = -1;
    private float walked;
    private bool wasWalking;

    protected override void Start()
    {
        foreach (var s in World.FindObjectsOfType<BaseSource>(includeInactive: true))
        {
            s.OnTakeDamageEvent += OnSourceHit;
            sources.Add(s);
        }
        foreach (var c in World.FindObjectsOfType<StatablePlacesManager>(includeInactive: true))
        {
            c.OnCurrentPlaceChangedEvent += OnPlaceChanged;
            chains.Add(c);
        }
        if (player is not null) player.ItemValueChangedEvent += OnCarriedChanged;
        lightHouseUpgradeAnimationEvent?.RegisterListener(OnLighthouseCharge);
        if (player is not null) lastStepAt = player.Transform.Position;
    }

    protected override void OnDestroy()
    {
        foreach (var s in sources) s.OnTakeDamageEvent -= OnSourceHit;
        sources.Clear();
        foreach (var c in chains) c.OnCurrentPlaceChangedEvent -= OnPlaceChanged;
        chains.Clear();
        if (player is not null) player.ItemValueChangedEvent -= OnCarriedChanged;
        lightHouseUpgradeAnimationEvent?.UnRegisterListener(OnLighthouseCharge);
    }

    protected override void Update()
    {
        if (mover is null || player is null) return;
        var at = player.Transform.Position;
        if (!mover.IsWalking)
        {
            lastStepAt = at;
            wasWalking = false;
            return;
        }
        walked += Vector3.Distance(new Vector3(at.X, 0f, at.Z), new Vector3(lastStepAt.X, 0f, lastStepAt.Z));
        lastStepAt = at;
        // The first step is heard as the walk starts, not a stride later.
        var starting = !wasWalking;
        wasWalking = true;
        if (walked < stepLength && !starting) return;
        walked = 0f;
        AudioPlayer.Play(footstep);
    }

    private void OnSourceHit(Damager damager, float health, float damage)
    {
        // Friends' hits are left to their own animations; the player hears its own swings.
        if (player is null || damager.SceneObject != player.SceneObject) return;
        AudioPlayer.Play(damager.currentToolType switch
        {
            ToolType.Pickaxe => stoneHit,
            ToolType.Sickle => cut,
            _ => chop,
        });
    }

    private void OnCarriedChanged(string item, int oldValue, int newValue, Transform? origin)
    {
        if (newValue > oldValue)
        {
            // Pieces of one hit arrive together: one pop and one tick for them, not a stack of copies.
            if (lastPopFrame == Time.FrameCount) return;
            lastPopFrame = Time.FrameCount;
            AudioPlayer.Play(pop);
            StartSequence(TickLater());
        }
        else if (newValue < oldValue)
        {
            AudioPlayer.Play(pay);
        }
    }

    private IEnumerator TickLater()
    {
        yield return Wait.Seconds(collectDelay);
        AudioPlayer.Play(collectTick);
    }

    private void OnPlaceChanged(StatablePlace? place)
    {
        if (place is not null) AudioPlayer.Play(unlockFanfare);
    }

    private void OnLighthouseCharge() => AudioPlayer.Play(lighthouseCharge);
}
