/// <summary>The death panel, with its revive options.</summary>
public class PanelMuerte : PanelJuego
{
    public const int SONIDO_MUERTE = 3;

    /// <summary>Shows the panel, unless it is already shown, and plays the death sound.</summary>
    public void showDeath()
    {
        if (abierto) return;
        abrir();
        hub?.sounds?.guiSound(SONIDO_MUERTE);
    }
}
