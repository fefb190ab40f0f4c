using Brightisle.Platform.Scene;

/// <summary>Marks a craft area's model holder; the area switches the stages itself.</summary>
public class CraftAreaGraphicManager : Component
{
}
