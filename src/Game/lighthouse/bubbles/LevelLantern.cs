using Brightisle.Platform.Scene;

/// <summary>
/// A lantern over a place the lighthouse never reaches (the plateau's pink grove): dark until the level
/// number reaches <see cref="litLevel"/>, then it lights up, so both the light and the dark yield of the
/// sources there can be had. The saved level keeps it lit after a restart.
/// </summary>
public class LevelLantern : Lantern
{
    public int litLevel = 2;

    [NonCopied]
    private bool lit;

    protected override void Start()
    {
        if (LevelNumber.Value >= litLevel)
        {
            lit = true;
            LightAtOnce();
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
}
