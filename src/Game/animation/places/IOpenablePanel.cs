/// <summary>A panel that a place's show animation keeps closed until the place has appeared.</summary>
public interface IOpenablePanel
{
    bool CanOpen { get; set; }
}
