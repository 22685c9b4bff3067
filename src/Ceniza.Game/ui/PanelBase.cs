/// <summary>The camp panel.</summary>
public class PanelBase : PanelJuego
{
    /// <summary>How many times the panel's refresh was restarted.</summary>
    public int refrescos;

    /// <summary>Binds the game hub and restarts the panel's refresh.</summary>
    public void iniciar()
    {
        gameC = GameControler.buscar();
        refrescos++;
    }
}
