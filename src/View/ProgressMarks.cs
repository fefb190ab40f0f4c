namespace Brightisle.View;

/// <summary>The few figures the run's milestones are timed by, cheap enough to ask for every frame.</summary>
/// <param name="Carried">Pieces in the pack.</param>
/// <param name="LighthouseRepaired">The lighthouse has been repaired.</param>
/// <param name="Level">The progression level (1 before any level is gained).</param>
public readonly record struct ProgressMarks(int Carried, bool LighthouseRepaired, int Level);
