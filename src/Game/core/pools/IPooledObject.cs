/// <summary>Something whose pool can be made ahead of use.</summary>
public interface IPooledObject
{
    void PreLoad();
}
