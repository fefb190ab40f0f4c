using Brightisle.Platform.Input;
using Brightisle.Platform.Scene;
using Brightisle.View;

namespace Brightisle.Content.View;

/// <summary>
/// Hands the world's pointer to a player that reads the island through its view (the bot): each frame the player
/// gives the pointer as a finger would, and the game takes it as its input.
/// </summary>
public sealed class ViewInputSource(IPointerPlayer player) : IInputSource
{
    public IPointerPlayer Player { get; } = player;

    public void Sample(InputState state)
    {
        var sample = Player.Sample(state.PointerHeld);
        state.SetPointer(sample.Held, sample.Position);
    }

    /// <summary>
    /// Makes a player from the world's view and log and gives it the world's input, now and after every scene load
    /// (a new island keeps the same player).
    /// </summary>
    public static T Attach<T>(World world, Func<IIslandView, Action<string>, T> make) where T : IPointerPlayer
    {
        var player = make(IslandView.Of(world), world.Log.Info);
        var source = new ViewInputSource(player);
        world.Input.Source = source;
        world.SceneLoaded += w => w.Input.Source = source;
        return player;
    }
}
