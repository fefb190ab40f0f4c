namespace Brightisle.Platform.Android;

/// <summary>
/// A <c>vibrate</c> call seen by <see cref="FakeAndroidDevice"/>: a plain timed vibration has only
/// <see cref="Milliseconds"/>; a one-shot effect also has <see cref="Amplitude"/>; a predefined effect has <see cref="PredefinedEffect"/>.
/// </summary>
public sealed record FakeVibration(long? Milliseconds, int? Amplitude, int? PredefinedEffect);
