using Ceniza.Engine.Core;

namespace Ceniza.Engine.Rendering;

public enum LightType { Directional, Point }

/// <summary>A light: the sun (directional, shining along its object's forward axis) or a point light.</summary>
public class Light : Component
{
    public override void OnEnable() => DrawLists.Of(this).Lights.Join(this);
    public override void OnDisable() => DrawLists.Of(this).Lights.Leave(this);
    public override void OnDestroy() => DrawLists.Of(this).Lights.Leave(this);

    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Reach of a point light in metres.</summary>
    public float Range { get; set; } = 10f;
}

/// <summary>Scene-wide light settings the backend reads.</summary>
public static class Ambient
{
    public static Color Color { get => Runtime.Current.Device.AmbientColor; set => Runtime.Current.Device.AmbientColor = value; }
}
