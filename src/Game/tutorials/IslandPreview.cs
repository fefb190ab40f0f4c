/*
 * Plays a one-time camera tour as a sequence started through the base class's Play. It waits for
 * the level, points the player to a spot, shrinks the island objects, then takes the views in list
 * order by raising each camera's priority. The first view starts a ScaleItems sequence per item
 * and the second a HightChangerAsync one; these run beside the tour rather than holding it up. The
 * base stores the done flag only after the last view, so a tour cut short starts over on the next
 * run.
 */
using System.Collections;
using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Math;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// Past level 2: sends the player to a spot, then flies the camera over the next islands, a title at each
/// viewpoint, the first island's items growing in and the second's rising up.
/// </summary>
public class IslandPreview : TutorialBase
{
    private const int StartAfterLevel = 2;
    private const float LeadIn = 5f;
    private const float ArriveDistance = 5f;
    private const float ArrivedHold = 2f;
    private const int ViewPriority = 100;
    private const float CameraArrived = 0.4f;
    private const float TitleHold = 2f;
    private const float ItemStagger = 0.2f;
    private const float ViewHold = 3f;
    private const float GrowSeconds = 1f;

    public ScreenPointer? pointer;

    public Transform? camera;

    public List<VirtualCamera> cameras = new();

    public List<ClipPlayer> anim = new();

    public List<Transform> firstIslandItems = new();

    public List<Transform> secondIslandIItems = new();

    public SceneObject? lighthouse;

    public SceneObject? pinkLightHouse;

    public OnStopPlayerEvent? stopPlayerEvent;

    public Sprite? shipIcon;

    public Transform? walkingPoint;

    public Curve? scaleChanges;

    /// <summary>The viewpoint the tour shows now; -1 outside the tour.</summary>
    public int CurrentView { get; private set; } = -1;

    protected override IEnumerator TutorialProcess()
    {
        // The comparison is strict, so level 2 still waits and level 3 passes.
        yield return Wait.Until(() => LevelNumber.Value > StartAfterLevel);
        yield return Wait.Seconds(LeadIn);
        pointer?.PointerPopUp(walkingPoint, shipIcon);
        yield return Wait.Until(PlayerArrived);
        yield return Wait.Seconds(ArrivedHold);
        pointer?.PointerPopDown();
        // Items are shrunk before any camera moves, so that they are already hidden when their
        // view opens.
        foreach (var item in firstIslandItems) item.LocalScale = Vector3.Zero;
        if (lighthouse is not null) lighthouse.Transform.LocalScale = Vector3.Zero;
        if (pinkLightHouse is not null) pinkLightHouse.Transform.LocalScale = Vector3.Zero;
        // Only Z is flattened here, because HightChangerAsync keeps X and Y as it finds them and
        // raises Z alone.
        foreach (var item in secondIslandIItems) item.LocalScale = new Vector3(1f, 1f, 0f);
        var index = 0;
        foreach (var view in cameras)
        {
            CurrentView = index;
            stopPlayerEvent?.Raise(true);
            view.Priority = ViewPriority;
            // Waits for the real camera to come within 0.4 of the viewpoint, so the title does not
            // play during the flight; without a camera it goes on at once.
            yield return Wait.Until(() => camera is null || Vector3.Distance(view.Transform.Position, camera.Position) <= CameraArrived);
            // Clips pair with cameras by position; a view beyond the end of the clip list simply
            // gets no title.
            if (index < anim.Count && AnimationF.Instance?.ToastAnimation(anim[index], "PopUp", TitleHold, 0f) is { } toast)
                yield return toast;
            // Raised before the checks below, so 1 means the first view, while CurrentView is
            // still 0.
            index++;
            if (index == 1)
            {
                foreach (var item in firstIslandItems)
                {
                    StartSequence(ScaleItems(item));
                    // Starts are 0.2 s apart but growth takes 1 s, so neighbours overlap; the 3 s
                    // view hold outlasts the last item's growth.
                    yield return Wait.Seconds(ItemStagger);
                }
            }
            if (index == 2)
            {
                foreach (var item in secondIslandIItems)
                {
                    StartSequence(HightChangerAsync(item));
                    yield return Wait.Seconds(ItemStagger);
                }
            }
            yield return Wait.Seconds(ViewHold);
            view.Priority = 0;
            stopPlayerEvent?.Raise(false);
        }
        CurrentView = -1;
        if (lighthouse is not null) lighthouse.Transform.LocalScale = Vector3.One;
        if (pinkLightHouse is not null) pinkLightHouse.Transform.LocalScale = Vector3.Zero;
    }

    public IEnumerator ScaleItems(Transform targetObject)
    {
        var t = 0f;
        while (true)
        {
            // Capping the time makes the last step land exactly on the end: 0.98 + 0.05 becomes 1,
            // not 1.03.
            t = MathF.Min(t + Time.DeltaTime, GrowSeconds);
            // Without a curve the growth is linear; with one, its value at 1 is the final size.
            targetObject.LocalScale = Vector3.One * (scaleChanges?.Evaluate(t / GrowSeconds) ?? t / GrowSeconds);
            if (t >= GrowSeconds) yield break;
            yield return null;
        }
    }

    public IEnumerator HightChangerAsync(Transform target)
    {
        var start = target.LocalScale;
        var t = 0f;
        while (true)
        {
            t = MathF.Min(t + Time.DeltaTime, GrowSeconds);
            target.LocalScale = new Vector3(start.X, start.Y, Math.Clamp(t / GrowSeconds, 0f, 1f));
            if (t >= GrowSeconds) yield break;
            yield return null;
        }
    }

    /// <summary>
    /// A missing spot or player counts as arrived, so the tour cannot wait forever on them.
    /// </summary>
    private bool PlayerArrived() =>
        walkingPoint is null || PlayerInventory.Instance is not { } player
        || Vector3.Distance(player.Transform.Position, walkingPoint.Position) <= ArriveDistance;
}
