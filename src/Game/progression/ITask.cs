/// <summary>A piece of work that places, tutorials and friends poll: completion is asked, never announced.</summary>
public interface ITask
{
    bool IsTaskCompleted { get; }
}
