/// <summary>The world-information panel.</summary>
public class PanelMundoControler : PanelJuego
{
    public int refrescos;

    /// <summary>Binds the game hub and starts the information refresh.</summary>
    public void iniciar()
    {
        gameC = GameControler.buscar();
        refrescos++;
    }
}
