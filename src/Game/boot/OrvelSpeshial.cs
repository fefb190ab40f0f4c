using System.Globalization;
using Brightisle.Platform.Input;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>
/// The development panel: time-scale keys (1: slow, 2: normal, 3: fast), 4 adds 123 of every listed kind,
/// a speed field, a resource field and a full reset back to the first-launch state. It asks for 60 frames a second.
/// </summary>
public class OrvelSpeshial : Component
{
    private const int CheatAmount = 123;

    public List<BaseResource> resource = new();

    public CapacityInventroy? inventory;

    public InputField? resourceField;

    public InputField? speedField;

    /// <summary>Where a refused entry is explained; optional.</summary>
    public TextLabel? message;

    protected override void Start()
    {
        Time.TargetFrameRate = 60;
        if (resourceField is not null) resourceField.Text = "100";
        if (speedField is not null) speedField.Text = "1";
    }

    protected override void Update()
    {
        var input = World.Input.State;
        if (Pressed(input, Key.Keypad1, Key.Alpha1)) Time.TimeScale = 0.1f;
        if (Pressed(input, Key.Keypad2, Key.Alpha2)) Time.TimeScale = 1f;
        if (Pressed(input, Key.Keypad3, Key.Alpha3)) Time.TimeScale = 3f;
        if (Pressed(input, Key.Keypad4, Key.Alpha4)) AddEach(CheatAmount);
    }

    // The keypad's digits, and the main row's for keyboards without a keypad.
    private static bool Pressed(InputState input, Key keypad, Key mainRow) => input.KeyPressed(keypad) || input.KeyPressed(mainRow);

    public void SetSpeed()
    {
        if (Read(speedField, "speed") is { } speed) Time.TimeScale = Math.Max(0, speed);
    }

    public void AddResoruce()
    {
        if (Read(resourceField, "resource amount") is { } amount) AddEach(amount);
    }

    /// <summary>Deletes every saved value and reloads the scene, which then starts as on a first launch.</summary>
    public void Reset()
    {
        World.Prefs.DeleteAll();
        World.SceneBuilt += ClearBeforeCreation;
        World.LoadScene(World.CurrentSceneBuildIndex);
        World.Prefs.DeleteAll();
    }

    // The old scene's objects go before the new scene's are created: anything they saved on the way out is dropped too.
    private static void ClearBeforeCreation(World world)
    {
        world.SceneBuilt -= ClearBeforeCreation;
        world.Prefs.DeleteAll();
    }

    private void AddEach(int amount)
    {
        if (inventory is null) return;
        foreach (var kind in resource) inventory.Add(kind.ItemName, amount);
    }

    private int? Read(InputField? field, string what)
    {
        var text = field?.Text.Trim() ?? "";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        var line = $"'{text}' is not a whole number: {what} unchanged";
        World.Log.Warning(line);
        if (message is not null) message.Text = line;
        return null;
    }
}
