namespace Brightisle.Platform.Animation;

/// <summary>
/// A call made when playback passes <see cref="Time"/>: the public method <see cref="FunctionName"/> is called
/// on every component of the playing object that has it, with no argument or with <see cref="Argument"/>
/// (string, float, int, bool or any object the method's one parameter accepts). For animator clips the time is
/// normalized (0..1); for clip player clips it is in seconds.
/// </summary>
public readonly record struct AnimationEvent(float Time, string FunctionName, object? Argument = null);
