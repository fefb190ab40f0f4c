/// <summary>The kind of picker the authoring tools show for an annotated field.</summary>
public enum PicklePickerType
{
    Default = 0,
    Dropdown = 1,
    Window = 2,
}
