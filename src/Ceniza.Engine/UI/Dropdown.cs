using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.UI;

/// <summary>One entry of a dropdown.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);

/// <summary>
/// A choice among options replaced at run time. A tap opens the list over everything else (under the
/// root canvas); tapping an entry chooses it, tapping elsewhere closes the list. The caption text
/// shows the chosen option; setting the index tells the listeners only when it changes.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    int value;
    GameObject? list;

    public List<DropdownOption> Options { get; } = new();
    public UiEvent<int> OnValueChanged { get; } = new();
    public Text? CaptionText { get; set; }
    /// <summary>Height of one entry of the open list, in canvas units.</summary>
    public float ItemHeight { get; set; } = 36;

    public bool IsExpanded => list != null && !list.IsDestroyed;

    public int Value
    {
        get => value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    void Set(int v, bool notify)
    {
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        bool changed = v != value;
        value = v;
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) Options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (CaptionText != null) CaptionText.Content = value >= 0 && value < Options.Count ? Options[value].Text : "";
    }

    public override void Awake()
    {
        base.Awake();
        RefreshShownValue();
    }

    public override void OnDisable() => Hide();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    /// <summary>Opens the list of options under the dropdown.</summary>
    public void Show()
    {
        if (IsExpanded || !IsInteractable()) return;
        var self = GetComponent<RectTransform>()!;
        var canvas = self.RootCanvas;
        if (canvas is null) return;
        var root = canvas.Transform;
        list = Ui.Node(Name + " lista", root);
        list.GetComponent<RectTransform>()!.Stretch();
        // A clear layer over the screen that closes the list when tapped beside it.
        var blocker = Ui.Image(list.Transform, "bloqueo", null, Rendering.Color.Clear);
        blocker.RectTransform.Stretch();
        Ui.AddButton(blocker.GameObject).OnClick.AddListener(Hide);

        var panel = Ui.Panel(list.Transform, "opciones", UiTheme.FieldColor);
        var rt = panel.RectTransform;
        var size = self.Size;
        float height = ItemHeight * Options.Count + 4;
        rt.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(size.X, height));
        rt.ScreenPosition = self.LocalToScreenPoint(new Vector2(0, size.Y));
        // Opens upwards when the list would run past the bottom of the screen.
        if (rt.AnchoredPosition.Y + height > canvas.RectTransform.Size.Y)
            rt.ScreenPosition = self.LocalToScreenPoint(new Vector2(0, -height));
        var group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = Padding.All(2);
        for (int i = 0; i < Options.Count; i++)
        {
            int index = i;
            var b = Ui.Button(panel.Transform, "opcion " + i, Options[i].Text);
            b.GetComponent<LayoutElement>()!.PreferredHeight = ItemHeight;
            if (i == value) ((Image)b.TargetGraphic!).Color = UiTheme.Accent;
            b.OnClick.AddListener(() => { Value = index; Hide(); });
        }
    }

    public void Hide()
    {
        if (list != null && !list.IsDestroyed) GameObject.Destroy(list);
        // Hidden at once so that the same frame's taps no longer reach it.
        list?.SetActive(false);
        list = null;
    }
}
