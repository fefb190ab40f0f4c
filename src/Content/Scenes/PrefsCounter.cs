using Brightisle.Platform.Scene;

namespace Brightisle.Content.Scenes;

/// <summary>
/// Writes "counter" (the frame number) and one "key{n}" = n per frame, so a reopened store can show
/// that every frame before the last commit is intact.
/// </summary>
public sealed class PrefsCounter : Component
{
    private int counter;

    protected override void Start() => counter = World.Prefs.GetInt("counter", 0);

    protected override void Update()
    {
        counter++;
        World.Prefs.SetInt("key" + counter, counter);
        World.Prefs.SetInt("counter", counter);
    }
}
