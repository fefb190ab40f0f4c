namespace Brightisle.Content.View;

/// <summary>One value worked out at most once a frame: every reader in the frame sees the same snapshot.</summary>
public sealed class FrameCache<T>(Func<T> read)
{
    private int frame = -1;
    private T value = default!;

    public T Get(int currentFrame)
    {
        if (currentFrame != frame)
        {
            value = read();
            frame = currentFrame;
        }
        return value;
    }
}
