using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Making;

/// <summary>
/// The repaired ship's own light and its celebration: once the ship's place is reached its bubble grows over
/// it, so the painted hull shows its colours at night, and confetti bursts over the deck; a save in which the
/// ship is already whole starts lit, without the party. The bubble has no light-area volumes: it lights the
/// ship for the eye and changes nothing the game counts as lit.
/// </summary>
public sealed class ShipLantern : Lantern
{
    /// <summary>The place whose reaching lights the ship.</summary>
    public StatablePlace? place;

    public List<ParticleEffect> confetti = new();

    [NonCopied]
    private bool lit;

    protected override void Start()
    {
        if (place is not { IsActive: true }) return;
        lit = true;
        LightAtOnce();
    }

    protected override void Update()
    {
        if (lit || place is not { IsActive: true }) return;
        lit = true;
        StartSequence(LightUp());
        foreach (var burst in confetti) burst.Play();
    }
}
