using Ceniza.Engine.Core;

namespace Ceniza.Engine.UI;

/// <summary>
/// Fades, blocks or disables every control below it together: the alphas of nested groups multiply,
/// a group with <see cref="BlocksPointer"/> off lets the pointer pass through all its controls, and a
/// group with <see cref="Interactable"/> off keeps its controls from acting.
/// </summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksPointer { get; set; } = true;
}
