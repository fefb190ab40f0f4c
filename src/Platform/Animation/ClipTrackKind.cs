namespace Brightisle.Platform.Animation;

/// <summary>What a clip track drives on its target object.</summary>
public enum ClipTrackKind
{
    /// <summary>Local position.</summary>
    LocalPosition,
    /// <summary>Local rotation keyed as Euler degrees (linear per angle, so turns past 180 work).</summary>
    LocalEulerRotation,
    /// <summary>Local rotation keyed as quaternions (spherical blend).</summary>
    LocalRotation,
    /// <summary>Local scale.</summary>
    LocalScale,
    /// <summary>Object active flag (step: the last key at or before the time).</summary>
    Active,
    /// <summary>A named float of an <see cref="IClipAnimatable"/> component ("alpha", "fillAmount").</summary>
    Float,
    /// <summary>A named colour of an <see cref="IClipAnimatable"/> component ("color").</summary>
    Color,
}
