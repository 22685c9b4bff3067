using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.UI;

/// <summary>
/// The testers' view of the world, built only in a development build and opened from the debug
/// panel: once a second the factions' shops and war resources, the war totals, counts of story
/// facts, missions and shops, the relations between the factions as a grid and the 36 maps with
/// their water, animals and war. One button writes new war-production values into every faction.
/// </summary>
public class PanelMundoControler : PanelJuego
{
    public const float PERIODO = 1f;
    public const string MENSAJE_DATOS_WAR = "DataWarSets OK!";
    public const int LADO_MAPAS = 6;

    /// <summary>One cell of the relations grid, a text inside.</summary>
    public Template? plantillaCelda;
    public GridLayoutGroup? panelCuadroRelacion;
    /// <summary>The 36 map cells in row order, each with a text and a ring chart.</summary>
    public Transform? panelCuadroMaps;
    public Text? lblRelaciones, lblEntidades, lblAmbiente;
    public RoscaInfoWar? roscaWarGeneral;
    public InputField? ifIncomings, ifCoste, ifProductionMax, ifLoses;

    Mundo? mundo => partida?.mundo;
    Routine? rutinaRefresco;

    /// <summary>Binds the hub, starts the refresh (its first pass runs at once) and builds the relations grid.</summary>
    public void iniciar()
    {
        gameC = IHubGui.buscar();
        // Opened again while shown: one refresh, not two.
        StopRoutine(rutinaRefresco);
        rutinaRefresco = StartRoutine(refresco());
        crearCuadroRelaciones();
    }

    IEnumerator refresco()
    {
        while (true)
        {
            actualizarInfo();
            yield return Wait.Seconds(PERIODO);
        }
    }

    public void exit()
    {
        hub?.sounds?.guiSound(0);
        cerrar();
    }

    // ----- the relations grid -----

    List<Faccion> facciones() => mundo?.facciones.Values.ToList() ?? new List<Faccion>();

    /// <summary>Rebuilds the grid: the factions' names along the top (red) and the side (blue), both ways' relations inside.</summary>
    public void crearCuadroRelaciones()
    {
        if (panelCuadroRelacion is null || plantillaCelda is null) return;
        vaciar(panelCuadroRelacion.Transform);
        var lista = facciones();
        int lado = lista.Count + 1;
        panelCuadroRelacion.ColumnCount = lado;
        for (int i = 0; i < lado * lado; i++)
        {
            var celda = GameObject.Instantiate(plantillaCelda, Vector3.Zero, Quaternion.Identity, panelCuadroRelacion.Transform);
            celda.SetActive(true);
            var texto = celda.GetComponentInChildren<Text>();
            if (texto != null) escribirCelda(texto, lista, i % lado, i / lado, "X");
        }
    }

    /// <summary>Writes the grid cell at column c, row r; the corner and the diagonal get <paramref name="marca"/>.</summary>
    static void escribirCelda(Text texto, List<Faccion> lista, int c, int r, string marca)
    {
        if (r == c)
        {
            texto.Content = marca;
            texto.Color = Color.Black;
        }
        else if (r == 0)
        {
            texto.Content = lista[c - 1].nombre;
            texto.Color = Color.Red;
        }
        else if (c == 0)
        {
            texto.Content = lista[r - 1].nombre;
            texto.Color = Color.Blue;
        }
        else
        {
            var fc = lista[c - 1];
            var fr = lista[r - 1];
            texto.Content = relacion(fc, fr) + "\n" + relacion(fr, fc);
            texto.Color = Color.Black;
        }
    }

    /// <summary>A faction's relation towards another; "-" when it has none recorded.</summary>
    static string relacion(Faccion de, Faccion hacia) =>
        de.relaciones.TryGetValue(hacia.nombre, out int v) ? v.ToString(CultureInfo.InvariantCulture) : "-";

    /// <summary>Writes the existing cells again, stopping where the cells run out; the corner and diagonal become "•".</summary>
    public void actualizarRelaciones()
    {
        if (panelCuadroRelacion is null) return;
        var lista = facciones();
        int lado = lista.Count + 1;
        var celdas = entradas(panelCuadroRelacion.Transform);
        for (int i = 0; i < celdas.Count && i < lado * lado; i++)
        {
            var texto = celdas[i].GameObject.GetComponentInChildren<Text>();
            if (texto != null) escribirCelda(texto, lista, i % lado, i / lado, "•");
        }
    }

    // ----- the refresh -----

    public void actualizarInfo()
    {
        var m = mundo;
        if (m is null) return;
        if (lblRelaciones != null) lblRelaciones.Content = textoTiendas(m, partida!.campamento);
        actualizarWar(m);
        actualizarMapas(m);
        if (lblAmbiente != null)
            lblAmbiente.Content = string.Format(CultureInfo.InvariantCulture,
                "♦ DATOS_CONVERSACIONES: {0} \n ♦ MISIONES: {1} \n ♦ TIENDAS INDEPENDIENTES: {2}", m.datos.Count, m.misiones.Count, m.tiendas.Count);
        actualizarRelaciones();
    }

    static int articulos(IEnumerable<ElementoInventario>? stacks) => stacks?.Count(e => e != null && e.IdItem != -1 && e.cantidad > 0) ?? 0;

    /// <summary>Each faction's shop articles and war resources, then the camp chest's articles.</summary>
    public static string textoTiendas(Mundo m, Campamento campamento)
    {
        var sb = new StringBuilder("TIENDAS DE FACCION - RESURSOS WAR:\n ");
        foreach (var f in m.facciones.Values)
        {
            if (f.nombre == Faccion.NAME_PLAYER) continue;
            var tienda = m.tiendas.LastOrDefault(t => t.name == f.nombre);
            sb.Append(" •").Append(f.nombre).Append(": ").Append(articulos(tienda?.inventario))
              .Append(" articles. - Recursos War: ").Append(f.resources)
              .Append(" incomings: ").Append(f.incomingsResources1Time)
              .Append(" cost/unit: ").Append(f.costeProduccionAgente).Append(" \n");
        }
        sb.Append("\n•BASE: ").Append(articulos(campamento.baul.EIs)).Append(" articles.\n");
        return sb.ToString();
    }

    void actualizarWar(Mundo m)
    {
        int s = 0, b = 0, mi = 0, mu = 0, ms = 0, mb = 0, mmi = 0, mmu = 0;
        foreach (var z in m.zonas)
        {
            var w = z.war;
            s += w.supervivientes; b += w.bandidos; mi += w.militares; mu += w.mutantes;
            ms += w.maxSupervivientes; mb += w.maxBandidos; mmi += w.maxMilitares; mmu += w.maxMutantes;
        }
        roscaWarGeneral?.calculateValuesAndPrint(s, b, mi, mu, 0);
        if (lblEntidades is null) return;
        long ahora = m.gameTime.time;
        int restante = (int)(m.ultimoUpdateWar + m.TIME_TO_UPDATE_WAR - ahora);
        lblEntidades.Content = string.Format(CultureInfo.InvariantCulture,
            "WAR GENERAL: update: {12} \n •Supvv: {0} / {1} : {2:0.0} \n •Band: {3} / {4} : {5:0.0} \n •Mili: {6} / {7} : {8:0.0} \n •Muta: {9} / {10} : {11:0.0}",
            s, ms, porcentaje(s, ms), b, mb, porcentaje(b, mb), mi, mmi, porcentaje(mi, mmi), mu, mmu, porcentaje(mu, mmu), restante);
    }

    /// <summary>A count as a percentage of its maximum; 0 when there is no maximum.</summary>
    public static float porcentaje(int valor, int maximo) => maximo > 0 ? valor * 100f / maximo : 0f;

    void actualizarMapas(Mundo m)
    {
        if (panelCuadroMaps is null) return;
        var celdas = panelCuadroMaps.Children.ToList();
        for (int k = 0; k < celdas.Count; k++)
        {
            int mapId = (k / LADO_MAPAS + 1) * 10 + k % LADO_MAPAS + 1;
            var zona = m.zonas.LastOrDefault(z => z.mapId == mapId);
            if (zona is null) return;
            var celda = celdas[k].GameObject;
            var texto = celda.GetComponentInChildren<Text>();
            if (texto != null) texto.Content = textoMapa(zona);
            var w = zona.war;
            celda.GetComponentInChildren<RoscaInfoWar>()?.calculateValuesAndPrint(w.supervivientes, w.bandidos, w.militares, w.mutantes, 0);
        }
    }

    /// <summary>A map cell: its id, then the water, animal and four war counts in colour, a blank for a count of 0 or less.</summary>
    public static string textoMapa(Zona z)
    {
        static string valor(int v, string color, string cierre, string vacio) => v > 0 ? "<color=" + color + ">" + v + cierre : vacio;
        var w = z.war;
        return z.mapId + "•\n"
            + valor(z.clima.agua, "white", " </color>", " ")
            + valor(z.clima.fauna, "brown", "</color>\n", "\n")
            + valor(w.supervivientes, "green", " </color>", " ")
            + valor(w.bandidos, "red", " </color>", " ")
            + valor(w.militares, "blue", " </color>", " ")
            + valor(w.mutantes, "yellow", " </color> ", " ");
    }

    // ----- war production -----

    /// <summary>Writes the typed war-production values into every faction; any field that is not a number changes nothing.</summary>
    public void onClickBuSetDataWar()
    {
        hub?.sounds?.guiSound(0);
        if (ifIncomings is null || ifCoste is null || ifProductionMax is null || ifLoses is null || mundo is not { } m) return;
        if (!ifIncomings.TryGetInt(out int ingresos) || !ifCoste.TryGetInt(out int coste)
            || !ifProductionMax.TryGetInt(out int produccion) || !ifLoses.TryGetFloat(out float perdidas)) return;
        m.factorMuerteAgente = perdidas;
        foreach (var f in m.facciones.Values)
        {
            f.fabricaActiva = true;
            f.incomingsResources1Time = ingresos;
            f.costeProduccionAgente = coste;
            f.maxAgentsProduction1Time = produccion;
        }
        hub?.gui?.showDialog(MENSAJE_DATOS_WAR, IMAGENDIALOGO.EXCLAMAR, true, false, false);
    }
}
