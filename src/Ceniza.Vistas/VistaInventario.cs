using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Scenes;
using TIPO_INVENTARIO = GuiOperacionesControler.TIPO_INVENTARIO;

namespace Ceniza.Vistas;

/// <summary>
/// The game scene held still with the inventory screen open on a survivor carrying an axe, armour,
/// ammunition, food and scrap: with the crafting bench holding dirty water (a recipe found), at a
/// shop with goods in both offers, or over a loot bag.
/// </summary>
public static class VistaInventario
{
    public const string BANCO = "VistaInventario", TIENDA = "VistaInventarioTienda", BOLSA = "VistaInventarioBolsa";

    public static void Register(SceneManager scenes)
    {
        foreach (var nombre in new[] { BANCO, TIENDA, BOLSA })
            scenes.Register(nombre, s => Build(s, nombre));
    }

    static void Build(Scene scene, string vista)
    {
        VistaPaneles.JuegoQuieto(scene);
        new GameObject("vista").AddComponent<Inicio>().vista = vista;
    }

    sealed class Inicio : Component
    {
        public string vista = "";

        public override void Start()
        {
            var hub = GameControler.buscar();
            var gui = hub?.gui;
            var partida = hub?.partida;
            if (partida is null || gui?.pcOperaciones?.pantallaInventario is not { } pic) return;
            var pj = partida.player;
            pj.equipados[0] = new ElementoInventario(404, 1, 0);
            pj.equipados[2] = new ElementoInventario(200, 1, 0);
            pj.equipados[3] = new ElementoInventario(311, 1, 0);
            pj.equipados[5] = new ElementoInventario(31, 1, 0);
            pj.mochila.changeSizeMochila(20);
            (int id, int n)[] carga = { (0, 340), (41, 120), (3, 4), (7, 2), (6, 6), (13, 150), (12, 60), (21, 35), (401, 1), (27, 2) };
            for (int i = 0; i < carga.Length; i++) pj.mochila.EIs[i] = new ElementoInventario(carga[i].id, carga[i].n, 0);
            switch (vista)
            {
                case BANCO:
                    gui.showOperaciones();
                    // Dirty water on the bench: the water recipe is found and can be made three times.
                    var d = pic.elmInvToSlot(new ElementoInventario(6, 6, 0));
                    if (d != null && pic.slotItem1 != null) pic.slotItem1.colocar(d);
                    pj.mochila.EIs[4] = new ElementoInventario();
                    pic.modelToView();
                    pic.viewToModel();
                    pic.mostrarInfoSlot(pj.equipados[0]);
                    break;
                case TIENDA:
                    var tienda = partida.mundo.tiendas.FirstOrDefault();
                    if (tienda is null) return;
                    gui.showTiendaBolsa(TIPO_INVENTARIO.TIENDA, tienda.name, tienda.inventario);
                    // The player offers the scrap and the shop a stack of its first goods.
                    Mover(pic, pic.panelSlot[5], pic.supPIntercambio!.interVenta[0]);
                    var deTienda = pic.inventarioOtro.FirstOrDefault(s => s.itemDestino is { } x && x.ei.IdItem > 0);
                    if (deTienda != null) Mover(pic, deTienda, pic.supPIntercambio.interCompra[0]);
                    pic.viewToModel();
                    pic.supPIntercambio.viewToBalance();
                    break;
                case BOLSA:
                    var botin = new List<ElementoInventario>
                    {
                        new(0, 85, 0), new(42, 40, 0), new(2, 3, 0), new(201, 1, 0), new(14, 12, 0), new(44, 2, 0),
                    };
                    gui.showTiendaBolsa(TIPO_INVENTARIO.BOLSA, "", botin);
                    break;
            }
        }

        static void Mover(panelInventarioControler pic, SlotControler desde, SlotControler hasta)
        {
            if (desde.itemDestino is { } d) hasta.colocar(d);
        }
    }
}
