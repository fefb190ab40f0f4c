namespace Brightisle.Platform.Scene;

/// <summary>Draws the world in the render phase. It reads the scene and never changes game state.</summary>
public interface IFrameRenderer
{
    /// <summary>Draws one frame of the world as it stands after the late-update calls.</summary>
    void Render(World world);
}
