namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Taps through a found friend's message: once the bubble shows the friend's words, the pointer is released
/// one frame and pressed the next, as a player taps the screen.
/// </summary>
public sealed class FriendIntroductionSkill : IBotSkill
{
    private const string Activity = "tapping through a friend's message";

    private bool released;

    public BotMove? Decide(BotContext context)
    {
        if (!context.View.FriendMessageShown)
        {
            released = false;
            return null;
        }
        released = !released;
        // A press is a frame held after a frame released: any drag direction will do, it lasts one frame.
        // One activity for both halves of the tap, so the log tells of it once.
        return released ? BotMove.Stand(Activity) : BotMove.Walk(System.Numerics.Vector3.UnitZ, Activity);
    }
}
