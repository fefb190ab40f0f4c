/*
 * Pairs each scene name with the function that builds it, so a scene can be loaded by name. A new
 * scene needs both a constant and a registration in CreateRegistry, which GameWorldFactory calls
 * anew for each world it makes.
 */
using Brightisle.Content.Scenes;
using Brightisle.Platform.Scene;

namespace Brightisle.Content;

/// <summary>Every scene the game ships with, in build order.</summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string Island = "Island";
    public const string Empty = "Empty";
    public const string PrefsCounter = "PrefsCounter";
    public const string GeographyPreview = "GeographyPreview";
    public const string PlayerCloseUp = "PlayerCloseUp";
    public const string BeachStart = "BeachStart";
    public const string MakingPreview = "MakingPreview";
    public const string LighthouseCape = "LighthouseCape";
    public const string IslandOverview = "IslandOverview";

    /// <summary>The scene a normal start loads.</summary>
    public const string Default = Splash;

    /// <summary>
    /// Returns a fresh registry on every call, so worlds do not share one.
    /// </summary>
    public static SceneRegistry CreateRegistry()
    {
        var registry = new SceneRegistry();
        registry.Register(Splash, Shell.SplashScene.Build);
        // Its builder does nothing, which gives a valid scene name that adds no content of its
        // own.
        registry.Register(Empty, _ => { });
        registry.Register(Island, IslandScene.Build);
        registry.Register(PrefsCounter, PrefsCounterScene.Build);
        registry.Register(GeographyPreview, GeographyPreviewScene.Build);
        registry.Register(PlayerCloseUp, PlayerCloseUpScene.Build);
        registry.Register(BeachStart, BeachStartScene.Build);
        registry.Register(MakingPreview, MakingPreviewScene.Build);
        registry.Register(LighthouseCape, LighthouseCapeScene.Build);
        registry.Register(IslandOverview, IslandOverviewScene.Build);
        return registry;
    }
}
