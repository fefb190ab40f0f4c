/*
 * Each frame adds its time to a total kept in the world's prefs, so counting resumes from the
 * stored value, and the label is rewritten only when the minutes or seconds shown change.
 */
using System.Globalization;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

#pragma warning disable CS8981 // The class name is the saved design's own.
/// <summary>Shows the play time accumulated over every run (development builds).</summary>
public class timer : Component
{
    private const string PlayTimeKey = "sdlkjfskdlfjsldfkj";

    public TextLabel? value;

    private float playTime
    {
        get => SavedDomains.PlayTime.Read(World.Prefs, PlayTimeKey, 0f);
        // Here value is the number being assigned, not the label field of that name.
        set => World.Prefs.SetFloat(PlayTimeKey, value);
    }

    /// <summary>
    /// Split never gives -1 for a play time of zero or more, so the first frame with a label writes
    /// its text.
    /// </summary>
    private int shownMinutes = -1;
    private int shownSeconds = -1;

    protected override void Update()
    {
        var time = playTime + Time.DeltaTime;
        playTime = time;
        var (minutes, seconds) = Split(time);
        if (value is null || (minutes == shownMinutes && seconds == shownSeconds)) return;
        shownMinutes = minutes;
        shownSeconds = seconds;
        value.Text = Format(time);
    }

    /// <summary>The display text of a play time: "PT =>  " minutes " : " seconds (rounded).</summary>
    public static string Format(float playTime)
    {
        var (minutes, seconds) = Split(playTime);
        return "PT =>  " + minutes.ToString("0", CultureInfo.InvariantCulture) + " : " + seconds.ToString("0", CultureInfo.InvariantCulture);
    }

    private static (int Minutes, int Seconds) Split(float playTime)
    {
        // The cast drops the fraction: 75.4 gives 1 minute and leaves 15.4, shown as 15.
        var minutes = (int)(playTime / 60f);
        var seconds = playTime - minutes * 60f;
        return (minutes, (int)MathF.Round(seconds, MidpointRounding.AwayFromZero));
    }
}
#pragma warning restore CS8981
