namespace Brightisle.Content.Art;

/// <summary>A rectangle in an atlas texture, in pixels from the top-left corner.</summary>
public readonly record struct AtlasRect(int X, int Y, int W, int H);
