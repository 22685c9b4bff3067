using Ceniza.Engine.Core;

namespace Ceniza.Engine.UI;

/// <summary>What a child asks of the layout group above it (a negative size means "my own size").</summary>
public sealed class LayoutElement : Component
{
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public bool IgnoreLayout { get; set; }
}
