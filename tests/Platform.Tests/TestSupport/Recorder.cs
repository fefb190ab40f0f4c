/*
 * Turns each lifecycle call it overrides into an entry in its world's CallLog: Record puts the
 * object's name before the call and CallLog adds the frame, so Awake on object A in frame 0 reads
 * 0:A.Awake.
 */
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.TestSupport;

/// <summary>Records its lifecycle calls (not the physics-step and late-frame ones, see <see cref="PhaseRecorder"/>).</summary>
public class Recorder : Component
{
    protected void Record(string call) => CallLog.Add(World, $"{SceneObject.Name}.{call}");

    protected internal override void Awake() => Record("Awake");

    protected internal override void OnEnable() => Record("OnEnable");

    protected internal override void Start() => Record("Start");

    protected internal override void Update() => Record("Update");

    protected internal override void OnDisable() => Record("OnDisable");

    protected internal override void OnDestroy() => Record("OnDestroy");
}
