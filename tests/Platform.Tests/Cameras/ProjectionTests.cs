/*
 * Checks the camera's conversions between world, viewport and screen space, and the ray through a
 * pixel. Viewport coordinates run from 0 to 1, screen coordinates are pixels with y up, and in
 * both the z component is the depth along the view. Most tests convert a point one way and compare
 * it with the reverse or with a hand-computed value.
 */
using System.Numerics;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Log;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.Cameras;

public sealed class ProjectionTests
{
    /// <summary>
    /// The camera is moved, pitched and yawed, so a swapped axis or a missing rotation cannot
    /// cancel out as it might with a camera at the origin.
    /// </summary>
    private static (World World, Camera Camera) View(int width = 1280, int height = 720)
    {
        var world = new World();
        world.Screen.Width = width;
        world.Screen.Height = height;
        var obj = world.CreateObject("Main Camera", new Vector3(2, 10, -8));
        obj.Transform.Rotation = Rotation.Euler(40, 15, 0);
        return (world, obj.AddComponent<Camera>());
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The way back is possible because z carries the depth; x and y alone would only give a line.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(5f, 0f, 10f)]
    [InlineData(-3f, 2f, 4f)]
    [InlineData(12f, -1f, 30f)]
    public void WorldPoint_RoundTripsThroughViewportAndScreen(float x, float y, float z)
    {
        var (world, camera) = View();
        var p = new Vector3(x, y, z);

        var vp = camera.WorldToViewportPoint(p);
        Near(p, camera.ViewportToWorldPoint(vp));
        var sp = camera.WorldToScreenPoint(p);
        Near(p, camera.ScreenToWorldPoint(sp));
        Near(sp, camera.ViewportToScreenPoint(vp));
        // The world's camera service must agree with the camera itself, which it finds as the main
        // camera.
        Near(sp, world.Cameras.WorldToScreenPoint(p));
    }

    [Fact]
    public void ViewCentre_IsTheViewportMiddle_WithDepthAlongTheView_AndScreenYUp()
    {
        var (_, camera) = View(800, 600);
        var ahead = camera.Transform.Position + camera.Transform.Forward * 7f;
        Near(new Vector3(0.5f, 0.5f, 7f), camera.WorldToViewportPoint(ahead));
        Near(new Vector3(400f, 300f, 7f), camera.WorldToScreenPoint(ahead));

        var above = ahead + camera.Transform.Up;
        var right = ahead + camera.Transform.Right;
        Assert.True(camera.WorldToScreenPoint(above).Y > 300f);
        Assert.True(camera.WorldToScreenPoint(right).X > 400f);

        // A point behind the camera is told apart only by its negative depth, so callers have to
        // look at z before using x and y.
        var behind = camera.Transform.Position - camera.Transform.Forward * 5f;
        Assert.True(camera.WorldToViewportPoint(behind).Z < 0f);
    }

    [Fact]
    public void ViewportEdge_MatchesTheFieldOfView()
    {
        var world = new World();
        var camera = world.CreateObject("Cam").AddComponent<Camera>();
        camera.FieldOfView = 90f;
        // Half of a 90 degree view at distance 1 spans 1 unit: the top edge is y = 1.
        Near(new Vector3(0.5f, 1f, 1f), camera.WorldToViewportPoint(new Vector3(0, 1, 1)));
        // The field of view is vertical, so the half-width at distance 1 is the aspect ratio, 1280
        // / 720 or about 1.78. This relies on a new world's default screen size.
        Near(new Vector3(1f, 0.5f, 1f), camera.WorldToViewportPoint(new Vector3(1280f / 720f, 0, 1)));
    }

    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(10f, 700f)]
    [InlineData(1200f, 50f)]
    public void ScreenPointToRay_PassesThroughTheWorldPointsOfThatPixel(float sx, float sy)
    {
        var (_, camera) = View();
        var ray = camera.ScreenPointToRay(new Vector2(sx, sy));
        var far = camera.ScreenToWorldPoint(new Vector3(sx, sy, 25f));

        Assert.Equal(1f, ray.Direction.Length(), 4);
        // Projects the far point onto the ray. Getting the same point back at that distance means
        // it lies on the ray; a point off to the side would come back moved.
        var along = Vector3.Dot(far - ray.Origin, ray.Direction);
        Near(far, ray.GetPoint(along));
        // The ray starts on the near plane, not at the camera's position.
        Assert.Equal(camera.NearClip, camera.WorldToViewportPoint(ray.Origin).Z, 3);
    }

    /// <summary>
    /// Without a main camera both conversions fall back to zero instead of throwing, and the two
    /// failed calls share one log line.
    /// </summary>
    [Fact]
    public void ProjectionWithoutMainCamera_ReturnsZero_AndLogsOnce()
    {
        var world = new World();
        world.Log.AddSink(new RecordingLogSink());
        Assert.Equal(Vector3.Zero, world.Cameras.WorldToScreenPoint(Vector3.One));
        Assert.Equal(Vector3.Zero, world.Cameras.WorldToViewportPoint(Vector3.One));
        Assert.Single(world.Log.Recent, l => l.Contains("main camera", StringComparison.Ordinal));
    }
}
