/// <summary>
/// A game value with static access through its own class (<c>Cash.Value</c>). The static side is bound
/// by the manager's creation step; before that (or for a class the manager does not hold) reads give
/// the type's default and writes and registrations do nothing.
/// </summary>
public abstract class SimpleGameResource<T, V> : GameResource<V> where T : SimpleGameResource<T, V>
{
    protected static T? ResourceObject { get; private set; }

    public static V Value
    {
        get => ResourceObject is { } r ? r.value : default!;
        set
        {
            if (ResourceObject is { } r) r.value = value;
        }
    }

    public static void Register(Action<V> action) => ResourceObject?.RegisterListener(action);

    public static void UnRegister(Action<V> action) => ResourceObject?.UnRegisterListener(action);

    public override void OnAwake()
    {
        ResourceObject = GameResourceManager.FindEventByType(typeof(T)) as T;
        base.OnAwake();
    }

    public override void OnManagerDestroyed()
    {
        if (ResourceObject == this) ResourceObject = null;
    }
}
