namespace Brightisle.View;

/// <summary>One kind a goal takes: how many are still owed (an endless line keeps taking and never counts down).</summary>
public readonly record struct OwedLine(string Kind, int Remaining, bool Endless = false)
{
    /// <summary>Still takes pieces of its kind.</summary>
    public bool IsOwed => Remaining > 0;
}
