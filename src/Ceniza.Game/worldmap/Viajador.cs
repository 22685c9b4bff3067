using Ceniza.Engine.Core;

/// <summary>
/// A travel zone at a map's edge (tag "ZonaViaje"). A tap on it asks whether to travel on to the
/// neighbouring map.
/// </summary>
public class Viajador : Component
{
    public GameControler? gameC;
    /// <summary>Row and column (1 to 6) of the destination map.</summary>
    public int mapFila;
    public int mapColumna;

    public override void Start() => gameC ??= GameControler.buscar();

    /// <summary>Asks the travel question.</summary>
    public void preguntarEscapar()
    {
        if (mapFila < 1 || mapFila > 6 || mapColumna < 1 || mapColumna > 6) return;
        gameC ??= GameControler.buscar();
        gameC?.gui?.showDialog(Locations.getValue("strDialogTravelTo"), Dialog.IMAGENDIALOGO.INTERROGAR, true, true, false);
    }
}
