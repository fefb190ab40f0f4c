using Brightisle.Platform.Timing;

namespace Brightisle.Platform.Scene;

public sealed partial class World
{
    /// <summary>Runs one frame of <paramref name="deltaTime"/> real seconds.</summary>
    public void Step(float deltaTime)
    {
        // Whatever a phase throws past its own guards, the frame ends Idle, so a scene load asked for
        // afterwards is not mistaken for one asked during a frame.
        try
        {
            RunFrame(deltaTime);
        }
        finally
        {
            Enter(FramePhase.Idle);
        }
    }

    private void RunFrame(float deltaTime)
    {
        Time.BeginFrame(deltaTime);

        Enter(FramePhase.Input);
        Input.Sample();
        StepHosts(HostPhase.DrawRequests);
        StepHosts(HostPhase.UI);
        StepHosts(HostPhase.Audio);

        Enter(FramePhase.FirstFrame);
        Lifecycle.RunFirstFrameCalls();

        Enter(FramePhase.Physics);
        RunPhysicsSteps();

        Enter(FramePhase.Update);
        Lifecycle.RunUpdates();
        Sequences.ResumeFrameWaits();

        Enter(FramePhase.Animation);
        StepHosts(HostPhase.Navigation);
        StepHosts(HostPhase.Animators);
        StepHosts(HostPhase.Particles);

        Enter(FramePhase.LateUpdate);
        StepHosts(HostPhase.Clips);
        Lifecycle.RunLateUpdates();
        StepHosts(HostPhase.CameraBrain);
        StepHosts(HostPhase.Trails);

        Enter(FramePhase.Render);
        Render();

        Enter(FramePhase.EndOfFrame);
        Sequences.ResumeEndOfFrame();
        Lifecycle.RunDestructions();
        LoadPendingScene();
        Prefs.Commit();
    }

    // A renderer that fails loses this frame's picture, not the frame: the end-of-frame work still runs.
    private void Render()
    {
        if (Renderer is not { } renderer) return;
        try
        {
            renderer.Render(this);
        }
        catch (Exception e)
        {
            Log.Exception(renderer.GetType().Name, e);
        }
    }

    private void Enter(FramePhase phase) => Phase = phase;

    private void RunPhysicsSteps()
    {
        while (Time.TryBeginFixedStep())
        {
            Lifecycle.RunFixedUpdates();
            Physics.Step(GameTime.FixedStep);
        }
        Time.EndFixedSteps();
    }
}
