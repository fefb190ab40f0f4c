/// <summary>How an annotated field's reference may be found automatically.</summary>
public enum AutoPickMode
{
    None = 0,
    GetComponent = 1,
    GetComponentInChildren = 2,
    FindObject = 3,
    GetComponentInParent = 4,
}
