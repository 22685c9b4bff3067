using Ceniza.Engine.Core;

/// <summary>The sound manager of the game scene: music, ambience, interface sounds and effects.</summary>
public partial class SonidoControler : Component
{
    public float volAmbiente = 0.05f;
    public float volMusica = 0.2f;
    public float volGUI = 1f;
    public float volFX = 0.1f;

    /// <summary>Plays an interface sound: 0 the click, 1 and 2 a panel shown or hidden, 3 the death panel.</summary>
    public void guiSound(int tipo)
    {
    }
}
