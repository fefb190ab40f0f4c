using System.Collections;
using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Sequences;
using Brightisle.Platform.UI;

/// <summary>
/// A hidden ship part lying in the world, itself the part's resource kind. Standing at it for one second
/// puts one piece in the player's inventory and marks it found for good (under its item name and "IsCollected").
/// </summary>
public class ShipParts : BaseResource
{
    private const float CollectSeconds = 1f;

    public Image? filler;

    public ClipPlayer? fillerAnim;

    public CollectedResourceUI? collectResoruceUI;

    private bool isCollected
    {
        get => World.Prefs.GetBool(ItemName + "IsCollected");
        set => World.Prefs.SetBool(ItemName + "IsCollected", value);
    }

    /// <summary>Whether this part was picked up in any run.</summary>
    public bool IsCollected => isCollected;

    protected override void Start()
    {
        if (isCollected) World.Destroy(SceneObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || isCollected) return;
        StopAllSequences();
        StartSequence(CollectingAsync());
        if (fillerAnim is not null) AnimationF.Instance?.PlayAnimation(fillerAnim, "ShipPartFillerPop", 1f, 0f);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        StopAllSequences();
        if (fillerAnim is not null) AnimationF.Instance?.PlayAnimation(fillerAnim, "ShipPartFillerPop", 0f, 0f);
    }

    private IEnumerator CollectingAsync()
    {
        var timer = 0f;
        while (timer < CollectSeconds)
        {
            timer = MathF.Min(timer + Time.DeltaTime, CollectSeconds);
            if (filler is not null) filler.FillAmount = timer;
            yield return Wait.EndOfFrame;
        }
        PlayerInventory.Instance?.AddResource(this, 1);
        if (collectResoruceUI is not null)
        {
            var popUp = World.Instantiate(collectResoruceUI, Transform.Position + Vector3.UnitY * 3f, Quaternion.Identity);
            popUp.StartAnimation(resourceIcon, "Found");
        }
        isCollected = true;
        World.Destroy(SceneObject);
    }
}
