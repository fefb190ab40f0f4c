/// <summary>The log kind.</summary>
public class LogResource : BaseResource
{
}
