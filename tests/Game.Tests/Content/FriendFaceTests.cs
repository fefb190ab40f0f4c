/*
 * Checks the friends' icons by their pixels. Each must show enough of its friend's own skin and
 * headwear colours, no two may be identical, and an unknown name must get the shared plain icon.
 * Share does the measuring, turning a texture and a colour into a fraction that the tests hold
 * against a threshold.
 */
using Brightisle.Content.Friends;
using Brightisle.Platform.Rendering;

namespace Brightisle.Game.Tests.Content;

public class FriendFaceTests
{
    private static readonly string[] Names = { "Lumi", "Pip", "Moss", "Woody" };

    public static TheoryData<string> Friends => new(Names);

    [Theory]
    [MemberData(nameof(Friends))]
    public void EachFriendsIcon_WearsItsOwnSkinAndHeadwear(string name)
    {
        var look = FriendsContent.LookOf(name)!;
        var face = FriendsTuning.IconOf(name).Texture;

        Assert.True(Share(face, look.Skin) > 0.15, $"{name}'s icon shows little of its skin");
        Assert.True(Share(face, look.HeadwearColor) > 0.03, $"{name}'s icon shows little of its headwear");
        // Repeated lookups must hand back one instance, not an equal copy.
        Assert.Same(FriendsTuning.IconOf(name), FriendsTuning.IconOf(name));
    }

    [Fact]
    public void FriendsIcons_TellThemApart_AndOthersGetThePlainIcon()
    {
        var faces = Names.Select(n => FriendsTuning.IconOf(n).Texture).ToList();
        for (var i = 0; i < faces.Count; i++)
            for (var j = i + 1; j < faces.Count; j++)
                Assert.False(faces[i].Pixels.SequenceEqual(faces[j].Pixels), $"two friends share one face ({i}, {j})");
        Assert.Same(FriendsTuning.FriendIcon, FriendsTuning.IconOf("Nobody"));
    }

    /// <summary>Share of the icon's opaque pixels within a small distance of a colour (shading included).</summary>
    private static double Share(Texture t, Color c)
    {
        var opaque = t.Pixels.Where(p => p.A > 0.99f).ToList();
        // The three channel differences are summed, so a pixel 0.1 off in each channel (0.3 in
        // total) no longer counts.
        var near = opaque.Count(p => MathF.Abs(p.R - c.R) + MathF.Abs(p.G - c.G) + MathF.Abs(p.B - c.B) < 0.25f);
        // A fully transparent icon yields 0 rather than 0 / 0, and so fails the thresholds.
        return opaque.Count == 0 ? 0 : near / (double)opaque.Count;
    }
}
