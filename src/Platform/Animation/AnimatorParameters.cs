namespace Brightisle.Platform.Animation;

/// <summary>Run-time parameter values of one animator, by the controller's declaration order.</summary>
internal sealed class AnimatorParameters
{
    private readonly AnimatorController controller;
    private readonly float[] values;

    public AnimatorParameters(AnimatorController controller)
    {
        this.controller = controller;
        values = new float[controller.Parameters.Count];
        for (var i = 0; i < values.Length; i++) values[i] = controller.Parameters[i].DefaultValue;
    }

    public int IndexOf(string name) => controller.ParameterIndex(name);

    public AnimatorParameterType TypeOf(int index) => controller.Parameters[index].Type;

    public float this[int index]
    {
        get => values[index];
        set => values[index] = value;
    }

    /// <summary>The value of a parameter by name; 0 for unknown names (motions read optional parameters).</summary>
    public float Read(string? name)
    {
        if (name is null) return 0f;
        var i = controller.ParameterIndex(name);
        return i < 0 ? 0f : values[i];
    }
}
