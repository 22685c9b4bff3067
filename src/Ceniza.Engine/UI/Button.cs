namespace Ceniza.Engine.UI;

/// <summary>A button: a tap on it runs its listeners when it is interactable. Its caption is its first child text.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    Text? caption;

    /// <summary>The caption text among the button's children, if it has one.</summary>
    public Text? Caption
    {
        get
        {
            if (caption == null || caption.IsDestroyed || !caption.Transform.IsChildOf(Transform))
                caption = GameObject.GetComponentInChildren<Text>(true);
            return caption;
        }
    }

    protected override void TintChanged(bool canAct)
    {
        if (GameObjectOrNull is null) return;
        var caption = Caption;
        if (caption != null && caption != TargetGraphic) caption.StateTint = canAct ? Rendering.Color.White : DisabledTint;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }

    /// <summary>Acts as if tapped (when interactable).</summary>
    public void Press() => OnPointerClick(new PointerEventData());
}
