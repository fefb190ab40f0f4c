namespace Brightisle.Platform.UI;

/// <summary>An invisible graphic: draws nothing but catches the pointer over its rectangle.</summary>
public class HitArea : Graphic
{
    /// <summary>Always false: a hit area draws nothing.</summary>
    public override bool DrawsContent => false;
}
