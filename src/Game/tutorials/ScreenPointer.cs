using System.Numerics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>
/// An on-screen pointer at a world target: it follows the target's screen position, stays inside its area
/// (so an off-screen target pins it to the edge, turned toward the target), and hides while the player is
/// close to the target. A target behind the camera is mirrored through the screen centre and pushed out
/// to the edge, since it can never be on screen. While the target is out of view the pointer aims at the next
/// corner of the walkable way to it instead (round the cliff, to the bridge, to the ladder), so following it
/// never leads into the sea; the way is kept in a <see cref="GuideRoute"/> and searched again only on a stray.
/// </summary>
public class ScreenPointer : Component
{
    /// <summary>The area the pointer stays within; the pointer is laid out from its centre.</summary>
    public UIRect? pointerArea;

    /// <summary>Moved and turned; its art points along its local −y.</summary>
    public UIRect? pointer;

    /// <summary>Inside the pointer, kept upright.</summary>
    public UIRect? PointerGraphics;

    public float stopDistance;

    public Image? pointerIcon;

    public Transform? currentTransform;

    public bool UpdatePoisition;

    /// <summary>The target the pointer tracks now (null when tracking is off or the target is gone).</summary>
    public Transform? CurrentTarget =>
        UpdatePoisition && currentTransform is { SceneObject.IsDestroyed: false } t ? t : null;

    /// <summary>Whether the pointer is showing on screen this frame.</summary>
    public bool IsShowing => pointer is not null && pointer.SceneObject.ActiveInHierarchy;

    /// <summary>Kept off the screen while another guide speaks for it; tracking goes on, so it shows again when let go.</summary>
    public bool Muted { get; set; }

    /// <summary>The world point the pointer aimed at this frame: the target in view, else the way's next corner.</summary>
    public Vector3 AimPoint { get; private set; }

    /// <summary>Whether this frame's aim is a corner of the way rather than the target itself.</summary>
    public bool AimsAtCorner { get; private set; }

    [NonCopied]
    private GuideRoute? route;

    [NonCopied]
    private readonly LadderStations ladders = new();

    /// <summary>The way kept for the pointer (searched over the scene's walkable surface unless set).</summary>
    public GuideRoute Route
    {
        get => route ??= new GuideRoute(World.Navigation);
        set => route = value;
    }

    public virtual void PointerPopUp(Transform? target, Sprite? icon)
    {
        pointer?.SceneObject.SetActive(true);
        currentTransform = target;
        if (pointerIcon is not null) pointerIcon.Sprite = icon;
        UpdatePoisition = true;
    }

    public virtual void PointerPopDown()
    {
        UpdatePoisition = false;
        pointer?.SceneObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (!UpdatePoisition || pointer is null || pointerArea is null || currentTransform is null) return;
        if (currentTransform.SceneObject.IsDestroyed)
        {
            // A destroyed target counts as none: tracking stops where the pointer is.
            UpdatePoisition = false;
            return;
        }
        var camera = World.Cameras.Main;
        if (camera is null) return;
        var aim = Aim(camera, currentTransform.Position);
        var viewport = camera.WorldToViewportPoint(aim);
        var screen = new Vector2(viewport.X * World.Screen.Width, viewport.Y * World.Screen.Height);
        if (!Matrix3x2.Invert(pointerArea.LocalToScreen, out var toArea)) return;
        var rect = pointerArea.LocalRect;
        var inArea = Vector2.Transform(screen, toArea) - rect.Center;
        var position = Place(inArea, viewport.Z < 0f, rect.Size);
        var toCentre = -position;
        var up = toCentre.LengthSquared() < 1e-10f ? Vector2.Zero : Vector2.Normalize(toCentre);
        if (up != Vector2.Zero)
        {
            var angle = MathF.Atan2(up.Y, up.X) - MathF.PI / 2f;
            pointer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        }
        if (PointerGraphics is not null) PointerGraphics.Transform.Rotation = Quaternion.Identity;
        pointer.AnchoredPosition = position;
        var far = !Muted && (PlayerInventory.Instance is not { } player
            || Vector3.Distance(player.Transform.Position, currentTransform.Position) > stopDistance);
        if (pointer.SceneObject.ActiveSelf != far) pointer.SceneObject.SetActive(far);
    }

    private Vector3 Aim(Brightisle.Platform.Cameras.Camera camera, Vector3 target)
    {
        AimPoint = target;
        AimsAtCorner = false;
        if (InView(camera.WorldToViewportPoint(target)) || PlayerInventory.Instance is not { IsDestroyed: false } player) return target;
        var from = player.Transform.Position;
        Route.Follow(from, target, Time.Time, LadderCrossing.Between(ladders.In(World), from, target));
        var corner = Route.NextCorner(from, target);
        AimsAtCorner = corner != target;
        AimPoint = corner;
        return corner;
    }

    private static bool InView(Vector3 viewport) =>
        viewport.Z > 0f && viewport.X >= 0f && viewport.X <= 1f && viewport.Y >= 0f && viewport.Y <= 1f;

    /// <summary>
    /// The pointer's position for a target at <paramref name="offset"/> from the area's centre, clamped into
    /// the area; <paramref name="behind"/> mirrors the point through the centre and puts it on the edge.
    /// </summary>
    public static Vector2 Place(Vector2 offset, bool behind, Vector2 areaSize)
    {
        var half = areaSize / 2f;
        if (behind)
        {
            offset = -offset;
            // Straight behind has no direction on screen: point down, toward the viewer's back.
            if (offset.LengthSquared() < 1e-10f) offset = new Vector2(0f, -1f);
            var reach = MathF.Min(
                MathF.Abs(offset.X) > 1e-6f ? half.X / MathF.Abs(offset.X) : float.MaxValue,
                MathF.Abs(offset.Y) > 1e-6f ? half.Y / MathF.Abs(offset.Y) : float.MaxValue);
            offset *= reach;
        }
        return new Vector2(Math.Clamp(offset.X, -half.X, half.X), Math.Clamp(offset.Y, -half.Y, half.Y));
    }
}
