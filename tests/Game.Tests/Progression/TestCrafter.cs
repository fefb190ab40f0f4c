namespace Brightisle.Game.Tests.Progression;

/// <summary>A crafter whose readiness a test switches, counting the area's calls.</summary>
internal sealed class TestCrafter : Crafter
{
    public bool Can = true;

    public int Started;

    public int Stopped;

    public override bool CanCraft => Can;

    public override void StartCrafting() => Started++;

    public override void StopedCrafting() => Stopped++;
}
