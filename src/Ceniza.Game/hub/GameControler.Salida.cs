using System.Collections;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;

// Leaving an action scene: the exit rules and their questions, then the outcome written back into the
// world, the action layer torn down and, one second later, the world map running again.
public partial class GameControler
{
    /// <summary>Seconds into a fight against a world group before it can be left at all.</summary>
    public const float SEGUNDOS_SIN_SALIDA_AGENTE = 30f;
    /// <summary>Seconds into a predefined place before a quick exit is allowed.</summary>
    public const float SEGUNDOS_SIN_SALIDA_RAPIDA = 60f;
    /// <summary>Seconds of real time the loading screen covers the way back to the map.</summary>
    public const float CARGA_SALIDA = 1.1f;

    /// <summary>
    /// Asks to leave the action scene: a quick exit for the back key, a normal one for the exit zone and
    /// for a door with no floor beyond. A refusal shows its dialog; otherwise the player confirms.
    /// </summary>
    public void intentarExit(bool salidaRapida)
    {
        Log.Info(salidaRapida ? "quick exit asked" : "exit asked");
        var data = actionData;
        float t = Clocks.Time - timeEnterAccion;
        if (data?.subtipoAccion == DataActionScene.SUB_TIPO_ACTION.AGENTE)
        {
            if (t < SEGUNDOS_SIN_SALIDA_AGENTE) { rechazarSalida(Dialog.dialogNoExitCountDown + " 30s"); return; }
            if (salidaRapida && enemigosVivos() > 0) { rechazarSalida(Dialog.dialogNoExitFast); return; }
        }
        if (salidaRapida && t < SEGUNDOS_SIN_SALIDA_RAPIDA && data?.tipoAccion == DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO)
        {
            rechazarSalida(Dialog.dialogNoExitFastYet + " 60s");
            return;
        }
        var mision = data?.mision;
        if (mision != null && mision.tipoMision != Mision.TIPOMISION.NONE && mision.tipoMision != Mision.TIPOMISION.BASE)
        {
            if (salidaRapida && mision.getEstado() == Mision.ESTADOS.ENABLE) { rechazarSalida(Dialog.dialogNoExitFast); return; }
            gui?.showDialog(Dialog.dialogExitWarningMision, Dialog.IMAGENDIALOGO.EXCLAMAR, true, true, false);
        }
        else
        {
            gui?.showDialog(Dialog.dialogExitWorld, Dialog.IMAGENDIALOGO.SALIR, true, true, false);
        }
        StartRoutine(esperarDialogoExit());
    }

    void rechazarSalida(string texto) => gui?.showDialog(texto, Dialog.IMAGENDIALOGO.EXCLAMAR, true, false, false);

    IEnumerator esperarDialogoExit()
    {
        while (getRespuesta() == Dialog.RESPUESTA.NONE) yield return Wait.Seconds(0.01f);
        if (getRespuesta() == Dialog.RESPUESTA.YES) exitToWorld();
    }

    /// <summary>
    /// True from leaving an action scene until the world map runs again: the scene is gone though the
    /// state still reads DETALLE for that second.
    /// </summary>
    public bool saliendoAlMundo { get; private set; }

    /// <summary>The enemies of the scene still standing.</summary>
    int enemigosVivos() => gosEnemigos.Count(EngineObject.IsAlive);

    /// <summary>
    /// Leaves the action scene at once: the mission's outcome, the predefined place's loot, the world
    /// group's fate and the zone's targets are written into the world, and the action layer goes.
    /// </summary>
    public void exitToWorld()
    {
        var data = actionData;
        saliendoAlMundo = true;
        pararCambioPiso();
        if (data != null)
        {
            escribirMision(data);
            if (data.tipoAccion == DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO) guardarBotinEstatico(data.nombre);
            escribirSubtipo(data);
            if (data.tipoAccion == DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA) salirEscenaDefinida(data.nombre);
        }

        foreach (var go in gosEnemigos) GameObject.Destroy(go);
        gosEnemigos = new List<GameObject>();
        gosDefensores.Clear();
        foreach (var piso in minas)
            foreach (var mina in piso) if (EngineObject.IsAlive(mina)) GameObject.Destroy(mina.GameObject);
        foreach (var piso in dropeos)
            foreach (var bolsa in piso) GameObject.Destroy(bolsa);
        minas.Clear();
        dropeos.Clear();
        GameObject.Destroy(GameObject.Find(NOMBRE_TILES));
        GameObject.Destroy(GameObject.Find(IAgeneralControler.NOMBRE_OBJETO));
        // Hidden mines are tagged as ground, not as something to use: without their parent going too,
        // they would lie armed in the next scene.
        GameObject.Destroy(GameObject.Find(NOMBRE_MINAS));
        foreach (var go in GameObject.FindGameObjectsWithTag(Etiquetas.TAG_INTERACTUABLE)) GameObject.Destroy(go);
        pisoActual = 0;
        generador?.suelo?.SetActive(false);
        StartRoutine(IEexitToWorld());
    }

    /// <summary>
    /// A mission still enabled fails (a main-story one stays as it is), and the mission's own place
    /// leaves the map whatever its state.
    /// </summary>
    void escribirMision(DataActionScene data)
    {
        var mision = data.mision;
        if (mision is null || mision.tipoMision == Mision.TIPOMISION.NONE || mision.tipoMision == Mision.TIPOMISION.PRINCIPAL) return;
        if (mision.getEstado() == Mision.ESTADOS.ENABLE)
        {
            mision.setEstado(Mision.ESTADOS.FAIL, partida?.mundo.gameTime.time ?? 0);
            gui?.showInfoMisionActual(false)?.hideInfoMisionActual();
        }
        // Only the place of this mission: the figure's last interaction may be any other place.
        foreach (var lugar in goStaticWos.ToList())
        {
            if (!EngineObject.IsAlive(lugar)) continue;
            bool suya = ReferenceEquals(lugar.data, data) || ReferenceEquals(lugar.data.mision, mision)
                || (!string.IsNullOrEmpty(mision.id) && lugar.data.mision?.id == mision.id);
            if (!suya) continue;
            goStaticWos.Remove(lugar);
            GameObject.Destroy(lugar.GameObject);
        }
    }

    /// <summary>
    /// The predefined place keeps what is left in its bags, those of the floor the party stands on
    /// included, as whole loot entries of chance 1: the next visit finds exactly what was left (a
    /// proportional entry would roll a random part of it and lose the rest).
    /// </summary>
    void guardarBotinEstatico(string? id)
    {
        var estatico = partida?.mundo.estaticos.FirstOrDefault(e => e.id == id);
        if (estatico is null) return;
        var bolsas = dropeos.SelectMany(p => p).Where(EngineObject.IsAlive).ToList();
        foreach (var go in GameObject.FindGameObjectsWithTag(Etiquetas.TAG_INTERACTUABLE))
            if (!go.IsDestroyPending && go.GetComponent<Bolsa>() != null && !bolsas.Contains(go)) bolsas.Add(go);
        var botin = new List<Dropeo>();
        foreach (var go in bolsas)
        {
            var bolsa = go.GetComponent<Bolsa>();
            if (bolsa is null) continue;
            foreach (var ei in bolsa.elementosInventario)
                if (ei != null && ei.cantidad >= 1) botin.Add(new Dropeo(ei.IdItem, ei.cantidad, 1f, true));
        }
        estatico.dropeos = botin;
        estatico.colocarDropeos = botin.Count > 0;
        Log.Info("Estatico predefinido actualizado: " + estatico.id);
    }

    void escribirSubtipo(DataActionScene data)
    {
        switch (data.subtipoAccion)
        {
            case DataActionScene.SUB_TIPO_ACTION.AGENTE:
                AgenteWorldControler.deSeleccion(pwc?.goSelected)?.volverDeAccion(enemigosVivos());
                break;
            case DataActionScene.SUB_TIPO_ACTION.FAUNA:
                if (zonaActual.clima.fauna > 0) zonaActual.clima.fauna--;
                quitarLugarInteraccion(data);
                break;
            case DataActionScene.SUB_TIPO_ACTION.AGUA:
                if (zonaActual.clima.agua > 0) zonaActual.clima.agua--;
                quitarLugarInteraccion(data);
                break;
        }
    }

    /// <summary>
    /// The water or animal place this scene was entered from leaves the map: the place whose descriptor
    /// is the scene's, else the one the figure was interacting with.
    /// </summary>
    void quitarLugarInteraccion(DataActionScene data)
    {
        var lugar = goStaticWos.FirstOrDefault(l => EngineObject.IsAlive(l) && ReferenceEquals(l.data, data));
        if (lugar is null && EngineObject.IsAlive(pwc?.goWoInteraccion)) lugar = pwc!.goWoInteraccion!.GetComponent<StaticWorldObjectControler>();
        if (lugar is null) return;
        goStaticWos.Remove(lugar);
        GameObject.Destroy(lugar.GameObject);
    }

    void salirEscenaDefinida(string? nombre)
    {
        if (nombre == "base")
        {
            baseDetalle?.salir();
            return;
        }
        if (string.IsNullOrEmpty(nombre)) return;
        var escena = escenaDefinida(nombre)?.escena ?? nombre;
        var escenas = Runtime.Current.Scenes;
        if (escenas.GetSceneByName(escena) != null) escenas.UnloadSceneAsync(escena);
    }

    IEnumerator IEexitToWorld()
    {
        gui?.showLoadingScreen(CARGA_SALIDA);
        gui?.ocultarPanelInteraccion();
        if (cameraDetalle?.camara != null) cameraDetalle.camara.Enabled = false;
        if (cameraWorld?.camara != null) cameraWorld.camara.Enabled = true;
        if (pwc != null) pwc.estado = PlayerWcontroler.ESTADO_PLAYERWORLD.IDLE;
        yield return Wait.Seconds(1f);
        tipoEscenaActual = TIPOESCENA.MUNDO;
        saliendoAlMundo = false;
    }
}
