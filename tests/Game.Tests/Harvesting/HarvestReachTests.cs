using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Content.Player;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Harvesting;

/// <summary>Where the player stands against a source decides nothing but the distance: every side harvests.</summary>
public sealed class HarvestReachTests
{
    public static TheoryData<string, float, float, bool> Stands()
    {
        var rows = new TheoryData<string, float, float, bool>();
        foreach (var kind in new[] { "Tree", "Stone", "BananaTree" })
        {
            // Gap between the player's body and the source's trunk, all round.
            for (var angle = 0f; angle < 360f; angle += 45f) rows.Add(kind, angle, 0.45f, true);
            rows.Add(kind, 200f, 0.02f, true);
            // Well away from it nothing is hit, whichever side.
            rows.Add(kind, 0f, 2f, false);
            rows.Add(kind, 180f, 2f, false);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Stands))]
    public void PlayerStandingBesideASource_HarvestsItFromAnySide(string kind, float angleDegrees, float gap, bool harvests)
    {
        using var fx = new HarvestFixture(swinging: true);
        fx.UnlockAllTools();
        var a = angleDegrees * MathF.PI / 180f;
        // Placed far off first, so its trunk's size can be read before it is put beside the player.
        var source = kind switch
        {
            "Tree" => fx.Tree(new Vector3(40f, 0f, 0f)),
            "Stone" => fx.Stone(new Vector3(40f, 0f, 0f)),
            _ => fx.BananaTree(new Vector3(40f, 0f, 0f)),
        };
        var trunk = source.GetComponent<CapsuleCollider>()!.Radius;
        var distance = PlayerTemplate.BodyRadius + trunk + gap;
        // The side of the player it stands on: north is where the player's body faces at the start.
        source.Transform.Position = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * distance;
        fx.Light(source);
        var before = source.health;

        fx.World.StepSeconds(3f);

        if (harvests)
        {
            Assert.True(source.health < before, $"{kind} {distance - PlayerTemplate.BodyRadius - trunk:F2} m off at {angleDegrees}° was never hit");
            Assert.True(fx.Inventory.ItemsCount > 0, "nothing reached the pack");
        }
        else
        {
            Assert.Equal(before, source.health);
            Assert.DoesNotContain(source, fx.Damager.sources);
        }
    }

    [Theory]
    [InlineData(180f)]
    [InlineData(90f)]
    [InlineData(250f)]
    public void StandingPlayer_TurnsToTheTreeItHits_WhileWalkingFollowsTheDrag(float sideDegrees)
    {
        var f = new Player.PlayerFixture();
        f.World.CreateObject("AnimationF").AddComponent<AnimationF>();
        PlayerHarvestKit.AddTo(f.World, f.Mover.SceneObject, f.Mover.rotatingBody!);
        var a = sideDegrees * MathF.PI / 180f;
        var side = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        var tree = HarvestContent.PlaceTree(f.World, null, side * (PlayerTemplate.BodyRadius + 0.45f + 0.3f));
        var model = f.Mover.rotatingBody!;
        Assert.True(Vector3.Dot(model.Forward, side) < 0.5f);

        f.World.StepSeconds(2f);
        Assert.True(Vector3.Dot(model.Forward, side) > 0.99f, $"faces {model.Forward} with the tree toward {side}");
        Assert.True(tree.health < tree.MaxHealth, "the tree was never hit");

        // Walking away: the drag decides the facing, not the tree.
        f.HoldDrag(new Vector2(-side.X, side.Z));
        f.World.StepSeconds(0.5f);
        Assert.True(f.Mover.IsWalking);
        Assert.True(Vector3.Dot(model.Forward, f.Mover.targetMotionVec) > 0.99f, $"faces {model.Forward} while walking toward {f.Mover.targetMotionVec}");
    }
}
