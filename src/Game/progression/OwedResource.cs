/// <summary>One kind a goal still asks for and how many pieces of it.</summary>
public readonly record struct OwedResource(string Kind, int Amount);
