namespace Brightisle.Platform.Animation;

/// <summary>
/// An animator's authored behaviour, built in content and shared by every animator that uses it:
/// parameters, layers of states with transitions, and the <see cref="Rig"/> whose joints the motions drive.
/// Layer 0 ("Base Layer") exists from the start.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, int> parameterIndex = new();
    private readonly List<AnimatorControllerLayer> layers = new();

    public AnimatorController(string name = "Controller", Rig? rig = null)
    {
        Name = name;
        Rig = rig ?? Rig.Humanoid;
        layers.Add(new AnimatorControllerLayer("Base Layer", 1f));
    }

    public string Name { get; }

    public Rig Rig { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorControllerLayer> Layers => layers;

    /// <summary>The base layer (index 0).</summary>
    public AnimatorControllerLayer BaseLayer => layers[0];

    public AnimatorController AddFloat(string name, float value = 0f) => Add(name, AnimatorParameterType.Float, value);

    public AnimatorController AddInt(string name, int value = 0) => Add(name, AnimatorParameterType.Int, value);

    public AnimatorController AddBool(string name, bool value = false) => Add(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public AnimatorController AddTrigger(string name) => Add(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Adds a layer with a starting weight (0 by default, as the game fades layers in itself).</summary>
    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 0f)
    {
        var layer = new AnimatorControllerLayer(name, defaultWeight);
        layers.Add(layer);
        return layer;
    }

    /// <summary>The parameter's index, or -1.</summary>
    public int ParameterIndex(string name) => parameterIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>Declares a parameter; a second declaration of the same name is ignored.</summary>
    private AnimatorController Add(string name, AnimatorParameterType type, float value)
    {
        if (parameterIndex.ContainsKey(name)) return this;
        parameterIndex[name] = parameters.Count;
        parameters.Add(new AnimatorParameter(name, type, value));
        return this;
    }
}
