/// <summary>The tool a source requires and a character carries; the names are part of saved keys.</summary>
public enum ToolType
{
    Axe = 0,
    Pickaxe = 1,
    Sickle = 2,
}
