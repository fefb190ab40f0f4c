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

    /// <summary>A controller with one base layer (weight 1) for <paramref name="rig"/>, the humanoid rig when null.</summary>
    public AnimatorController(string name = "Controller", Rig? rig = null)
    {
        Name = name;
        Rig = rig ?? Rig.Humanoid;
        layers.Add(new AnimatorControllerLayer("Base Layer", 1f));
    }

    /// <summary>The controller's name, used in log lines.</summary>
    public string Name { get; }

    /// <summary>The joints its clips drive.</summary>
    public Rig Rig { get; }

    /// <summary>The parameters in the order they were added.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>The layers; index 0 is the base layer.</summary>
    public IReadOnlyList<AnimatorControllerLayer> Layers => layers;

    /// <summary>The base layer (index 0).</summary>
    public AnimatorControllerLayer BaseLayer => layers[0];

    /// <summary>Adds a float parameter with a starting value; a name already used is kept as it is.</summary>
    public AnimatorController AddFloat(string name, float value = 0f) => Add(name, AnimatorParameterType.Float, value);

    /// <summary>Adds an integer parameter with a starting value; a name already used is kept as it is.</summary>
    public AnimatorController AddInt(string name, int value = 0) => Add(name, AnimatorParameterType.Int, value);

    /// <summary>Adds a bool parameter with a starting value; a name already used is kept as it is.</summary>
    public AnimatorController AddBool(string name, bool value = false) => Add(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Adds a trigger (starts unset); a name already used is kept as it is.</summary>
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
