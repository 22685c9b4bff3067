using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Rendering;

/// <summary>A line of text drawn at a screen position in pixels (top-left origin), over the 3D view.</summary>
public class ScreenLabel : Component
{
    public override void OnEnable() => DrawLists.Of(this).Labels.Join(this);
    public override void OnDisable() => DrawLists.Of(this).Labels.Leave(this);
    public override void OnDestroy() => DrawLists.Of(this).Labels.Leave(this);

    public string Text { get; set; } = "";
    public Vector2 Position { get; set; }
    public float FontSize { get; set; } = 24f;
    public Color Color { get; set; } = Color.White;
}
