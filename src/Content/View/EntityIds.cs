using System.Runtime.CompilerServices;

namespace Brightisle.Content.View;

/// <summary>Small whole numbers that name the same game object through a run, so the view's records can be told apart.</summary>
public sealed class EntityIds
{
    private readonly ConditionalWeakTable<object, StrongBox<int>> ids = new();
    private int next;

    public int Of(object entity) => ids.GetValue(entity, _ => new StrongBox<int>(++next)).Value;
}
