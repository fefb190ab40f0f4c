/*
 * Checks KeyBindings, which maps the game's actions to keys, from rebinding to the settings file
 * and the on-screen caption. TryBind returns null on success or a message saying why the key is
 * refused. ToSaved and FromSaved carry the bindings through DesktopSettings.Keys, and FromSaved
 * repairs bad entries so that no two actions share a key.
 */
using System.Text.Json;
using Brightisle.Desktop.Input;
using Brightisle.Desktop.Window;
using Raylib_cs;

namespace Brightisle.Desktop.Tests.Input;

public class KeyBindingsTests
{
    /// <summary>
    /// The rows cover three kinds of refusal: a key another action holds, an arrow key given to an
    /// action that is not walking, and the null key.
    /// </summary>
    [Theory]
    [InlineData(BindableAction.Screenshot, KeyboardKey.W, "already used for Walk up")]
    [InlineData(BindableAction.Pause, KeyboardKey.F11, "already used for Fullscreen")]
    [InlineData(BindableAction.DebugPanel, KeyboardKey.Up, "kept for walking")]
    [InlineData(BindableAction.Fullscreen, KeyboardKey.Null, "cannot be used")]
    public void Clash_IsRefusedWithAMessage_AndChangesNothing(BindableAction action, KeyboardKey key, string says)
    {
        var b = new KeyBindings();

        var refusal = b.TryBind(action, key);

        Assert.NotNull(refusal);
        Assert.Contains(says, refusal, StringComparison.Ordinal);
        // The bindings started at their defaults, so comparing every action with its default shows
        // that neither the action nor the key's present holder was altered.
        foreach (var a in KeyBindings.Actions) Assert.Equal(KeyBindings.Default(a), b[a]);
    }

    [Fact]
    public void Rebind_IsSaved_AndReadBackFromTheSettingsFile()
    {
        using var dir = new TempFolder();
        var settings = DesktopSettings.Load(dir.Path);
        var b = KeyBindings.FromSaved(settings.Keys);
        Assert.Null(b.TryBind(BindableAction.Screenshot, KeyboardKey.K));
        // Up is refused for DebugPanel but allowed here, because MoveUp is a walking action.
        Assert.Null(b.TryBind(BindableAction.MoveUp, KeyboardKey.Up));
        // Its own key again is no clash.
        Assert.Null(b.TryBind(BindableAction.Pause, KeyboardKey.Escape));
        settings.Keys = b.ToSaved();
        Assert.True(settings.Save());

        var again = KeyBindings.FromSaved(DesktopSettings.Load(dir.Path).Keys);

        Assert.Equal(KeyboardKey.K, again[BindableAction.Screenshot]);
        Assert.Equal(KeyboardKey.Up, again[BindableAction.MoveUp]);
        Assert.Equal(KeyboardKey.F11, again[BindableAction.Fullscreen]);
        // F2 was the screenshot key by default; once the action moves to K, nothing may still
        // answer to F2.
        Assert.Null(again.ActionOn(KeyboardKey.F2));
    }

    /// <summary>
    /// When two saved entries clash and neither is on its default, one still keeps the key: with
    /// both on K, Screenshot stays on K and Fullscreen returns to F11. Key names ignore case, so
    /// "p" gives P, and an unknown action name does not spoil the entries beside it.
    /// </summary>
    [Theory]
    // Not a key, a number, the wrong type, a fixed key for a non-walking action: that entry keeps its default.
    [InlineData("""{"Screenshot":"NoSuchKey"}""", BindableAction.Screenshot, KeyboardKey.F2)]
    [InlineData("""{"Screenshot":"75"}""", BindableAction.Screenshot, KeyboardKey.F2)]
    [InlineData("""{"Screenshot":75}""", BindableAction.Screenshot, KeyboardKey.F2)]
    [InlineData("""{"Screenshot":""}""", BindableAction.Screenshot, KeyboardKey.F2)]
    [InlineData("""{"Pause":"Up"}""", BindableAction.Pause, KeyboardKey.Escape)]
    [InlineData("""{"Nonsense":"K","Pause":"p"}""", BindableAction.Pause, KeyboardKey.P)]
    // Two actions saved on one key: the one on its own default keeps it, the other goes back to its default.
    [InlineData("""{"Screenshot":"W"}""", BindableAction.Screenshot, KeyboardKey.F2)]
    [InlineData("""{"Screenshot":"K","Fullscreen":"K"}""", BindableAction.Fullscreen, KeyboardKey.F11)]
    [InlineData("""{"Screenshot":"K","Fullscreen":"K"}""", BindableAction.Screenshot, KeyboardKey.K)]
    // A swap saved in full is kept.
    [InlineData("""{"SpeedUpCinematic":"Enter","SkipCinematic":"Space"}""", BindableAction.SkipCinematic, KeyboardKey.Space)]
    [InlineData("""{"SpeedUpCinematic":"Enter","SkipCinematic":"Space"}""", BindableAction.SpeedUpCinematic, KeyboardKey.Enter)]
    public void SavedEntries_ThatAreBadOrClash_FallBackToTheirDefault(string json, BindableAction action, KeyboardKey expected)
    {
        // Values stay raw JsonElements, so an entry of the wrong type, such as the number 75, gets
        // as far as FromSaved and is rejected there alone.
        var saved = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json);

        var b = KeyBindings.FromSaved(saved);

        Assert.Equal(expected, b[action]);
        // As many distinct keys as actions means that no key is shared, whatever the repair did.
        Assert.Equal(KeyBindings.Actions.Count, KeyBindings.Actions.Select(a => b[a]).Distinct().Count());
    }

    [Fact]
    public void SettingsFile_WithAKeysEntryOfTheWrongShape_StillLoadsItsOtherSettings()
    {
        using var dir = new TempFolder();
        // The array under "Pause" must cost only that entry: the volume and the Screenshot key are
        // still read, and uiScale 9 is lowered to the maximum.
        File.WriteAllText(Path.Combine(dir.Path, DesktopSettings.FileName), """{"volume":0.3,"keys":{"Pause":["x"],"Screenshot":"K"},"uiScale":9}""");

        var s = DesktopSettings.Load(dir.Path);
        var b = KeyBindings.FromSaved(s.Keys);

        Assert.Equal(0.3f, s.Volume);
        Assert.Equal(DesktopSettings.MaxUiScale, s.UiScale);
        Assert.Equal(KeyboardKey.Escape, b[BindableAction.Pause]);
        Assert.Equal(KeyboardKey.K, b[BindableAction.Screenshot]);
    }

    [Fact]
    public void CinematicCaption_NamesTheKeysTheActionsAreOn()
    {
        var b = new KeyBindings();
        // With default keys the built caption must equal the fixed text in LighthousePanels, so
        // changing a default key or that wording means changing the other as well.
        Assert.Equal(Content.Lighthouse.LighthousePanels.CinematicHintText, CinematicHintKeys.Text(b));

        Assert.Null(b.TryBind(BindableAction.SkipCinematic, KeyboardKey.K));
        Assert.Null(b.TryBind(BindableAction.SpeedUpCinematic, KeyboardKey.LeftShift));

        // The key is shown as words, "Left Shift", not as the enum name LeftShift.
        Assert.Equal("Hold Left Shift to speed up · K to skip", CinematicHintKeys.Text(b));
    }
}
