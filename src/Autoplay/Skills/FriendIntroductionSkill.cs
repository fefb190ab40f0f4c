namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Taps through a found friend's message: once the bubble shows the friend's words, the pointer is released
/// one frame and pressed the next, as a player taps the screen.
/// </summary>
public sealed class FriendIntroductionSkill : IBotSkill
{
    private bool released;

    public BotMove? Decide(BotContext context)
    {
        if (!MessageShown(context))
        {
            released = false;
            return null;
        }
        released = !released;
        // A press is a frame held after a frame released: any drag direction will do, it lasts one frame.
        return released ? BotMove.Stand("reading a friend's message") : BotMove.Walk(System.Numerics.Vector3.UnitZ, "tapping the friend's message");
    }

    private static bool MessageShown(BotContext context)
    {
        foreach (var friend in context.World.FindObjectsOfType<LightHouseFriendStateManager>())
            if (friend.CurrentState is LightHouseFriendState_Introduction { txtMessage: { } label } intro && label.Text == intro.messageValue) return true;
        foreach (var worker in context.World.FindObjectsOfType<NormalFriendStateManager>())
            if (worker.CurrentState is FrinedState_Introduction { txtMessage: { } label } intro && label.Text == intro.messageValue) return true;
        return false;
    }
}
