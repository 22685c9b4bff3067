using System.Collections;
using System.Globalization;
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;
using Ceniza.Engine.UI;
using T = Assets.Scripts.EventoJuego.TIPOEVENTO;

/// <summary>
/// The testers' panel of the game scene, built only in a development build. A live readout (frame
/// rate, the map and its weather, the groups on the map, both players' positions, the next world
/// event) above two command areas and, on the world map, the move-and-jump area. A field that does
/// not hold what its command needs makes the command do nothing.
/// </summary>
public class PanelDebug : PanelJuego
{
    /// <summary>The name of the loot-bag view the received items show in.</summary>
    public const string NOMBRE_BOLSA_TRAMPAS = "TRAMPOSO ASI NO";
    /// <summary>The steps left of a forced world event.</summary>
    public const float PASOS_EVENTO_FORZADO = 60;
    public const float PERIODO_LECTURA = 0.2f;

    /// <summary>The progression events of the events dropdown, by option index.</summary>
    public static readonly T[] EVENTOS =
    {
        T.IA_KILL, T.IA_ANIMAL_KILL, T.DEATH, T.DEATH_SEGUIDOR, T.LEVELUP, T.BOSS_BANDIDO_DONE,
        T.BOSS_BANDIDO_KILLME, T.TIEMPO_TRABAJAR, T.TIEMPO_ANDAR, T.TIEMPO_DORMIR, T.INGERIR_ALIMENTO,
        T.INGERIR_AGUA, T.HERIDA_ADD, T.ENFERMEDAD_ADD, T.CURAR_AFECCION, T.ATAQUE_PROYECTIL,
        T.ATAQUE_ESPADA, T.ATAQUE_C4, T.ATAQUE_AT, T.ATAQUE_GRANADA, T.ATAQUE_HUMO, T.ATURDIDO,
        T.ESCENA_ACCION_ENTRAR, T.MISION_PRINCIPAL_DONE, T.MISION_FACCION_DONE, T.MISION_BASE_DONE,
    };

    public Text? txtInfoFPS;
    public Text? txtEventoMundoInfo;
    public int FPS;
    public Button? buShowPanel;
    public GameObject? subPanelSuperior1, subPanelSuperior2, subPanelMove;
    public InputField? inPosX, inPosY, inPosZ;
    public InputField? inFila, inColumna;
    public Dropdown? ddEventos;
    public InputField? txtEventCount;
    public Dropdown? ddNameFaccion;
    public InputField? ifIdItem, ifCountItems;
    public InputField? ifIdConversacion;
    public InputField? ifCommand;
    public Dropdown? ddEventosMundo;

    // The zone of the last map the readout saw, looked up again only when the player's map changes.
    int ultimoMapId = int.MinValue;
    Zona? zona;

    GuiMainControler? gui => hub?.gui;

    /// <summary>The first show: the hub, the world's event names in the world-event dropdown, the readout.</summary>
    public override void Start()
    {
        gameC = GameControler.buscar();
        if (ddEventosMundo != null)
        {
            ddEventosMundo.ClearOptions();
            ddEventosMundo.AddOptions(partida?.mundo.eventosMundo.Keys ?? Enumerable.Empty<string>());
        }
        StartRoutine(lectura());
    }

    public override void Update()
    {
        float dt = Clocks.UnscaledDeltaTime;
        if (dt > 0) FPS = (int)(1f / dt);
    }

    // ----- the readout -----

    /// <summary>Every 0.2 real seconds while shown; hiding the panel ends it for good.</summary>
    IEnumerator lectura()
    {
        while (true)
        {
            actualizarLectura();
            yield return Wait.RealSeconds(PERIODO_LECTURA);
        }
    }

    public void actualizarLectura()
    {
        var p = partida;
        if (p is null) return;
        var mundo = p.mundo;
        int mapId = p.player.mapId;
        if (mapId != ultimoMapId)
        {
            ultimoMapId = mapId;
            zona = mundo.zonas.FirstOrDefault(z => z.mapId == mapId);
        }
        var clima = zona?.clima;
        var restante = TimeSpan.FromSeconds(Math.Truncate(mundo.ultimoUpdateClimas + 3600 - (double)mundo.gameTime.time));
        string texto = string.Format(CultureInfo.InvariantCulture, "•FPS: <color=red>{0}</color> \n", FPS)
            + "•MapId: <color=red>" + mapId
            + "</color> Temp: <color=red>" + (clima?.temperatura ?? 0)
            + "</color>rain: <color=red>" + (clima?.llueve ?? false)
            + "</color> Wos w/a: <color=red>" + (clima?.agua ?? 0)
            + "</color>/<color=red>" + (clima?.fauna ?? 0)
            + "</color> ClimateChange: <color=red>" + restante.Minutes + ":" + restante.Seconds + "\n</color>"
            + "•Agents: <color=red>" + (hub?.goAgentes.Count ?? 0) + "\n</color>"
            + "•PlayerPos World: <color=red>" + posicion(hub?.pwc) + "</color> ActionScene: <color=red>" + posicion(hub?.pac) + "</color>";
        if (txtInfoFPS != null) txtInfoFPS.Content = texto;
        if (txtEventoMundoInfo != null)
            txtEventoMundoInfo.Content = "Next WorldEvent: " + mundo.eventoMundoNext + " " + mundo.pasosParaEventoMundo.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"(x, y, z)" with one decimal each; the origin for a player that is not there.</summary>
    public static string posicion(Component? jugador)
    {
        var v = jugador != null && !jugador.IsDestroyed ? jugador.Transform.Position : Vector3.Zero;
        return string.Format(CultureInfo.InvariantCulture, "({0:0.0}, {1:0.0}, {2:0.0})", v.X, v.Y, v.Z);
    }

    // ----- the command areas -----

    public void onClickShowHide()
    {
        if (subPanelSuperior1 is null) return;
        if (subPanelSuperior1.ActiveSelf)
        {
            subPanelSuperior1.SetActive(false);
            subPanelSuperior2?.SetActive(false);
            subPanelMove?.SetActive(false);
            return;
        }
        subPanelSuperior1.SetActive(true);
        subPanelSuperior2?.SetActive(true);
        subPanelMove?.SetActive(hub?.tipoEscenaActual == TIPOESCENA.MUNDO);
    }

    public void onClickWorldInfo()
    {
        gui?.showPanelMundo();
        onClickShowHide();
    }

    public void onClickActionScene()
    {
        gui?.showPanelVR();
        onClickShowHide();
    }

    public void onCLickSave() => hub?.save();

    /// <summary>Puts the world-map player at once at the typed position.</summary>
    public void onCLickGoPos()
    {
        if (inPosX is null || inPosY is null || inPosZ is null) return;
        if (!inPosX.TryGetFloat(out float x) || !inPosY.TryGetFloat(out float y) || !inPosZ.TryGetFloat(out float z)) return;
        hub?.pwc?.agente?.Warp(new Vector3(x, y, z));
    }

    /// <summary>Jumps to the map whose id is the row text followed by the column text (row 3, column 4: map 34).</summary>
    public void onClickGoMap()
    {
        if (inFila is null || inColumna is null || partida is not { } p) return;
        if (!inFila.TryGetInt(out _) || !inColumna.TryGetInt(out _)) return;
        if (!int.TryParse(inFila.Text + inColumna.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int mapId)) return;
        p.player.mapId = mapId;
        hub?.loadSceneMapActual();
        onClickShowHide();
    }

    /// <summary>The event kind of an option index of the events dropdown; an index outside the table gives IA_KILL.</summary>
    public static T eventoDeIndice(int indice) => indice >= 1 && indice < EVENTOS.Length ? EVENTOS[indice] : T.IA_KILL;

    /// <summary>Records the chosen progression event the typed number of times (1 when the text is not a number).</summary>
    public void onClickEvent()
    {
        if (partida is not { } p) return;
        var tipo = eventoDeIndice(ddEventos?.Value ?? 0);
        int veces = txtEventCount != null && txtEventCount.TryGetInt(out int n) ? n : 1;
        for (int i = 0; i < veces; i++) p.player.progresion.evento(tipo);
    }

    /// <summary>Makes the chosen world event the next one, due in 60 steps.</summary>
    public void onClickForzarEventoMundo()
    {
        if (ddEventosMundo is null || partida is not { } p) return;
        int i = ddEventosMundo.Value;
        if (i < 0 || i >= ddEventosMundo.Options.Count) return;
        p.mundo.eventoMundoNext = ddEventosMundo.Options[i].Text;
        p.mundo.pasosParaEventoMundo = PASOS_EVENTO_FORZADO;
    }

    /// <summary>Offers one stack of the typed item and quantity in a loot-bag view.</summary>
    public void onClickGetItems()
    {
        if (ifIdItem is null || ifCountItems is null || partida is not { } p) return;
        if (!ifIdItem.TryGetInt(out int id) || !ifCountItems.TryGetInt(out int cantidad)) return;
        // A stack of no items or fewer is no stack: it would spoil the inventory it is moved into.
        if (cantidad <= 0 || !Item.items.ContainsKey(id)) return;
        var bolsa = new List<ElementoInventario> { new(id, cantidad, p.mundo.gameTime.time) };
        gui?.showTiendaBolsa(GuiOperacionesControler.TIPO_INVENTARIO.BOLSA, NOMBRE_BOLSA_TRAMPAS, bolsa);
    }

    public void onClickTablonMisiones()
    {
        if (ddNameFaccion is null) return;
        int i = ddNameFaccion.Value;
        if (i < 0 || i >= ddNameFaccion.Options.Count) return;
        gui?.showTablonMisionesFaccion(ddNameFaccion.Options[i].Text);
        onClickShowHide();
    }

    public void onClickConversacionStart()
    {
        if (ifIdConversacion is null) return;
        gui?.iniciarConversacion(ifIdConversacion.Text);
        onClickShowHide();
    }

    /// <summary>Runs the typed text command; the hub logs what came of it.</summary>
    public void onClickExeCommand()
    {
        if (ifCommand is null) return;
        hub?.execommand(ifCommand.Text);
    }
}
