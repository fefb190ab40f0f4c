namespace Brightisle.Desktop.Input;

/// <summary>
/// Buttons sampled once a frame that still see a press released before the frame began: a press noted by an
/// event (a callback or a press queue) holds its button down for that frame even if it is up again, so a tap
/// shorter than a frame is one frame down, then a release.
/// </summary>
public sealed class TapLatch
{
    private readonly bool[] down;
    private readonly bool[] wasDown;
    private readonly bool[] pressedSince;
    private readonly int[] pressesSince;
    private readonly int[] presses;

    public TapLatch(int count)
    {
        down = new bool[count];
        wasDown = new bool[count];
        pressedSince = new bool[count];
        pressesSince = new int[count];
        presses = new int[count];
    }

    public int Count => down.Length;

    /// <summary>A press happened since the last sample (out of range is ignored).</summary>
    public void NotePress(int index)
    {
        if ((uint)index >= (uint)pressedSince.Length) return;
        pressedSince[index] = true;
        pressesSince[index]++;
    }

    /// <summary>Takes the button's state for this frame: down when it is down now or was pressed since the last sample.</summary>
    public void Sample(int index, bool downNow)
    {
        wasDown[index] = down[index];
        down[index] = downNow || pressedSince[index];
        // Two presses noted since the last sample are two presses, even though the button shows one edge.
        presses[index] = Math.Max(pressesSince[index], down[index] && !wasDown[index] ? 1 : 0);
        pressedSince[index] = false;
        pressesSince[index] = 0;
    }

    public bool IsDown(int index) => down[index];

    public bool IsPressed(int index) => down[index] && !wasDown[index];

    public bool IsReleased(int index) => !down[index] && wasDown[index];

    /// <summary>How many times the button was pressed since the sample before this one (a slow frame can hold several).</summary>
    public int Presses(int index) => presses[index];
}
