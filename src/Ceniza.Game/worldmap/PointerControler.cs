using Ceniza.Engine.Core;

/// <summary>The tap pointer of the game scene; it ignores taps while it is not active.</summary>
public class PointerControler : Component
{
    public bool activo = true;
    /// <summary>The pointer's last pick.</summary>
    public GameObject? goSelected;
}
