namespace Brightisle.Platform.UI;

/// <summary>An invisible graphic: draws nothing but catches the pointer over its rectangle.</summary>
public class HitArea : Graphic
{
    public override bool DrawsContent => false;
}
