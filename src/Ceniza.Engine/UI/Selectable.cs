using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

namespace Ceniza.Engine.UI;

/// <summary>
/// A control the player acts on. It tints its target graphic by state (normal, under the pointer,
/// pressed, disabled) and acts only while <see cref="Interactable"/>, shown, enabled and not in a
/// group that forbids interaction.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    bool interactable = true;

    public bool Interactable { get => interactable; set { interactable = value; RefreshTint(); } }

    /// <summary>The graphic tinted by state; by default the image on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = UiTheme.Normal;
    public Color HighlightedTint { get; set; } = UiTheme.Highlighted;
    public Color PressedTint { get; set; } = UiTheme.Pressed;
    public Color DisabledTint { get; set; } = UiTheme.Disabled;

    protected bool IsHovered { get; private set; }
    protected bool IsPressed { get; private set; }

    public override void Awake()
    {
        TargetGraphic ??= GetComponent<Image>();
        RefreshTint();
    }

    public override void OnEnable() { IsHovered = IsPressed = false; RefreshTint(); }

    public bool IsInteractable() => interactable && IsActiveAndEnabled && UiSystem.GroupsAllowInteraction(GameObject);

    public void OnPointerEnter(PointerEventData e) { IsHovered = true; RefreshTint(); }
    public void OnPointerExit(PointerEventData e) { IsHovered = false; IsPressed = false; RefreshTint(); }
    public virtual void OnPointerDown(PointerEventData e) { IsPressed = IsInteractable(); RefreshTint(); }
    public virtual void OnPointerUp(PointerEventData e) { IsPressed = false; RefreshTint(); }

    protected void RefreshTint() => RefreshTint(GameObjectOrNull is null || UiSystem.GroupsAllowInteraction(GameObject));

    /// <summary>Called by the layout pass every frame with what the groups above allow.</summary>
    internal void RefreshTint(bool groupsAllow)
    {
        bool can = interactable && groupsAllow;
        if (TargetGraphic != null)
            TargetGraphic.StateTint = !can ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HighlightedTint : NormalTint;
        TintChanged(can);
    }

    /// <summary>Lets a control dim its other parts (a caption) while it cannot act.</summary>
    protected virtual void TintChanged(bool canAct) { }
}
