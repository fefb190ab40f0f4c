using Tidepool.Splash;

namespace Brightisle.Game.Tests.Splash;

/// <summary>A splash object that counts the splashes that ran to their end.</summary>
internal sealed class CountingSplashObject : SplashObject
{
    public int ends;

    public override void OnSplashEnds() => ends++;
}
