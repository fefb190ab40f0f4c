using System.Globalization;
using System.Numerics;
using Brightisle.View;

namespace Brightisle.Autoplay.Newcomer;

/// <summary>
/// Plays as a first-time player does, by the game's own guidance: it taps the start panel and friends' messages,
/// walks straight where the guide on screen points (the ground arrow, else the pointer), reacts to a change of
/// guide only after <see cref="Reaction.Seconds"/>, stands where the guide ends until the place is done with it,
/// chops what it walks into when that is what the screen asks for, and when a walk gets nowhere for
/// <see cref="StuckWatch.StuckSeconds"/> turns aside and tries again. It knows no map and searches no way.
/// </summary>
public sealed class Newcomer : IPointerPlayer
{
    /// <summary>A turn to try again lasts this long before the guide is followed again.</summary>
    private const float TurnSeconds = 1f;

    /// <summary>Standing where the guide ends this long with nothing happening: step off and come back.</summary>
    private const float PatienceSeconds = 10f;

    /// <summary>A kind a panel asked for is remembered this long after the panel left the screen.</summary>
    private const float MemorySeconds = 180f;

    /// <summary>Pieces leaving the pack this recently mean the place underfoot is taking them: keep standing.</summary>
    private const float PayingSeconds = 1f;

    private readonly IIslandView view;
    private readonly Action<string> log;
    private readonly Random random;
    private readonly PointerHand hand;
    private readonly Reaction reaction = new();
    private readonly Dictionary<string, float> askedFor = new(StringComparer.Ordinal);
    private float turnUntil = float.NegativeInfinity;
    private Vector3 turn;
    private float thereSince = float.NaN;
    private int lastTotal = -1;
    private float packChangedAt = float.NegativeInfinity;
    private float paidAt = float.NegativeInfinity;
    private float unguidedSince = float.NaN;
    private bool messageTapDown;

    public Newcomer(IIslandView view, Action<string> log, int seed)
    {
        this.view = view;
        this.log = log;
        random = new Random(seed);
        hand = new PointerHand(view);
        Stuck = new StuckWatch(log);
        log("newcomer: attached");
    }

    /// <summary>The spots it got caught at, and the longest stay.</summary>
    public StuckWatch Stuck { get; }

    /// <summary>What the newcomer does this frame, for logs and tests.</summary>
    public string Activity { get; private set; } = "idle";

    public PointerSample Sample(bool heldBefore)
    {
        var now = view.Time;
        if (view.StartPanelTap is { } start) return Do("tap to start", hand.Give(heldBefore, null, start));
        if (view.Player is not { } player) return Do("no player", hand.Give(heldBefore, null, null));
        if (view.FriendMessageShown)
        {
            // A tap anywhere moves a friend's message on: down one frame, up the next.
            messageTapDown = !messageTapDown;
            return Do("tapping through a message", hand.Give(heldBefore, messageTapDown ? Vector3.UnitZ : null, null));
        }
        WatchPack(now);
        RememberPanels(now);
        // The "Sell spare pieces" crate is remembered once it has been seen.
        if (view.SellCrate is { } crate && view.OnScreen(crate.Pad) is not null) crateSeen = crate.Pad;
        var guide = reaction.Update(GuideReader.Read(view, player), now);
        if (player.Climbing || !player.CanWalk)
        {
            Stuck.Update(player.Position, pushing: false, now);
            return Do("waiting (the character is busy)", hand.Give(heldBefore, null, null));
        }
        TellCaption();
        Vector3? walk;
        string activity;
        if (now < turnUntil)
        {
            walk = turn;
            activity = "turning to try again";
        }
        else
        {
            walk = Choose(player, guide, now, out activity);
        }
        if (Stuck.Update(player.Position, walk is not null, now) && now >= turnUntil)
        {
            // Caught on something: turn well aside, walk that way a moment, then follow the guide again.
            var ahead = Vector3.Normalize(walk!.Value);
            var angle = (random.Next(2) == 0 ? 1f : -1f) * (MathF.PI / 2.5f + (float)random.NextDouble() * MathF.PI / 4f);
            turn = Vector3.Transform(ahead, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
            turnUntil = now + TurnSeconds;
            Stuck.Restart(player.Position, now);
            log(string.Create(CultureInfo.InvariantCulture, $"newcomer: caught at ({player.Position.X:0.0}, {player.Position.Z:0.0}), turning to try again ({now:0.0} s)"));
        }
        return Do(activity, hand.Give(heldBefore, walk, null));
    }

    /// <summary>Ends the run's bookkeeping (an open stuck spot is logged with its time so far).</summary>
    public void Finish() => Stuck.Leave(view.Time);

    private Vector3? Choose(PlayerSight player, GuideReading? guide, float now, out string activity)
    {
        if (guide is null)
        {
            if (float.IsNaN(unguidedSince)) unguidedSince = now;
            activity = "looking for a guide";
            return null;
        }
        if (!float.IsNaN(unguidedSince))
        {
            if (now - unguidedSince > 1f) log(string.Create(CultureInfo.InvariantCulture, $"newcomer: no guide on screen for {now - unguidedSince:0.0} s at ({player.Position.X:0.0}, {player.Position.Z:0.0})"));
            unguidedSince = float.NaN;
        }
        var g = guide.Value;
        if (Chopping(now, g.Leads) is { } source)
        {
            activity = "chopping " + source.Name;
            thereSince = float.NaN;
            return null;
        }
        if (now - paidAt < PayingSeconds && (g.There || g.Leads is not { } end || Vector3.Distance(Flat(end), Flat(player.Position)) < 3f))
        {
            activity = "paying where the guide leads";
            return null;
        }
        if (Errand(player, now) is { } fetch)
        {
            activity = fetch == Vector3.Zero ? "standing on what is beside the guide" : errandSpot is not null ? "stepping onto what is beside the guide" : "fetching what a panel asks for";
            return fetch == Vector3.Zero ? null : fetch;
        }
        // Pushing into the very thing the guide ends at (a bench, a tower) is being there.
        var atSolidEnd = false;
        if (g.Leads is { } solid && Flat(solid - player.Position).Length() < SolidEndMetres)
        {
            if (Stuck.StillFor(now) > 0.5f) bumpedInto = solid;
            atSolidEnd = bumpedInto is { } bumped && Flat(bumped - solid).Length() < 1f;
        }
        else
        {
            bumpedInto = null;
        }
        if (!g.There && !atSolidEnd)
        {
            thereSince = float.NaN;
            activity = "following the " + g.By;
            return g.Direction;
        }
        if (float.IsNaN(thereSince)) thereSince = now;
        // Something happening here (pieces taken, a tool or a plank given) starts the patience over.
        if (packChangedAt > thereSince) thereSince = packChangedAt;
        if (now - thereSince > PatienceSeconds && g.Leads is { } tip && SpotFinder.Near(view, tip, player.Position) is { } beside
            && !(Vector3.Distance(beside, triedSpot) < 0.5f && now - triedAt < RetrySpotSeconds))
        {
            // Nothing happens at the guide's tip, but a pad or a station is drawn right beside it: step onto that.
            thereSince = float.NaN;
            errandSpot = beside;
            onSpot = false;
            errandUntil = now + ErrandSeconds;
            log(string.Create(CultureInfo.InvariantCulture, $"newcomer: nothing happens here; stepping onto what is drawn beside the guide at ({beside.X:0.0}, {beside.Z:0.0}) ({now:0.0} s)"));
            activity = "stepping onto what is beside the guide";
            return Flat(beside - player.Position);
        }
        if (now - thereSince > PatienceSeconds && !view.Pack.HasSpace && crateSeen is { } sell && Flat(sell - player.Position).Length() > 1f
            && !(Vector3.Distance(sell, triedSpot) < 0.5f && now - triedAt < RetrySpotSeconds))
        {
            // A full pack and nothing taken here: empty the spare pieces at the crate seen at the start.
            thereSince = float.NaN;
            errandSpot = sell;
            onSpot = false;
            errandUntil = now + CrateErrandSeconds;
            log(string.Create(CultureInfo.InvariantCulture, $"newcomer: the pack is full and nothing is taken here; going to sell spare pieces ({now:0.0} s)"));
            activity = "going to the sell crate";
            return Flat(sell - player.Position);
        }
        if (now - thereSince > PatienceSeconds && view.Pack.HasSpace && SpotFinder.SourceForPanelNear(view, player.Position, PanelMetres) is { } wanted)
        {
            // The panel here asks for a kind not carried: fetch some from a source in view.
            thereSince = float.NaN;
            errand = wanted.Id;
            errandUntil = now + ErrandSeconds;
            if (wanted.Gives is { } kind) askedFor[kind] = now;
            log(string.Create(CultureInfo.InvariantCulture, $"newcomer: the panel here wants {wanted.Gives}; fetching it from {wanted.Name} in view ({now:0.0} s)"));
        }
        if (now - thereSince > PatienceSeconds)
        {
            // Nothing happens here: step off and come back, as a person would try the spot again.
            thereSince = float.NaN;
            var away = new Vector3((float)random.NextDouble() - 0.5f, 0f, (float)random.NextDouble() - 0.5f);
            turn = away.LengthSquared() < 1e-4f ? Vector3.UnitX : Vector3.Normalize(away);
            turnUntil = now + TurnSeconds;
            log(string.Create(CultureInfo.InvariantCulture, $"newcomer: nothing happens at ({player.Position.X:0.0}, {player.Position.Z:0.0}), stepping off to try again ({now:0.0} s)"));
            activity = "stepping off";
            return turn;
        }
        activity = "standing where the guide leads";
        return null;
    }

    /// <summary>A panel this close is the one for the place underfoot.</summary>
    private const float PanelMetres = 6f;

    /// <summary>Caught this close to the guide's end, the player has walked into the thing it points at.</summary>
    private const float SolidEndMetres = 2.5f;

    private Vector3? bumpedInto;

    /// <summary>The walk to the sell crate may cross the island.</summary>
    private const float CrateErrandSeconds = 120f;

    private Vector3? crateSeen;

    /// <summary>A spot tried in vain is not tried again for this long.</summary>
    private const float RetrySpotSeconds = 60f;

    /// <summary>A fetch from a source in view is given up after this long.</summary>
    private const float ErrandSeconds = 40f;

    private int errand;
    private Vector3? errandSpot;
    private bool onSpot;
    private float spotSince;
    private Vector3 triedSpot = new(float.NaN);
    private float triedAt = float.NegativeInfinity;
    private float errandUntil;

    // Walking to something in view: a source to fetch what a panel asked for (until it is hit), or the pad or station
    // beside the guide's end (until it is stood on). Given up when time runs out.
    private Vector3? Errand(PlayerSight player, float now)
    {
        if (now > errandUntil)
        {
            errand = 0;
            errandSpot = null;
        }
        if (errandSpot is { } spot)
        {
            var toward = Flat(spot - player.Position);
            if (toward.Length() >= GuideReader.ThereMetres && !onSpot) return toward;
            // On the spot: stand while something happens here, and give it up once nothing has for a while.
            if (!onSpot)
            {
                onSpot = true;
                spotSince = now;
            }
            if (packChangedAt > spotSince) spotSince = packChangedAt;
            errandUntil = MathF.Max(errandUntil, now + 1f);
            if (now - spotSince <= PatienceSeconds) return Vector3.Zero;
            triedSpot = spot;
            triedAt = now;
            errandSpot = null;
            onSpot = false;
            thereSince = now;
            return null;
        }
        if (errand == 0) return null;
        var source = view.Sources.FirstOrDefault(s => s.Id == errand);
        if (source is not { Hittable: true } || !view.Pack.HasSpace || source.Touching)
        {
            errand = 0;
            return null;
        }
        return Flat(source.Position - player.Position);
    }

    /// <summary>A source being hit underfoot, when it gives a kind the screen has asked for and the pack has room.</summary>
    private SourceSight? Chopping(float now, Vector3? guideEnd)
    {
        if (!view.Pack.HasSpace) return null;
        foreach (var source in view.Sources)
        {
            if (source is not { Touching: true, Hittable: true, Gives: { } kind }) continue;
            // The very source the guide points at is chopped whatever it gives now (a pink tree turns blue in the dark).
            var pointedAt = guideEnd is { } end && Flat(end - source.Position).Length() < 1.5f;
            if (pointedAt || (askedFor.TryGetValue(kind, out var at) && now - at < MemorySeconds)) return source;
        }
        return null;
    }

    private void WatchPack(float now)
    {
        var total = view.Pack.Total;
        if (lastTotal >= 0 && total != lastTotal)
        {
            packChangedAt = now;
            if (total < lastTotal) paidAt = now;
        }
        lastTotal = total;
    }

    // What the panels in view ask for, and the kind of what the pointer shows, are what is worth chopping.
    private void RememberPanels(float now)
    {
        foreach (var panel in view.Panels)
            foreach (var line in panel.Lines)
                if (line.IsOwed) askedFor[line.Kind] = now;
        foreach (var pointer in view.Pointers)
        {
            if (pointer.TargetSource == 0) continue;
            foreach (var source in view.Sources)
                if (source.Id == pointer.TargetSource && source.Gives is { } kind) askedFor[kind] = now;
        }
        foreach (var arrow in view.GroundArrows)
        {
            if (arrow.Count == 0) continue;
            foreach (var source in view.Sources)
                if (source.Gives is { } kind && Vector3.Distance(Flat(source.Position), Flat(arrow[^1])) < 1f) askedFor[kind] = now;
        }
    }

    private string caption = "";

    // What the HUD says is what the newcomer goes by; each new caption goes to the log.
    private void TellCaption()
    {
        var now = view.Captions.Count > 0 ? view.Captions[0] : "";
        if (now == caption) return;
        caption = now;
        if (now.Length > 0) log(string.Create(CultureInfo.InvariantCulture, $"newcomer: reads \"{now}\" ({view.Time:0.0} s)"));
    }

    private PointerSample Do(string activity, PointerSample sample)
    {
        if (activity != Activity)
        {
            Activity = activity;
            log(string.Create(CultureInfo.InvariantCulture, $"newcomer: {activity} ({view.Time:0.0} s)"));
        }
        return sample;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
