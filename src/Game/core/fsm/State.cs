using Brightisle.Platform.Scene;

namespace Tidepool.FSM;

/// <summary>
/// One state of a character, as a component of its own so that each state is configured on its own.
/// Initialised once, just before its first entry; entered and left any number of times.
/// </summary>
public class State : Component
{
    [NonCopied]
    private bool m_inited;

    protected virtual void OnInit() { }

    protected virtual void OnEnter() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnExit() { }

    public void _OnEnter()
    {
        if (!m_inited)
        {
            m_inited = true;
            OnInit();
        }
        OnEnter();
    }

    public void _OnUpdate() => OnUpdate();

    public void _OnExit() => OnExit();
}
