/// <summary>One order of a friend: the kinds and amounts it asks for.</summary>
[Serializable]
public class Requests
{
    public List<RequiredResoruce> requests = new();
}
