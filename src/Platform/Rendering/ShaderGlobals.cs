using System.Numerics;

namespace Brightisle.Platform.Rendering;

/// <summary>Global values every shader of the renderer can read (integers, float arrays, 4D-vector arrays).</summary>
public sealed class ShaderGlobals
{
    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, float[]> floatArrays = new();
    private readonly Dictionary<string, Vector4[]> vectorArrays = new();
    private readonly Dictionary<string, float> floats = new();

    /// <summary>Changes on every write.</summary>
    public int Version { get; private set; }

    /// <summary>Sets a named integer.</summary>
    public void SetInt(string name, int value) { ints[name] = value; Version++; }

    /// <summary>A named integer; 0 when unset.</summary>
    public int GetInt(string name) => ints.TryGetValue(name, out var v) ? v : 0;

    /// <summary>Sets a named float.</summary>
    public void SetFloat(string name, float value) { floats[name] = value; Version++; }

    /// <summary>A named float; 0 when unset.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Stores a copy of the values.</summary>
    public void SetFloatArray(string name, IReadOnlyList<float> values) { floatArrays[name] = values.ToArray(); Version++; }

    /// <summary>The stored copy of a named float array; empty when unset.</summary>
    public float[] GetFloatArray(string name) => floatArrays.TryGetValue(name, out var v) ? v : Array.Empty<float>();

    /// <summary>Stores a copy of the vectors.</summary>
    public void SetVectorArray(string name, IReadOnlyList<Vector4> values) { vectorArrays[name] = values.ToArray(); Version++; }

    /// <summary>The stored copy of a named vector array; empty when unset.</summary>
    public Vector4[] GetVectorArray(string name) => vectorArrays.TryGetValue(name, out var v) ? v : Array.Empty<Vector4>();
}
