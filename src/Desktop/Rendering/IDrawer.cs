namespace Brightisle.Desktop.Rendering;

/// <summary>
/// Draws one kind of thing in one pass. The renderer calls every drawer of a pass in <see cref="Order"/>;
/// a drawer reads the scene through the context and never changes game state.
/// </summary>
public interface IDrawer
{
    DrawPass Pass { get; }

    /// <summary>Lower first within the pass.</summary>
    int Order { get; }

    void Draw(RenderContext context);
}
