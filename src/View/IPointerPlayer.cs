namespace Brightisle.View;

/// <summary>Plays through the pointer alone: each frame it gives the pointer, having read the island through its view.</summary>
public interface IPointerPlayer
{
    /// <summary>This frame's pointer; <paramref name="heldBefore"/> tells whether it was held on the frame before.</summary>
    PointerSample Sample(bool heldBefore);
}
