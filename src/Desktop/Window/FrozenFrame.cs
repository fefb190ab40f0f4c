using System.Numerics;
using Raylib_cs;

namespace Brightisle.Desktop.Window;

/// <summary>
/// While paused the island does not change, so its picture is taken once and shown again each frame instead of
/// drawing the scene anew: a paused frame costs a copy, not a frame. A size change takes a new picture.
/// </summary>
public sealed class FrozenFrame
{
    private Texture2D texture;
    private bool valid;

    /// <summary>Whether a picture is kept for this size.</summary>
    public bool Holds(int width, int height) => valid && texture.Width == width && texture.Height == height;

    /// <summary>Draws the kept picture; false when there is none for this size (draw the scene, then <see cref="Keep"/>).</summary>
    public bool TryDraw(int width, int height)
    {
        if (!valid || texture.Width != width || texture.Height != height) return false;
        Raylib.DrawTexture(texture, 0, 0, Color.White);
        return true;
    }

    /// <summary>Keeps what has been drawn so far this frame.</summary>
    public void Keep()
    {
        Forget();
        // What is still queued in the batch belongs to the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // The screen may be scaled on high-density displays; keep it at the window's size.
        if (image.Width != Raylib.GetScreenWidth() || image.Height != Raylib.GetScreenHeight())
            Raylib.ImageResize(ref image, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        valid = true;
    }

    /// <summary>Releases the picture (on resume and when the window closes).</summary>
    public void Forget()
    {
        if (!valid) return;
        Raylib.UnloadTexture(texture);
        valid = false;
    }
}
