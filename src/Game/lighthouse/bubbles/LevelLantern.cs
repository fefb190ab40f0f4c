using System.Collections;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// A lantern over a place the lighthouse never reaches (the plateau's pink grove): dark until the level
/// number reaches <see cref="litLevel"/>, then it lights up, so both the light and the dark yield of the
/// sources there can be had. The saved level keeps it lit after a restart.
/// </summary>
public class LevelLantern : Component
{
    public int litLevel = 2;

    public LightBubble? bubble;

    public float litRadius = 7f;

    public float growDuration = 1.5f;

    [NonCopied]
    private bool lit;

    protected override void Start()
    {
        if (LevelNumber.Value >= litLevel)
        {
            lit = true;
            bubble?.SetRadius(litRadius);
            return;
        }
        LevelNumber.Register(OnLevelChanged);
    }

    protected override void OnDestroy() => LevelNumber.UnRegister(OnLevelChanged);

    private void OnLevelChanged(int level)
    {
        if (lit || level < litLevel) return;
        lit = true;
        StartSequence(LightUp());
    }

    private IEnumerator LightUp()
    {
        var timer = 0f;
        while (timer < growDuration)
        {
            timer = MathF.Min(timer + Time.DeltaTime, growDuration);
            bubble?.SetRadius(litRadius * Mathx.Clamp01(timer / growDuration));
            yield return Wait.EndOfFrame;
        }
        bubble?.SetRadius(litRadius);
    }
}
