/// <summary>
/// Guides the authoring tools in choosing which object a configured field may reference. It has no
/// effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public class PickleAttribute : Attribute
{
    public PickleLookupType LookupType;

    public PicklePickerType PickerType;

    /// <summary>Candidates must also be of this type, when set.</summary>
    public Type? AdditionalTypeFilter;

    /// <summary>Name of a method on the annotated component that accepts or refuses a candidate.</summary>
    public string? FilterMethodName;

    public AutoPickMode AutoPickMode;

    public string? CustomTypeName;
}
