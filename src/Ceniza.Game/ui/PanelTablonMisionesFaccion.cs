using System.Collections;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Routines;
using Ceniza.Engine.UI;

/// <summary>
/// A faction's mission board, opened from a conversation in its settlement: the faction's missions,
/// each pressed to accept it, abandon it, clear it when failed or deliver it when done. Delivering
/// pays the reward of its difficulty and improves the faction's relation with the player. Beside
/// the list, the ring chart of the war in the zone.
/// </summary>
public class PanelTablonMisionesFaccion : PanelJuego
{
    /// <summary>Scaled seconds between two looks at the dialog's answer.</summary>
    public const float PERIODO_RESPUESTA = 0.1f;

    /// <summary>The faction shown, by its name ("bandidos").</summary>
    public string nameFaccion = "";
    public Text? txtNameFaccion;
    /// <summary>Where the mission entries go, inside <see cref="scroll"/>.</summary>
    public Transform? padreLista;
    public ScrollRect? scroll;
    /// <summary>The entry made for each mission, carrying a <see cref="ButtonMision"/>.</summary>
    public Template? templateItem;
    public List<GameObject> itemList = new();
    /// <summary>Shown while the list is empty.</summary>
    public Text? txtVacio;
    /// <summary>The war in the zone: survivors, bandits, soldiers and mutants.</summary>
    public RoscaInfoWar? rosca;

    /// <summary>Shows the board of a faction, its name as the title, and lists its missions.</summary>
    public void showPanel(string nameFaccion)
    {
        abrir();
        if (txtNameFaccion != null) txtNameFaccion.Content = Faccion.nombreLocalizado(nameFaccion);
        this.nameFaccion = nameFaccion;
        crearLista();
        var war = hub?.zonaActual.war;
        if (rosca != null && war != null) rosca.calculateValuesAndPrint(war.supervivientes, war.bandidos, war.militares, war.mutantes, 0);
    }

    /// <summary>Whether a mission belongs on a faction's board: a faction kind, not hidden, of that faction.</summary>
    public static bool enTablon(Mision m, string nameFaccion) =>
        m.faccion != null && m.tipoMision > Mision.TIPOMISION.BASE && m.getEstado() != Mision.ESTADOS.HIDE
        && m.faccion.nombre == nameFaccion;

    /// <summary>Rebuilds the list from the world's missions, in their order.</summary>
    public void crearLista()
    {
        foreach (var go in itemList) if (EngineObject.IsAlive(go)) GameObject.Destroy(go);
        itemList = new List<GameObject>();
        if (scroll != null) scroll.VerticalNormalizedPosition = 1f;
        var misiones = partida?.mundo.misiones;
        if (misiones != null && templateItem != null && padreLista != null)
        {
            foreach (var m in misiones)
            {
                if (!enTablon(m, nameFaccion)) continue;
                var go = GameObject.Instantiate(templateItem, padreLista.Position, padreLista.Rotation, padreLista);
                go.SetActive(true);
                itemList.Add(go);
                var bm = go.GetComponent<ButtonMision>();
                bm?.crearBoton(m, () => onClickItemMision(bm));
            }
        }
        txtVacio?.GameObject.SetActive(itemList.Count == 0);
    }

    public void onClickItemMision(ButtonMision bm)
    {
        hub?.sounds?.guiSound(0);
        StartRoutine(esperarDialog(bm));
    }

    public void onClickExit()
    {
        hub?.sounds?.guiSound(0);
        foreach (var go in itemList) if (EngineObject.IsAlive(go)) GameObject.Destroy(go);
        itemList = new List<GameObject>();
        cerrar();
    }

    /// <summary>Asks by the mission's state; a yes moves it on (accepted, abandoned, cleared or delivered) and the list is rebuilt.</summary>
    public IEnumerator esperarDialog(ButtonMision bm)
    {
        var m = bm.mision;
        var gui = hub?.gui;
        if (m is null || gui is null) yield break;
        var (texto, icono) = m.getEstado() switch
        {
            Mision.ESTADOS.SELECTED => (Dialog.dialogTablaMisionesAceptar, IMAGENDIALOGO.INTERROGAR),
            Mision.ESTADOS.ENABLE => (Dialog.dialogTablaMisionesAbandonar, IMAGENDIALOGO.EXCLAMAR),
            Mision.ESTADOS.FAIL => (Dialog.dialogTablaMisionesEntregarFail, IMAGENDIALOGO.INTERROGAR),
            Mision.ESTADOS.DONE => (Dialog.dialogTablaMisionesEntregar, IMAGENDIALOGO.INTERROGAR),
            _ => ((string?)null, IMAGENDIALOGO.NONE),
        };
        if (texto is null) yield break;
        gui.showDialog(texto + m.title, icono, true, true, false);
        var dialogo = gui.pcDialogo;
        while (dialogo != null && dialogo.ultimaRespuesta == RESPUESTA.NONE) yield return Wait.Seconds(PERIODO_RESPUESTA);
        if (dialogo is null || dialogo.ultimaRespuesta != RESPUESTA.YES) yield break;
        var p = partida;
        if (p is null) yield break;
        var mundo = p.mundo;
        long ahora = mundo.gameTime.time;
        switch (m.getEstado())
        {
            case Mision.ESTADOS.SELECTED:
                m.setEstado(Mision.ESTADOS.ENABLE, ahora);
                break;
            case Mision.ESTADOS.ENABLE:
                m.setEstado(Mision.ESTADOS.FAIL, ahora);
                break;
            case Mision.ESTADOS.FAIL:
                m.setEstado(Mision.ESTADOS.HIDE, ahora);
                mundo.misiones.Remove(m);
                break;
            case Mision.ESTADOS.DONE:
                m.setEstado(Mision.ESTADOS.HIDE, ahora);
                entregar(m, mundo, gui);
                mundo.misiones.Remove(m);
                break;
        }
        crearLista();
    }

    /// <summary>The reward of a done mission's difficulty, offered as loot, and the faction's thanks.</summary>
    static void entregar(Mision m, Mundo mundo, GuiMainControler gui)
    {
        string? recompensa = m.dificultad switch
        {
            Mision.DIFICULTAD_MISION.HARD => "misiondificil",
            Mision.DIFICULTAD_MISION.MEDIUM => "misionmedia",
            Mision.DIFICULTAD_MISION.EASY => "misionfacil",
            _ => null,
        };
        int mejora = m.dificultad switch
        {
            Mision.DIFICULTAD_MISION.HARD => 3,
            Mision.DIFICULTAD_MISION.MEDIUM => 2,
            _ => 1,
        };
        if (recompensa != null)
            gui.showTiendaBolsa(GuiOperacionesControler.TIPO_INVENTARIO.BOLSA, "", mundo.getRecompensa(recompensa));
        if (m.faccion != null)
            m.faccion.cambiarRelacion(Faccion.NAME_PLAYER, mejora);
    }
}
