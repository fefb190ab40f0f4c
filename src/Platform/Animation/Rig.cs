namespace Brightisle.Platform.Animation;

/// <summary>
/// The named joints an animator drives. Each joint is bound to the descendant of the animator's object with
/// the same name (the first found, depth first); joints without such a descendant are skipped.
/// </summary>
public sealed class Rig
{
    private readonly string[] joints;
    private readonly Dictionary<string, int> index = new();

    /// <summary>Creates a rig from joint names; duplicates keep their first position.</summary>
    public Rig(params string[] joints)
    {
        var list = new List<string>();
        foreach (var j in joints)
        {
            if (string.IsNullOrEmpty(j) || index.ContainsKey(j)) continue;
            index[j] = list.Count;
            list.Add(j);
        }
        this.joints = list.ToArray();
    }

    /// <summary>The small humanoid rig the game's characters use.</summary>
    public static Rig Humanoid { get; } = new(
        "Hips", "Spine", "Chest", "Neck", "Head",
        "ShoulderL", "ArmL", "ForearmL", "Hand_L",
        "ShoulderR", "ArmR", "ForearmR", "Hand_R",
        "LegL", "KneeL", "FootL", "LegR", "KneeR", "FootR");

    /// <summary>The joint names in index order.</summary>
    public IReadOnlyList<string> Joints => joints;

    /// <summary>Number of joints.</summary>
    public int Count => joints.Length;

    /// <summary>The joint's index, or -1 when the rig has no such joint.</summary>
    public int IndexOf(string joint) => index.TryGetValue(joint, out var i) ? i : -1;
}
