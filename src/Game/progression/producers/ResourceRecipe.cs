/// <summary>One input of a producer's recipe: a kind and the pieces of it one run consumes.</summary>
[Serializable]
public class ResourceRecipe
{
    public BaseResource? resource;

    public int amount;
}
