/*
 * Sets up the joystick tests: the constructor configures a manager template, instantiates it and
 * records both of its events in one list, in order and stamped with the frame number. A test
 * queues gestures on Input, calls Run, and reads Events or Drags.
 */
using System.Numerics;
using Brightisle.Platform.Input;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Player;

/// <summary>A 1280×720 world (shorter side 720 px) with scripted input and an input manager that records its events.</summary>
internal sealed class JoystickFixture
{
    public static readonly Vector2 Centre = new(640, 360);

    public JoystickFixture(float dragMin = 0.1f, float dragMax = 0.2f, bool freeMove = false, bool distanceSensitive = true, float followSpeed = 5f)
    {
        World = new World(new WorldOptions());
        World.Input.Source = Input;
        var template = World.CreateTemplate("InputManager");
        // The settings go onto the template before it is instantiated, so the copy has them from
        // its first frame.
        var m = template.AddComponent<InputManager>();
        m._dragMin = dragMin;
        m._dragMax = dragMax;
        m._freeMove = freeMove;
        m._distanceSensitive = distanceSensitive;
        m._handleFollowSpeed = followSpeed;
        Template = m;
        Manager = World.Instantiate(m);
        // Touch entries carry a zero direction and amount as filler; those two values mean
        // something only for drags.
        Manager.OnTouchEvent += t => Events.Add((World.Time.FrameCount, t ? "down" : "up", Vector3.Zero, 0f));
        Manager.OnDragEvent += (d, a) => Events.Add((World.Time.FrameCount, "drag", d, a));
    }

    public World World { get; }

    public ScriptedInput Input { get; } = new();

    public InputManager Template { get; }

    public InputManager Manager { get; }

    public List<(int Frame, string Kind, Vector3 Direction, float Amount)> Events { get; } = new();

    /// <summary>
    /// Filtered anew on each enumeration, so it includes events recorded by a later Run.
    /// </summary>
    public IEnumerable<(int Frame, string Kind, Vector3 Direction, float Amount)> Drags => Events.Where(e => e.Kind == "drag");

    /// <summary>
    /// Plays what is still queued plus one more frame, so a second script on the same fixture runs
    /// only its own frames.
    /// </summary>
    public void Run() => World.StepFrames(Input.PendingFrames + 1);
}
