using System.Numerics;
using Brightisle.View;

namespace Brightisle.Autoplay.Newcomer;

/// <summary>
/// Near the end of the guide a person looks at what is drawn there: a pad with its panel, a tool station, a
/// building site, the lighthouse's pay ring. When nothing happens at the guide's tip and one of these is drawn close
/// beside it (on screen, not underfoot already), that thing's own spot is where to stand.
/// </summary>
public static class SpotFinder
{
    /// <summary>A thing this close to the guide's end is what the guide means.</summary>
    private const float NearMetres = 5f;

    public static Vector3? Near(IIslandView view, Vector3 end, Vector3 here)
    {
        Vector3? best = null;
        var bestDistance = NearMetres;
        void Consider(Vector3 spot)
        {
            var d = Vector2.Distance(new Vector2(spot.X, spot.Z), new Vector2(end.X, end.Z));
            var underfoot = Vector2.Distance(new Vector2(spot.X, spot.Z), new Vector2(here.X, here.Z)) < 1f;
            if (d < bestDistance && !underfoot && view.OnScreen(spot) is not null)
            {
                bestDistance = d;
                best = spot;
            }
        }
        foreach (var pad in view.Pads)
            if (pad.Taking) Consider(pad.StandAt);
        foreach (var station in view.ToolStations)
            if (station.Open) Consider(station.StandAt);
        foreach (var site in view.CraftSites) Consider(site.StandAt);
        if (view.Lighthouse is { Taking: true } lighthouse) Consider(lighthouse.StandAt);
        if (view.WorkBench is { } bench)
        {
            // The bench is worked from in front or behind.
            Consider(bench.Position - bench.Forward * 1.4f);
            Consider(bench.Position + bench.Forward * 1.4f);
        }
        return best;
    }

    /// <summary>
    /// What a person does when the place they stand at wants something they lack: read the nearby panel's numbers,
    /// and look for a source of that kind on screen. The nearest such source that can be hit, or null.
    /// </summary>
    public static SourceSight? SourceForPanelNear(IIslandView view, Vector3 here, float panelMetres)
    {
        SourceSight? best = null;
        var bestDistance = float.MaxValue;
        foreach (var panel in view.Panels)
        {
            if (Vector2.Distance(new Vector2(panel.At.X, panel.At.Z), new Vector2(here.X, here.Z)) > panelMetres) continue;
            foreach (var line in panel.Lines)
            {
                if (!line.IsOwed || view.Pack.Count(line.Kind) >= line.Remaining) continue;
                foreach (var source in view.Sources)
                {
                    if (source is not { Hittable: true } || source.Gives != line.Kind || view.OnScreen(source.Position) is null) continue;
                    var d = Vector2.Distance(new Vector2(source.Position.X, source.Position.Z), new Vector2(here.X, here.Z));
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = source;
                    }
                }
            }
        }
        return best;
    }
}
