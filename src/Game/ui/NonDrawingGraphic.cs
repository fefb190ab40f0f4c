using Brightisle.Platform.UI;

/// <summary>An invisible graphic that still catches the pointer (a tap area).</summary>
public class NonDrawingGraphic : Graphic
{
    public override bool DrawsContent => false;
}
