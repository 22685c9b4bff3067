using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Random;
using Ceniza.Engine.UI;

/// <summary>
/// The testers' designer of action scenes, built only in a development build and opened from the
/// debug panel: a descriptor made floor by floor, each floor with its generator settings and its
/// enemy groups, entered through the hub as if the player had entered a place on the world map.
/// </summary>
public class PanelVRControler : PanelJuego
{
    public const string NOMBRE_DATA = "VR";
    public const string INFORMACION_DATA = "Debug action scene.";
    public const int LADO_PISO_NUEVO = 10;
    public const string GRUPO_NUEVO = "bandidos";

    /// <summary>The group names of the group dropdown, by option index.</summary>
    public static readonly string[] GRUPOS =
    {
        "bandidos", "supervivientes", "militares", "mutantes", "lobos", "osos",
        "ciervos", "escorpiones", "ratas", "arañas", "serpientes",
    };

    public DataActionScene data = nuevoVacio();
    public int indexPisoSelected = -1, indexGrupoSelected = -1;
    public GameObject? panelPiso, panelGrupo;
    public Text? infoPiso, infoGrupo;
    public InputField? ifN, ifM, ifSize, ifNivel;
    public Dropdown? ddTipo, ddTipoGrupo;
    public Toggle? ckHabitaciones, ckPuertas;
    public Transform? listaPisos, listaGrupos;
    /// <summary>One entry of each list: a caption button (child 0) and a delete button (child 1).</summary>
    public Template? plantillaPiso, plantillaGrupo;

    static DataActionScene nuevoVacio() => new() { tipoAccion = DataActionScene.TIPO_ACTION.ALEATORIO };

    PisoAccion? pisoSeleccionado => indexPisoSelected >= 0 && indexPisoSelected < data.pisos.Count ? data.pisos[indexPisoSelected] : null;

    GrupoInfoEnemigo? grupoSeleccionado =>
        pisoSeleccionado is { } p && indexGrupoSelected >= 0 && indexGrupoSelected < p.gruposEnemigos.Count ? p.gruposEnemigos[indexGrupoSelected] : null;

    /// <summary>The first show: a new descriptor named "VR", no selection, empty lists.</summary>
    public override void Start()
    {
        gameC = GameControler.buscar();
        data = nuevoVacio();
        data.nombre = NOMBRE_DATA;
        data.informacion = INFORMACION_DATA;
        ocultarEditores();
        indexPisoSelected = indexGrupoSelected = -1;
        actualizarListaPisos();
        actualizarListaGrupos(-1);
    }

    void ocultarEditores()
    {
        panelPiso?.SetActive(false);
        panelGrupo?.SetActive(false);
    }

    // ----- the lists -----

    GameObject? entrada(Template? plantilla, Transform? lista, string texto, Action alElegir, Action alBorrar)
    {
        if (plantilla is null || lista is null) return null;
        var go = GameObject.Instantiate(plantilla, Vector3.Zero, Quaternion.Identity, lista);
        go.SetActive(true);
        var caption = go.Transform.Children[0].GameObject.GetComponent<Button>();
        var borrar = go.Transform.Children[1].GameObject.GetComponent<Button>();
        if (caption != null)
        {
            if (caption.Caption != null) caption.Caption.Content = texto;
            caption.OnClick.AddListener(alElegir);
        }
        borrar?.OnClick.AddListener(alBorrar);
        return go;
    }

    /// <summary>The caption of floor k: "P", k, its generation kind in red, its group count and the sum of their sizes.</summary>
    public static string textoPiso(int k, PisoAccion piso) =>
        "P" + k + " <color=red>" + piso.tipoGeneracion + "</color> Grupos: " + piso.gruposEnemigos.Count + " Total: " + piso.gruposEnemigos.Sum(g => g.size);

    public static string textoGrupo(int g, GrupoInfoEnemigo grupo) =>
        "G" + g + " <color=red>" + grupo.nombreGrupo + "</color> Size: " + grupo.size + " Lvl " + grupo.nivel;

    public void actualizarListaPisos()
    {
        vaciar(listaPisos);
        for (int k = 0; k < data.pisos.Count; k++)
        {
            int i = k;
            entrada(plantillaPiso, listaPisos, textoPiso(k, data.pisos[k]), () => onClickItemPiso(i), () => onCLickDeletePiso(i));
        }
    }

    public void actualizarListaGrupos(int piso)
    {
        vaciar(listaGrupos);
        if (piso < 0 || piso >= data.pisos.Count) return;
        var grupos = data.pisos[piso].gruposEnemigos;
        for (int g = 0; g < grupos.Count; g++)
        {
            int i = g;
            entrada(plantillaGrupo, listaGrupos, textoGrupo(g, grupos[g]), () => onClickItemGrupo(i), () => onCLickDeleteGrupo(i));
        }
    }

    // ----- selecting -----

    /// <summary>Selects a floor: its editor shows with its values, and the group list shows its groups.</summary>
    public void onClickItemPiso(int index)
    {
        if (index < 0 || index >= data.pisos.Count) return;
        indexPisoSelected = index;
        indexGrupoSelected = -1;
        var piso = data.pisos[index];
        panelPiso?.SetActive(true);
        panelGrupo?.SetActive(false);
        if (infoPiso != null) infoPiso.Content = "<color=red>Piso " + index + "</color> Grupos: " + piso.gruposEnemigos.Count;
        ifN?.SetTextWithoutNotify(piso.n.ToString());
        ifM?.SetTextWithoutNotify(piso.m.ToString());
        ckHabitaciones?.SetIsOnWithoutNotify(piso.habitaciones);
        ckPuertas?.SetIsOnWithoutNotify(piso.puertas);
        ddTipo?.SetValueWithoutNotify((int)piso.tipoGeneracion);
        actualizarListaGrupos(index);
    }

    /// <summary>Selects a group of the selected floor; a name outside the dropdown's leaves the dropdown where it is.</summary>
    public void onClickItemGrupo(int index)
    {
        if (pisoSeleccionado is not { } piso || index < 0 || index >= piso.gruposEnemigos.Count) return;
        indexGrupoSelected = index;
        var grupo = piso.gruposEnemigos[index];
        panelPiso?.SetActive(false);
        panelGrupo?.SetActive(true);
        if (infoGrupo != null) infoGrupo.Content = "P" + indexPisoSelected + " <color=red>Grupo: " + index + "</color>";
        ifSize?.SetTextWithoutNotify(grupo.size.ToString());
        ifNivel?.SetTextWithoutNotify(grupo.nivel.ToString());
        int i = Array.IndexOf(GRUPOS, grupo.nombreGrupo);
        if (i >= 0) ddTipoGrupo?.SetValueWithoutNotify(i);
    }

    // ----- adding and deleting -----

    public void onClickBuPiso()
    {
        data.pisos.Add(new PisoAccion { semilla = GameRandom.Range(int.MinValue, int.MaxValue), n = LADO_PISO_NUEVO, m = LADO_PISO_NUEVO });
        actualizarListaPisos();
        actualizarListaGrupos(-1);
        ocultarEditores();
        indexPisoSelected = indexGrupoSelected = -1;
    }

    public void onClickBuGrupo()
    {
        if (pisoSeleccionado is not { } piso) return;
        piso.gruposEnemigos.Add(new GrupoInfoEnemigo(GRUPO_NUEVO, 1));
        actualizarListaPisos();
        actualizarListaGrupos(indexPisoSelected);
        ocultarEditores();
        indexGrupoSelected = -1;
    }

    public void onCLickDeletePiso(int index)
    {
        if (index < 0 || index >= data.pisos.Count) return;
        data.pisos.RemoveAt(index);
        ocultarEditores();
        actualizarListaPisos();
        actualizarListaGrupos(-1);
        indexPisoSelected = indexGrupoSelected = -1;
    }

    public void onCLickDeleteGrupo(int index)
    {
        if (pisoSeleccionado is not { } piso || index < 0 || index >= piso.gruposEnemigos.Count) return;
        piso.gruposEnemigos.RemoveAt(index);
        ocultarEditores();
        actualizarListaGrupos(indexPisoSelected);
        actualizarListaPisos();
        indexGrupoSelected = -1;
    }

    // ----- editing -----

    void editarPiso(Action<PisoAccion> cambio)
    {
        if (pisoSeleccionado is not { } piso) return;
        cambio(piso);
        actualizarListaPisos();
    }

    void editarGrupo(Action<GrupoInfoEnemigo> cambio)
    {
        if (grupoSeleccionado is not { } grupo) return;
        cambio(grupo);
        actualizarListaGrupos(indexPisoSelected);
        actualizarListaPisos();
    }

    public void endEditN() => editarPiso(p => { if (ifN != null && ifN.TryGetInt(out int v)) p.n = v; });

    public void endEditM() => editarPiso(p => { if (ifM != null && ifM.TryGetInt(out int v)) p.m = v; });

    public void valueChToggleHabitaciones() => editarPiso(p => p.habitaciones = ckHabitaciones?.IsOn ?? p.habitaciones);

    public void valueChTogglePuertas() => editarPiso(p => p.puertas = ckPuertas?.IsOn ?? p.puertas);

    public void valueChangeDDPiso() => editarPiso(p =>
    {
        int v = ddTipo?.Value ?? -1;
        if (v >= 0 && v <= (int)TIPOGENERACION.CUEVA2) p.tipoGeneracion = (TIPOGENERACION)v;
    });

    public void endEditSize() => editarGrupo(g => { if (ifSize != null && ifSize.TryGetInt(out int v)) g.size = v; });

    public void endEditNivel() => editarGrupo(g => { if (ifNivel != null && ifNivel.TryGetInt(out int v)) g.nivel = v; });

    public void valueChangeDDGrupo() => editarGrupo(g =>
    {
        if (ddTipoGrupo is null) return;
        int v = ddTipoGrupo.Value;
        if (v >= 0 && v < ddTipoGrupo.Options.Count) g.nombreGrupo = ddTipoGrupo.Options[v].Text;
    });

    // ----- entering and closing -----

    /// <summary>Enters the designed scene through the hub, then closes. A descriptor with no floor has nothing to build and is not entered.</summary>
    public void onClickBuGO()
    {
        var gc = hub;
        if (gc is null) return;
        if (data.pisos.Count == 0)
        {
            Log.Error("the designed action scene has no floor: nothing to enter");
            return;
        }
        gc.baseDetalle?.GameObject.SetActive(false);
        gc.entrarEscenaDetalle(data);
        onClickExit();
    }

    /// <summary>Closes on a new empty descriptor: a later show edits that one.</summary>
    public void onClickExit()
    {
        data = nuevoVacio();
        ocultarEditores();
        indexPisoSelected = indexGrupoSelected = -1;
        vaciar(listaPisos);
        vaciar(listaGrupos);
        cerrar();
    }
}
