using System.Collections;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Log;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.UI;
using static Assets.Scripts.Modelos.Campamento;

/// <summary>
/// The camp panel: the five buildings with levels and the five support services, each with its
/// progress and a build button; the population with its health, the food the camp uses and the
/// rescue mission that brings new followers. Whether something may be built is the camp's own rule:
/// the panel asks it (only checking, ten times a second), confirms with the player and shows the result.
/// </summary>
public class PanelBase : PanelJuego
{
    /// <summary>Scaled seconds between two refreshes of the panel.</summary>
    public const float PERIODO_REFRESCO = 0.1f;
    /// <summary>Scaled seconds between two looks at the confirmation's answer.</summary>
    public const float PERIODO_RESPUESTA = 0.01f;
    /// <summary>Places shown for the camp's population.</summary>
    public const int PLAZAS = 10;

    public Color colorOK = new(0.35f, 0.75f, 0.35f);
    public Color colorNO = new(0.80f, 0.22f, 0.16f);
    public Color colorDesactivado = new(0.38f, 0.37f, 0.35f);
    public Color colorInvisible = Color.Clear;
    public Sprite? spConstruir, spNO, spOK;

    /// <summary>Hospital, workshop, laboratory, intelligence centre and wall, in that order.</summary>
    public FilaConstruccion[] edificios = Array.Empty<FilaConstruccion>();
    /// <summary>Radio, mortar, drone, transport and guard, in that order.</summary>
    public FilaConstruccion[] apoyos = Array.Empty<FilaConstruccion>();

    public Text? txtBuOk, lblPoblacion, lblConsumo;
    public Image[] imgSeguidores = Array.Empty<Image>();
    public Button? buFindPoblacion;
    public Image? imgProgresoConsumo, imgSupervivenciaOn;
    public string strConsumo = "", strMisionRescateNew = "", strMisionRescateEnable = "";

    /// <summary>The building whose construction waits for the player's yes.</summary>
    public tipoConstruccionBase tipoConstruccion;

    public override void localizarCadenas()
    {
        base.localizarCadenas();
        foreach (var f in filas)
        {
            if (f.lblEtiqueta != null) f.lblEtiqueta.Content = Locations.getValue(f.claveEtiqueta);
            f.strDialogo = Locations.getValue(f.claveDialogo);
        }
        if (txtBuOk != null) txtBuOk.Content = Locations.getValue("panelBaseBuOk");
        strConsumo = Locations.getValue("panelBaseConsume");
        strMisionRescateNew = Locations.getValue("panelBaseDialogMisionRescateNew");
        strMisionRescateEnable = Locations.getValue("panelBaseDialogMisionRescateEnable");
    }

    IEnumerable<FilaConstruccion> filas => edificios.Concat(apoyos);

    FilaConstruccion? fila(tipoConstruccionBase tipo) => filas.FirstOrDefault(f => f.tipo == tipo);

    /// <summary>Binds the hub, stops a refresh or a confirmation still running and starts the refresh.</summary>
    public void iniciar()
    {
        gameC = IHubGui.buscar();
        StopAllRoutines();
        StartRoutine(controlarEstado());
    }

    public void onClickBuMedico() => construir(tipoConstruccionBase.HOSPITAL);
    public void onClickBuIngeniero() => construir(tipoConstruccionBase.TALLER);
    public void onClickBuCiencia() => construir(tipoConstruccionBase.LABORATORIO);
    public void onClickBuIntel() => construir(tipoConstruccionBase.INTELCENTER);
    public void onClickBuMuro() => construir(tipoConstruccionBase.MURO);
    public void onClickBuRadio() => construir(tipoConstruccionBase.RADIO);
    public void onClickBuMortero() => construir(tipoConstruccionBase.MORTERO);
    public void onClickBuDrone() => construir(tipoConstruccionBase.DRONE);
    public void onClickBuTransporte() => construir(tipoConstruccionBase.TRANSPORTE);
    public void onClickBuGuardia() => construir(tipoConstruccionBase.GUARDIA);

    /// <summary>The handler of a build button: refused, the row's text as a warning; allowed, the row's question.</summary>
    public void construir(tipoConstruccionBase tipo)
    {
        hub?.sounds?.guiSound(0);
        var p = partida;
        var gui = hub?.gui;
        if (p is null || gui is null) return;
        string texto = fila(tipo)?.strDialogo ?? "";
        if (!p.campamento.construir(tipo, true, p.player))
        {
            gui.showDialog(texto, IMAGENDIALOGO.EXCLAMAR, true, false, false);
            return;
        }
        tipoConstruccion = tipo;
        int pregunta = gui.preguntar(texto, IMAGENDIALOGO.INTERROGAR, true, true, false);
        StartRoutine(esperarRespuestaDialogo(pregunta));
    }

    /// <summary>Waits for the answer; a yes builds (the camp checks again, so a chest emptied meanwhile builds nothing).</summary>
    IEnumerator esperarRespuestaDialogo(int pregunta)
    {
        var gui = hub?.gui;
        if (gui is null) yield break;
        var respuesta = gui.getRespuestaDialog(pregunta);
        while (respuesta == RESPUESTA.NONE)
        {
            yield return Wait.Seconds(PERIODO_RESPUESTA);
            respuesta = gui.getRespuestaDialog(pregunta);
        }
        if (respuesta != RESPUESTA.YES) yield break;
        var p = partida;
        p?.campamento.construir(tipoConstruccion, false, p.player);
    }

    /// <summary>The rescue button: a new (or failed) rescue mission is put under way; one already under way is only told.</summary>
    public void onClickBuBuscarSeguidor()
    {
        hub?.sounds?.guiSound(0);
        var p = partida;
        var gui = hub?.gui;
        if (p is null || gui is null) return;
        var mision = p.mundo.getMisionBase();
        if (mision is null)
        {
            Log.Error("panelBase: the world gave no rescue mission");
            return;
        }
        var estado = mision.getEstado();
        if (estado is Mision.ESTADOS.SELECTED or Mision.ESTADOS.FAIL)
        {
            gui.showDialog(strMisionRescateNew, IMAGENDIALOGO.NONE, true, false, false);
            mision.setEstado(Mision.ESTADOS.ENABLE, p.mundo.gameTime.time);
        }
        else
        {
            gui.showDialog(strMisionRescateEnable, IMAGENDIALOGO.EXCLAMAR, true, false, false);
        }
    }

    public void onClickOk()
    {
        hub?.sounds?.guiSound(0);
        cerrar();
    }

    IEnumerator controlarEstado()
    {
        while (true)
        {
            refrescar();
            yield return Wait.Seconds(PERIODO_REFRESCO);
        }
    }

    /// <summary>One pass of the refresh: buildings, supports, survival mark, population and consumption.</summary>
    public void refrescar()
    {
        var p = partida;
        if (p is null) return;
        var camp = p.campamento;
        var pj = p.player;
        var prog = pj.progresion;

        foreach (var f in edificios)
        {
            int maximo = limiteNivel(f.tipo, prog);
            int nivelActual = nivel(camp, f.tipo);
            if (f.imgIcono != null) f.imgIcono.Color = especialista(camp, f.tipo) ? colorOK : colorNO;
            boton(f, camp.construir(f.tipo, true, pj) ? spConstruir : nivelActual == maximo ? spOK : spNO);
            relleno(f.imgProgreso, construido(camp, f.tipo));
            for (int i = 0; i < f.imgNiveles.Length; i++)
                f.imgNiveles[i].Color = i < nivelActual ? colorOK : i < maximo ? colorDesactivado : colorInvisible;
        }

        foreach (var f in apoyos)
        {
            float valor = construido(camp, f.tipo);
            if (valor == 1f)
            {
                if (f.imgIcono != null) f.imgIcono.Color = colorOK;
                boton(f, spOK);
                relleno(f.imgProgreso, 0);
            }
            else
            {
                if (f.imgIcono != null) f.imgIcono.Color = colorDesactivado;
                boton(f, camp.construir(f.tipo, true, pj) ? spConstruir : spNO);
                relleno(f.imgProgreso, valor);
            }
        }

        bool raciones = prog.hL3CampamentoII.learned;
        if (imgSupervivenciaOn != null) imgSupervivenciaOn.Color = raciones ? colorOK : colorInvisible;

        var enElGrupo = pj.seguidores.Where(s => s != null).Select(s => s!).ToList();
        int total = camp.seguidoresDisponibles.Count + enElGrupo.Count;
        if (lblPoblacion != null) lblPoblacion.Content = total + "/" + PLAZAS;
        int mostrados = Math.Min(total, PLAZAS);
        int sanos = Math.Min(camp.seguidoresDisponibles.Concat(enElGrupo).Count(s => s.estado.countEfectos() < 1), PLAZAS);
        for (int i = 0; i < imgSeguidores.Length; i++)
            imgSeguidores[i].Color = i < sanos ? colorOK : i < mostrados ? colorNO : colorDesactivado;

        if (lblConsumo != null) lblConsumo.Content = strConsumo + (raciones ? -1 : camp.seguidoresDisponibles.Count);
        relleno(imgProgresoConsumo, 1f - (camp.tiempoMontado - camp.ultimoConsumo) / tiempoCalcularConsumo);
    }

    static void boton(FilaConstruccion f, Sprite? sprite)
    {
        if (f.imgBoton != null) f.imgBoton.Sprite = sprite;
    }

    static void relleno(Image? img, float valor)
    {
        if (img != null) img.FillAmount = Math.Clamp(valor, 0f, 1f);
    }

    /// <summary>Whether a staffed building's specialist is at the camp.</summary>
    public static bool especialista(Campamento c, tipoConstruccionBase tipo) => tipo switch
    {
        tipoConstruccionBase.HOSPITAL => c.aMedic,
        tipoConstruccionBase.TALLER => c.aEngineer,
        tipoConstruccionBase.LABORATORIO => c.aScientific,
        tipoConstruccionBase.INTELCENTER => c.aIntelAgent,
        _ => false,
    };

    /// <summary>The built level of a building with levels (0 for a support).</summary>
    public static int nivel(Campamento c, tipoConstruccionBase tipo) => tipo switch
    {
        tipoConstruccionBase.MURO => c.nivelMuro,
        tipoConstruccionBase.HOSPITAL => c.nivelHospital,
        tipoConstruccionBase.TALLER => c.nivelTaller,
        tipoConstruccionBase.LABORATORIO => c.nivelLaboratorio,
        tipoConstruccionBase.INTELCENTER => c.nivelIntelCenter,
        _ => 0,
    };

    /// <summary>The construction value 0 to 1 of a building or a support.</summary>
    public static float construido(Campamento c, tipoConstruccionBase tipo) => tipo switch
    {
        tipoConstruccionBase.MURO => c.construidoMuro,
        tipoConstruccionBase.HOSPITAL => c.construidoHospital,
        tipoConstruccionBase.TALLER => c.construidoTaller,
        tipoConstruccionBase.LABORATORIO => c.construidoLaboratorio,
        tipoConstruccionBase.INTELCENTER => c.construidoIntelCenter,
        tipoConstruccionBase.RADIO => c.construidoRadio,
        tipoConstruccionBase.MORTERO => c.construidoMortero,
        tipoConstruccionBase.DRONE => c.construidoDrone,
        tipoConstruccionBase.TRANSPORTE => c.construidoTransporte,
        tipoConstruccionBase.GUARDIA => c.construidoGuardia,
        _ => 0,
    };
}
