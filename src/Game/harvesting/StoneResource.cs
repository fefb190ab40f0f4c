/// <summary>The stone kind.</summary>
public class StoneResource : BaseResource
{
}
