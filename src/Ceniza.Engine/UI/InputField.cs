using System.Globalization;
using Ceniza.Engine.Input;

namespace Ceniza.Engine.UI;

public enum ContentType { Standard, IntegerNumber, DecimalNumber }

/// <summary>
/// A one-line text box. A tap focuses it; typed characters go in at the caret (only digits and a
/// leading minus for integer content, plus one decimal point for decimal content); Enter, Escape, a
/// tap elsewhere or losing the focus ends the edit and tells the end-edit listeners. The
/// placeholder (its first child text) shows while the field is empty.
/// </summary>
public sealed class InputField : Selectable
{
    string text = "";

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public ContentType ContentType { get; set; }
    /// <summary>The most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    Text? textComponent;
    Graphic? placeholder;

    public Text? TextComponent { get => textComponent; set { textComponent = value; Show(); } }
    public Graphic? Placeholder { get => placeholder; set { placeholder = value; Show(); } }

    protected override void TintChanged(bool canAct)
    {
        // The field being edited stays lit.
        if (canAct && IsFocused && TargetGraphic != null) TargetGraphic.StateTint = HighlightedTint;
    }

    public bool IsFocused => GameObjectOrNull != null && GameObject.Runtime.FindSystem<UiSystem>()?.Focused == this;
    public int CaretPosition { get; set; }

    public string Text
    {
        get => text;
        set => SetText(value ?? "", true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", false);

    void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        bool changed = value != text;
        text = value;
        CaretPosition = Math.Clamp(CaretPosition, 0, text.Length);
        Show();
        if (changed && notify) OnValueChanged.Invoke(text);
    }

    public override void Awake()
    {
        base.Awake();
        Show();
    }

    void Show()
    {
        if (textComponent != null) textComponent.Content = text;
        if (placeholder != null) placeholder.Enabled = text.Length == 0;
    }

    /// <summary>Focuses the field, as a tap does.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        GameObject.Runtime.GetSystem<UiSystem>().Focus(this);
        BeginEdit();
    }

    /// <summary>Ends the edit if this field has the focus.</summary>
    public void DeactivateInputField()
    {
        var sys = GameObject.Runtime.FindSystem<UiSystem>();
        if (sys?.Focused == this) sys.Unfocus();
    }

    internal void BeginEdit() => CaretPosition = text.Length;

    internal void EndEdit() => OnEndEdit.Invoke(text);

    internal void ProcessKeys(InputState input)
    {
        if (!IsInteractable()) { DeactivateInputField(); return; }
        foreach (var ch in input.TypedCharacters)
        {
            if (ch == '\n' || ch == '\r') { DeactivateInputField(); return; }
            if (char.IsControl(ch)) continue;
            if (!Accepts(ch)) continue;
            if (CharacterLimit > 0 && text.Length >= CharacterLimit) continue;
            int at = Math.Clamp(CaretPosition, 0, text.Length);
            SetText(text.Insert(at, ch.ToString()), true);
            CaretPosition = at + 1;
        }
        if (input.GetKeyDown(Key.Backspace) && CaretPosition > 0)
        {
            int at = CaretPosition;
            SetText(text.Remove(at - 1, 1), true);
            CaretPosition = at - 1;
        }
        if (input.GetKeyDown(Key.Delete) && CaretPosition < text.Length) SetText(text.Remove(CaretPosition, 1), true);
        if (input.GetKeyDown(Key.Left)) CaretPosition = Math.Max(0, CaretPosition - 1);
        if (input.GetKeyDown(Key.Right)) CaretPosition = Math.Min(text.Length, CaretPosition + 1);
        if (input.GetKeyDown(Key.Home)) CaretPosition = 0;
        if (input.GetKeyDown(Key.End)) CaretPosition = text.Length;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape)) DeactivateInputField();
    }

    bool Accepts(char ch)
    {
        int at = Math.Clamp(CaretPosition, 0, text.Length);
        switch (ContentType)
        {
            case ContentType.IntegerNumber:
                return char.IsAsciiDigit(ch) || (ch == '-' && at == 0 && !text.Contains('-'));
            case ContentType.DecimalNumber:
                if (char.IsAsciiDigit(ch)) return true;
                if (ch == '-') return at == 0 && !text.Contains('-');
                if (ch == '.' || ch == ',') return !text.Contains('.') && !text.Contains(',');
                return false;
            default:
                return true;
        }
    }

    /// <summary>The text as a whole number, when it holds one.</summary>
    public bool TryGetInt(out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>The text as a decimal number (point or comma), when it holds one.</summary>
    public bool TryGetFloat(out float value) =>
        float.TryParse(text.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
