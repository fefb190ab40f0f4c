/*
 * Fills in a freshly spawned pop-up, plays its clip and schedules its removal, so the caller only
 * has to instantiate it and call StartAnimation.
 */
using System.Globalization;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>A short-lived world-space pop-up with a kind's icon and the number of pieces counted.</summary>
public class CollectedResourceUI : Component
{
    private const float LifeSeconds = 3f;

    public ClipPlayer? anim;

    public SpriteRenderer? spriteRenderer;

    public TextLabel? txtAmount;

    /// <summary>
    /// The invariant culture keeps the text the same on every device: 3 becomes "+3" and 2.5
    /// becomes "+2.5".
    /// </summary>
    public void StartAnimation(Sprite? icon, float amount) =>
        StartAnimation(icon, string.Format(CultureInfo.InvariantCulture, "+{0}", amount));

    public void StartAnimation(Sprite? icon, string? text)
    {
        anim?.Play("CollectedResourcePopUp");
        if (txtAmount is not null) txtAmount.Text = text ?? "";
        if (spriteRenderer is not null) spriteRenderer.Sprite = icon;
        World.Destroy(SceneObject, LifeSeconds);
    }
}
