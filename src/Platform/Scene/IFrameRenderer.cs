namespace Brightisle.Platform.Scene;

/// <summary>Draws the world in the render phase. It reads the scene and never changes game state.</summary>
public interface IFrameRenderer
{
    void Render(World world);
}
