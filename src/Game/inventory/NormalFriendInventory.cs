/// <summary>A worker friend's carried inventory.</summary>
public class NormalFriendInventory : CapacityInventroy
{
}
