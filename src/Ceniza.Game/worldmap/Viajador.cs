using System.Collections;
using System.Globalization;
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Routines;

/// <summary>
/// A travel zone at a map's edge (tag "ZonaViaje"). A tap on it asks whether to travel on to the
/// neighbouring map; on yes the survivor goes there, at the zone's arrival point.
/// </summary>
public class Viajador : Component
{
    public IHubMapa? gameC;
    /// <summary>Row and column (1 to 6) of the destination map.</summary>
    public int mapFila;
    public int mapColumna;
    /// <summary>Where the survivor arrives on the destination map.</summary>
    public Vector3 finalPos;
    public string strDialogTravelTo = "";
    public string strDialogTravelToNot = "";

    public override void Start()
    {
        gameC ??= IHubMapa.buscar();
        strDialogTravelTo = Locations.getValue("strDialogTravelTo");
        strDialogTravelToNot = Locations.getValue("strDialogTravelToNot");
    }

    /// <summary>Asks the travel question, or shows the refusal when the destination cannot be reached.</summary>
    public void preguntarEscapar()
    {
        if (mapFila < 1 || mapFila > 6 || mapColumna < 1 || mapColumna > 6) return;
        gameC ??= IHubMapa.buscar();
        var gui = gameC?.gui;
        var zona = gameC?.partida?.mundo.getZona(mapFila, mapColumna);
        if (gui is null) return;
        if (zona is null || !zona.isAccesible)
        {
            gui.showDialog(strDialogTravelToNot, IMAGENDIALOGO.EXCLAMAR, true, false, false);
            return;
        }
        gui.showDialog(strDialogTravelTo, IMAGENDIALOGO.INTERROGAR, true, true, false);
        StartRoutine(esperarRespuestaDialogo(zona.n, zona.m));
    }

    IEnumerator esperarRespuestaDialogo(int fila, int columna)
    {
        var gui = gameC?.gui;
        while (Referencia.viva(gui) && gui.getRespuestaDialog() == RESPUESTA.NONE) yield return Wait.Seconds(0.1f);
        if (Referencia.viva(gui) && gui.getRespuestaDialog() == RESPUESTA.YES)
            viajarToMap(fila.ToString(CultureInfo.InvariantCulture), columna.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Moves the survivor to the map of that row and column (as decimal texts) and loads it.</summary>
    public void viajarToMap(string fila, string columna)
    {
        string texto = fila + columna;
        if (!int.TryParse(texto, NumberStyles.None, CultureInfo.InvariantCulture, out int destino))
        {
            Log.Error("Viajar: destino no valido " + texto);
            return;
        }
        Log.Info("Viajar a " + texto);
        gameC ??= IHubMapa.buscar();
        var player = gameC?.partida?.player;
        if (gameC is null || player is null) return;
        player.mapId = destino;
        player.posicionX = finalPos.X;
        player.posicionY = finalPos.Y;
        player.posicionZ = finalPos.Z;
        if (gameC.cameraWorld != null) gameC.cameraWorld.Transform.Position = finalPos;
        if (gameC.pwc != null)
        {
            var agente = gameC.pwc.GetComponent<Ceniza.Engine.Navigation.NavMeshAgent>();
            if (agente is null || !agente.Warp(finalPos)) gameC.pwc.Transform.Position = finalPos;
        }
        gameC.loadSceneMapActual();
    }
}
