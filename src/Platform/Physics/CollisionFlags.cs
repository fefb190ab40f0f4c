namespace Brightisle.Platform.Physics;

/// <summary>Which sides of a character controller touched something during a move.</summary>
[Flags]
public enum CollisionFlags
{
    /// <summary>Nothing was touched.</summary>
    None = 0,
    /// <summary>A wall or obstacle stopped horizontal motion.</summary>
    Sides = 1,
    /// <summary>Something above blocked the move (reserved: the character controller does not report it yet).</summary>
    Above = 2,
    /// <summary>The move ended on the ground.</summary>
    Below = 4,
}
