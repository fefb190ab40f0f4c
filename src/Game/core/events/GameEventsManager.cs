/// <summary>The scene's events manager; binds <see cref="GameStartEvent"/>.</summary>
public class GameEventsManager : EventsManagerBase<GameEventsManager>
{
    public GameStartEvent? gameStartEvent;
}
