/*
 * Checks the shared asset through which game code listens to touches and drags. Subscribing
 * connects the handler to an input manager in the scene, or makes one from the template when there
 * is none. Setup supplies the world, the scripted pointer and the provider with its template; each
 * test then subscribes, plays a gesture and counts the calls.
 */
using System.Numerics;
using Brightisle.Platform.Input;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Player;

public sealed class InputProviderTests
{
    private static (World World, InputProvider Provider, ScriptedInput Input) Setup()
    {
        var scenes = new SceneRegistry();
        // The scene is empty; it is there so that a test can load one and see what survives.
        scenes.Register("A", _ => { });
        var world = new World(new WorldOptions { Scenes = scenes });
        var input = new ScriptedInput();
        world.Input.Source = input;
        var provider = world.CreateAsset<InputProvider>();
        var template = world.CreateTemplate("InputManagerTemplate");
        var m = template.AddComponent<InputManager>();
        m._dragMin = 0.05f;
        m._dragMax = 0.2f;
        m._distanceSensitive = true;
        provider.inputManagerTemplate = m;
        return (world, provider, input);
    }

    [Fact]
    public void Subscribe_WithManagerInScene_PrefersIt_AndSubscribersShareIt()
    {
        var (world, provider, input) = Setup();
        // The manager must be in the scene before the first subscription, because that is when the
        // provider looks for one.
        var placed = world.Instantiate(provider.inputManagerTemplate!);
        var a = 0;
        var b = 0;
        provider.OnDrag += (_, _) => a++;
        provider.OnDrag += (_, _) => b++;

        input.Press(new Vector2(600, 300)).MoveTo(new Vector2(700, 300), 3);
        world.StepFrames(5);

        // A single manager shows that neither subscription made a copy of the template.
        Assert.Single(world.FindObjectsOfType<InputManager>());
        Assert.Same(placed, world.FindObjectOfType<InputManager>());
        Assert.True(a > 0);
        Assert.Equal(a, b);
    }

    [Fact]
    public void Subscribe_WithoutManager_CopiesTemplateThatSurvivesSceneLoads()
    {
        var (world, provider, input) = Setup();
        var touches = new List<bool>();
        provider.OnTouch += touches.Add;

        // No frame has been stepped since the subscription, so the copy must exist as soon as the
        // handler is added.
        var copy = world.FindObjectOfType<InputManager>();
        Assert.NotNull(copy);
        Assert.True(copy.SceneObject.SurvivesSceneLoad);

        world.LoadScene("A");
        input.Tap(new Vector2(100, 100));
        world.StepFrames(3);

        Assert.Same(copy, world.FindObjectOfType<InputManager>());
        // The handler was added before the scene load and still gets the press and the release, so
        // the subscription survives along with the object.
        Assert.Equal(new[] { true, false }, touches);
    }

    [Fact]
    public void Unsubscribe_RemovesHandlerFromManager()
    {
        var (world, provider, input) = Setup();
        var count = 0;
        void Handler(bool _) => count++;
        provider.OnTouch += Handler;
        // The two uses of the local function make equal delegates, which lets the removal find the
        // handler that was added.
        provider.OnTouch -= Handler;

        input.Tap(new Vector2(100, 100));
        world.StepFrames(3);

        Assert.Equal(0, count);
    }
}
