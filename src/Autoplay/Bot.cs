using System.Numerics;
using Brightisle.Platform.Input;
using Brightisle.Platform.Scene;

namespace Brightisle.Autoplay;

/// <summary>
/// Plays the island through the pointer alone, as a person would: a drag from the screen centre toward
/// the goal walks the character, releasing stands it still. Skills, in order of need: harvest — walk to
/// the nearest source the player can hit, stay while it can take damage and there is room, move on.
/// </summary>
public sealed class Bot : IInputSource
{
    /// <summary>Length of the drag in pixels: far enough for a full-speed walk.</summary>
    public const float DragPixels = 160f;

    private const float StuckSeconds = 3f;
    private const float AvoidSeconds = 12f;

    private readonly World world;
    private readonly Dictionary<BaseSource, float> avoidUntil = new();
    private BaseSource? target;
    private float bestDistance;
    private float progressTime;

    public Bot(World world) => this.world = world;

    /// <summary>The source the bot walks to or hits now; null while it stands still with nothing to do.</summary>
    public BaseSource? Target => target;

    /// <summary>What the bot does this frame, for logs and tests.</summary>
    public string Activity { get; private set; } = "idle";

    /// <summary>Makes the bot the world's input source.</summary>
    public static Bot Attach(World world)
    {
        var bot = new Bot(world);
        world.Input.Source = bot;
        world.Log.Info("bot: attached");
        return bot;
    }

    public void Sample(InputState state)
    {
        var goal = Decide();
        var centre = new Vector2(world.Screen.Width * 0.5f, world.Screen.Height * 0.5f);
        if (goal is not { } direction)
        {
            state.SetPointer(false, centre);
            return;
        }
        // Screen right is +x and screen up is +z, so the ground direction is the drag direction.
        var drag = new Vector2(direction.X, direction.Z);
        if (drag.LengthSquared() < 1e-6f)
        {
            state.SetPointer(false, centre);
            return;
        }
        if (!state.PointerHeld)
        {
            state.SetPointer(true, centre);
            return;
        }
        state.SetPointer(true, centre + Vector2.Normalize(drag) * DragPixels);
    }

    /// <summary>The ground direction to walk this frame, or null to stand still.</summary>
    private Vector3? Decide()
    {
        var inventory = PlayerInventory.Instance;
        if (inventory is null || inventory.IsDestroyed) return Idle("no player");
        if (!inventory.HasSpace) return Idle("full");
        var damager = inventory.GetComponent<Damager>();
        if (damager is null) return Idle("no damager");
        var player = inventory.Transform.Position;

        if (target is not null && (target.IsDestroyed || !CanHit(damager, target))) target = null;
        if (target is null)
        {
            target = Nearest(damager, player);
            bestDistance = float.MaxValue;
            progressTime = world.Time.Time;
            if (target is null) return Idle("no source");
        }
        if (damager.sources.Contains(target))
        {
            Activity = "harvesting " + target.Name;
            progressTime = world.Time.Time;
            return null;
        }
        var offset = target.Transform.Position - player;
        offset.Y = 0f;
        var distance = offset.Length();
        if (distance < bestDistance - 0.05f)
        {
            bestDistance = distance;
            progressTime = world.Time.Time;
        }
        else if (world.Time.Time - progressTime > StuckSeconds)
        {
            // Something blocks the way: try another source for a while.
            avoidUntil[target] = world.Time.Time + AvoidSeconds;
            world.Log.Info("bot: gave up reaching " + target.Name);
            target = null;
            return null;
        }
        Activity = "walking to " + target.Name;
        return offset;
    }

    private Vector3? Idle(string why)
    {
        Activity = why;
        return null;
    }

    private static bool CanHit(Damager damager, BaseSource source) =>
        source.CanTakeDamage && damager.toolManager is { } tools && tools.IsToolUnlocked(source.requiredToolType);

    private BaseSource? Nearest(Damager damager, Vector3 from)
    {
        BaseSource? best = null;
        var bestSq = float.MaxValue;
        var now = world.Time.Time;
        foreach (var s in world.FindObjectsOfType<BaseSource>())
        {
            if (!CanHit(damager, s)) continue;
            if (avoidUntil.TryGetValue(s, out var until) && until > now) continue;
            var d = s.Transform.Position - from;
            d.Y = 0f;
            if (d.LengthSquared() < bestSq)
            {
                bestSq = d.LengthSquared();
                best = s;
            }
        }
        return best;
    }
}
