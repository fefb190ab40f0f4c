/// <summary>A worker friend's tools: friends own every tool.</summary>
public class NormalFriendToolManager : ToolManager
{
    protected override void Start()
    {
        if (damager is not null) damager.SourcesUpdateEvent += SourcesUpdated;
    }

    public override void SourcesUpdated(List<BaseSource> sources) => base.SourcesUpdated(sources);

    public override bool IsToolUnlocked(ToolType type) => true;
}
