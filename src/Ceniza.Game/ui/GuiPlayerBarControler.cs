using Ceniza.Engine.Core;
using Ceniza.Engine.Time;

/// <summary>The player's status bar; its life picture pulses as a warning.</summary>
public class GuiPlayerBarControler : Component
{
    /// <summary>Scaled time of the last warning pulse.</summary>
    public float timeLastFxHitVida = float.NegativeInfinity;
    /// <summary>How many warning pulses have played.</summary>
    public int pulsosVida;

    /// <summary>The life warning pulse, at most once per second of scaled time.</summary>
    public void fxHitVida()
    {
        if (Clocks.Time - timeLastFxHitVida < 1f) return;
        timeLastFxHitVida = Clocks.Time;
        pulsosVida++;
    }
}
