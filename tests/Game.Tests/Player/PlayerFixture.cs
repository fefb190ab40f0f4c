using System.Numerics;
using Brightisle.Content.Player;
using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Input;
using Brightisle.Platform.Log;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Player;

/// <summary>The island's player and joystick on flat ground (or on no ground at all), with scripted input.</summary>
internal sealed class PlayerFixture
{
    public static readonly Vector2 Centre = new(640, 360);

    public PlayerFixture(bool ground = true, float height = 0f)
    {
        World = new World(new WorldOptions());
        World.Log.AddSink(Log);
        World.Input.Source = Input;
        if (ground) World.Physics.SetTerrain(new Heightfield(new Vector3(-50, 0, -50), 2f, 51, 51));
        Provider = IslandInput.Build(World);
        StopEvent = World.CreateAsset<OnStopPlayerEvent>();
        Mover = PlayerTemplate.Build(World, new Vector3(0, height, 0), Provider, StopEvent);
        Area = Mover.GetComponent<PlayerAreaManager>()!;
        // First frame: subscriptions are made.
        World.Step(Dt);
    }

    public const float Dt = 1f / 60f;

    public World World { get; }

    public ScriptedInput Input { get; } = new();

    public RecordingLogSink Log { get; } = new();

    public InputProvider Provider { get; }

    public OnStopPlayerEvent StopEvent { get; }

    public PlayerMover Mover { get; }

    public PlayerAreaManager Area { get; }

    public Vector3 Position => Mover.Transform.Position;

    /// <summary>Presses at the centre and holds the pointer at full deflection toward a screen direction.</summary>
    public void HoldDrag(Vector2 screenDirection) => Input.Press(Centre).MoveTo(Centre + Vector2.Normalize(screenDirection) * 300f, 1);
}
