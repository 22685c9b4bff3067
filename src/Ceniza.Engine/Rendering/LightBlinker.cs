using Ceniza.Engine.Core;

namespace Ceniza.Engine.Rendering;

/// <summary>Switches a light on and off every <see cref="Period"/> scaled seconds (a mine's warning light).</summary>
public class LightBlinker : Component
{
    float elapsed;

    /// <summary>The light to switch; the object's own light when not set.</summary>
    public Light? Light { get; set; }
    public float Period { get; set; } = 1f;
    /// <summary>While false the light is left as it is.</summary>
    public bool Blinking { get; set; } = true;

    public override void Start() => Light ??= GetComponent<Light>();

    public override void Update()
    {
        if (!Blinking || Light is null || Period <= 0) return;
        elapsed += Time.Clocks.DeltaTime;
        while (elapsed >= Period)
        {
            elapsed -= Period;
            Light.Enabled = !Light.Enabled;
        }
    }
}
