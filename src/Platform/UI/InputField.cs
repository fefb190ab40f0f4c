using Brightisle.Platform.Input;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.UI;

/// <summary>
/// An editable line of text. A press on it focuses it; typed text is added, Backspace removes the last
/// character, Enter or Escape or a press elsewhere ends the edit (<see cref="OnEndEdit"/>). Every change
/// of <see cref="Text"/>, typed or set by code, raises <see cref="OnValueChanged"/>. The
/// <see cref="TextLabel"/> (if set) shows the text, the <see cref="Placeholder"/> shows while it is empty.
/// </summary>
public sealed class InputField : Component
{
    private string text = "";

    /// <summary>An empty field with empty change and end-edit events.</summary>
    public InputField()
    {
        OnValueChanged = new UITextEvent { Owner = this };
        OnEndEdit = new UITextEvent { Owner = this };
    }

    /// <summary>The text; setting it cuts it to <see cref="CharacterLimit"/> and raises <see cref="OnValueChanged"/> when it changes. Null reads as empty.</summary>
    public string Text
    {
        get => text;
        set => SetText(value ?? "");
    }

    /// <summary>Most characters kept (0 = no limit).</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Which characters typing accepts; any printable one by default. Text set by code is not checked.</summary>
    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>When false, presses do not focus the field; true by default.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The label showing the text; null shows nothing.</summary>
    public TextLabel? TextLabel { get; set; }

    /// <summary>The label shown while the text is empty; null shows nothing.</summary>
    public TextLabel? Placeholder { get; set; }

    /// <summary>Runs with the new text after every change, typed or set by code.</summary>
    public UITextEvent OnValueChanged { get; private set; }

    /// <summary>Runs with the text when an edit ends (Enter, Escape or a press elsewhere).</summary>
    public UITextEvent OnEndEdit { get; private set; }

    /// <summary>True while typed input goes to this field.</summary>
    public bool IsFocused => World.UI.FocusedField == this;

    /// <summary>Takes typed input from now on.</summary>
    public void Focus()
    {
        if (Interactable && IsActiveAndEnabled) World.UI.SetFocus(this);
    }

    /// <summary>Shows the current text (or the placeholder) in the labels.</summary>
    protected internal override void OnEnable() => Show();

    /// <summary>Drops the focus if it has it.</summary>
    protected internal override void OnDisable()
    {
        if (World.UI.FocusedField == this) World.UI.SetFocus(null);
    }

    internal void Type(InputState input)
    {
        var changed = text;
        foreach (var ch in input.TypedText)
        {
            if (Accepts(changed, ch)) changed += ch;
        }
        if (input.KeyPressed(Key.Backspace) && changed.Length > 0) changed = changed[..^1];
        SetText(changed);
        if (input.KeyPressed(Key.Enter) || input.KeyPressed(Key.Escape)) World.UI.SetFocus(null);
    }

    internal void EndEdit() => OnEndEdit.Invoke(text);

    private bool Accepts(string current, char ch)
    {
        if (char.IsControl(ch)) return false;
        if (CharacterLimit > 0 && current.Length >= CharacterLimit) return false;
        return ContentType switch
        {
            InputContentType.Integer => char.IsAsciiDigit(ch) || (ch == '-' && current.Length == 0),
            InputContentType.Decimal => char.IsAsciiDigit(ch) || (ch == '-' && current.Length == 0) || (ch == '.' && !current.Contains('.')),
            _ => true,
        };
    }

    private void SetText(string value)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == text) return;
        text = value;
        Show();
        OnValueChanged.Invoke(text);
    }

    private void Show()
    {
        if (TextLabel is not null) TextLabel.Text = text;
        if (Placeholder is not null) Placeholder.Enabled = text.Length == 0;
    }
}
