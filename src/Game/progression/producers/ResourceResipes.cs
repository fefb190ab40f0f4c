/// <summary>The inputs of a producer's run.</summary>
[Serializable]
public class ResourceResipes
{
    public List<ResourceRecipe> Resource = new();
}
