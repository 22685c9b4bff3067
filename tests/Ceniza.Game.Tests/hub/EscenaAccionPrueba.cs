using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;

namespace Ceniza.Game.Tests.hub;

/// <summary>Helpers for the action-scene tests over a running game scene.</summary>
static class EscenaAccionPrueba
{
    /// <summary>Enters the described scene and runs until the loading screen has gone.</summary>
    public static void Entrar(this JuegoEnMarcha j, DataActionScene data)
    {
        j.Hub.entrarEscenaDetalle(data);
        j.Host.RunUntil(() => !j.Cargando, 40);
    }

    /// <summary>
    /// Enters from the world map as a player does: a place of the descriptor stands beside the figure
    /// and is selected, the figure's search offers to enter it, and the enter button is tapped.
    /// </summary>
    public static StaticWorldObjectControler EntrarDesdeMapa(this JuegoEnMarcha j, DataActionScene data)
    {
        var lugar = new GameObject(data.nombre ?? "lugar").AddComponent<StaticWorldObjectControler>();
        lugar.data = data;
        lugar.Transform.Position = j.Hub.pwc!.Transform.Position + new Vector3(1, 0, 0);
        j.Hub.goStaticWos.Add(lugar);
        j.Hub.pwc.goSelected = lugar.GameObject;
        var entrar = j.Gui.pcInteraccion!.botones[(int)PanelInteraccionWoControler.TIPOBOTON.entrar]!;
        j.Host.RunUntil(() => entrar.GameObject.ActiveInHierarchy, 40);
        j.Host.Tap(entrar);
        return lugar;
    }

    /// <summary>
    /// Enters a place of the map as a player does: the figure walks up beside it, the place is
    /// selected, and the panel's enter button is tapped; runs until the loading screen has gone.
    /// </summary>
    public static void EntrarLugar(this JuegoEnMarcha j, StaticWorldObjectControler lugar)
    {
        var figura = j.Hub.pwc!;
        GameControler.situar(figura, lugar.Transform.Position + new Vector3(2, 0, 0));
        figura.goSelected = lugar.GameObject;
        var entrar = j.Gui.pcInteraccion!.botones[(int)PanelInteraccionWoControler.TIPOBOTON.entrar]!;
        j.Host.RunUntil(() => entrar.GameObject.ActiveInHierarchy, 40);
        j.Host.Tap(entrar);
        j.Host.RunUntil(() => !j.Cargando, 40);
    }

    /// <summary>
    /// Assaults a group of the map as a player does: the figure comes up near it, the group is
    /// selected and followed with the panel's go button until the encounter opens, and its assault
    /// button is tapped; runs until the loading screen has gone.
    /// </summary>
    public static void Asaltar(this JuegoEnMarcha j, AgenteWorldControler grupo)
    {
        var figura = j.Hub.pwc!;
        GameControler.situar(figura, grupo.Transform.Position + new Vector3(3, 0, 0));
        figura.goSelected = grupo.GameObject;
        var ir = j.Gui.pcInteraccion!.botones[(int)PanelInteraccionWoControler.TIPOBOTON.ir]!;
        var encuentro = j.Gui.pcInteraccionAgentePlayer!;
        j.Host.RunUntil(() => ir.GameObject.ActiveInHierarchy || encuentro.abierto, 40);
        if (!encuentro.abierto) j.Host.Tap(ir);
        j.Host.RunUntil(() => encuentro.abierto && encuentro.contenido!.ActiveSelf, 80);
        j.Host.Tap(encuentro.GetComponentsInChildren<Ceniza.Engine.UI.Button>(true).First(b => b.Name == "buAssault"));
        j.Host.RunUntil(() => !j.Cargando, 40);
    }

    /// <summary>Leaves at once and runs until the world map runs again.</summary>
    public static void Salir(this JuegoEnMarcha j)
    {
        j.Hub.exitToWorld();
        j.Host.RunUntil(() => j.Hub.tipoEscenaActual == TIPOESCENA.MUNDO, 40);
    }

    /// <summary>Uses a door and runs until the loading screen has gone.</summary>
    public static void Puerta(this JuegoEnMarcha j, bool avanzando)
    {
        j.Hub.cambiarPiso(avanzando);
        j.Host.RunFor(0.5);
        j.Host.RunUntil(() => !j.Cargando, 40);
    }

    /// <summary>The bags lying on the current floor (active ones, not on their way out).</summary>
    public static Bolsa[] Bolsas() =>
        GameObject.FindObjectsOfType<Bolsa>().Where(b => !b.GameObject.IsDestroyPending).ToArray();

    /// <summary>Every stack of every bag on the floor, as (item, quantity), sorted.</summary>
    public static (int, int)[] Botin() =>
        Bolsas().SelectMany(b => b.elementosInventario).Where(e => e.cantidad > 0)
            .Select(e => (e.IdItem, e.cantidad)).OrderBy(x => x).ToArray();

    /// <summary>The current floor's layout as the generator holds it: entry, exit and tile kinds.</summary>
    public static string Trazado(Generador g)
    {
        var tiles = g.tiles is null ? "" : string.Join(",", g.tiles.Cast<TIPOTILE>().Select(t => (int)t));
        return $"{g.semilla} {g.n}x{g.m} {g.entrada.x},{g.entrada.y} {g.salida.x},{g.salida.y} {tiles}";
    }

    /// <summary>A generated scene of the given floors (house floors with loot and a bandit group unless said otherwise).</summary>
    public static DataActionScene Generada(params PisoAccion[] pisos) => new()
    {
        tipoAccion = DataActionScene.TIPO_ACTION.ALEATORIO,
        nombre = "prueba",
        pisos = pisos.ToList(),
    };

    public static PisoAccion Casa(int semilla = 0, int bandidos = 2) => new()
    {
        semilla = semilla,
        tipoGeneracion = TIPOGENERACION.CASA,
        n = 6,
        m = 6,
        colocarDropeo = true,
        dropeos = Enumerable.Range(1, 12).Select(i => new Dropeo(ItemId(i), i, 1f, true)).ToList(),
        gruposEnemigos = bandidos > 0 ? new List<GrupoInfoEnemigo> { new("bandidos", bandidos) } : new(),
    };

    /// <summary>The i-th item id of the catalog, so the loot is made of real items.</summary>
    public static int ItemId(int i) => Item.items.Keys.Where(k => k > 0).OrderBy(k => k).ElementAt(i);

    public static Vector3 Suelo(Vector3 p) => new(p.X, 0, p.Z);
}
