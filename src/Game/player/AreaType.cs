/// <summary>The two kinds of ground: lit and dark.</summary>
public enum AreaType
{
    Light = 0,
    Dark = 1,
}
