using Assets.Scripts;
using Ceniza.Game.Tests.hub;
using TIPO_INVENTARIO = GuiOperacionesControler.TIPO_INVENTARIO;

namespace Ceniza.Game.Tests.ui.inventario;

/// <summary>
/// The interface scene with the inventory screen opened through the operations menu, and drags done
/// with the pointer as a player does them.
/// </summary>
public sealed class InventarioPrueba : IDisposable
{
    public EscenaGuiPrueba E { get; } = new();
    public Partida Partida => E.GameC.partida!;
    public Personaje Pj => Partida.player;
    public GuiOperacionesControler Menu => E.Gui.pcOperaciones!;
    public panelInventarioControler Pic => Menu.pantallaInventario!;

    public void Abrir(TIPO_INVENTARIO tipo = TIPO_INVENTARIO.NORMAL, string nombre = "", List<ElementoInventario>? lista = null)
    {
        if (tipo == TIPO_INVENTARIO.NORMAL) E.Gui.showOperaciones();
        else E.Gui.showTiendaBolsa(tipo, nombre, lista ?? new List<ElementoInventario>());
        E.Host.Frame();
    }

    /// <summary>Drags the stack lying in one slot onto another with the pointer.</summary>
    public void Arrastrar(SlotControler desde, SlotControler hasta)
    {
        var item = desde.itemDestino ?? throw new InvalidOperationException(desde.Name + " holds nothing");
        E.Host.Drag(item.GameObject, hasta.GameObject);
        E.Host.Frame();
    }

    /// <summary>A tap on the stack, then a drag within half a second: the split.</summary>
    public void DividirYArrastrar(SlotControler desde, SlotControler hasta)
    {
        E.Host.Tap(desde.itemDestino!.GameObject);
        Arrastrar(desde, hasta);
    }

    public static (int id, int n) Pila(SlotControler s) => s.itemDestino is { } d ? (d.ei.IdItem, d.ei.cantidad) : (-1, 0);

    public static (int id, int n) Pila(ElementoInventario e) => (e.IdItem, e.cantidad);

    /// <summary>The modal dialog's text while it is shown, else null.</summary>
    public string? Dialogo => E.Gui.pcDialogo!.GameObject.ActiveSelf ? E.Gui.pcDialogo.texto!.Content : null;

    public void CerrarDialogo() => E.Gui.pcDialogo!.yesClick();

    public void Dispose() => E.Dispose();
}

/// <summary>Taking from a loot bag as a player does: the use button opens it, stacks are dragged into the backpack, the menu closes.</summary>
public static class TomarDeBolsa
{
    /// <summary>Drags the bag's first <paramref name="n"/> stacks into the backpack's first empty slots, then closes.</summary>
    public static void Tomar(JuegoEnMarcha j, Bolsa bolsa, int n)
    {
        // The player stands at the bag, as after walking up to it.
        j.Hub.pac!.Transform.Position = bolsa.Transform.Position + new System.Numerics.Vector3(0.5f, 0, 0);
        j.Hub.pac.goInteraccion = bolsa.GameObject;
        if (j.Hub.tipoEscenaActual == TIPOESCENA.DETALLE)
            j.Gui.pcInteraccion!.onCLickBotonInteraccion(PanelInteraccionWoControler.TIPOBOTON.interactuar);
        else j.Gui.showTiendaBolsa(GuiOperacionesControler.TIPO_INVENTARIO.BOLSA, "", bolsa.elementosInventario);
        j.Host.Frame();
        var pic = j.Gui.pcOperaciones!.pantallaInventario!;
        for (int k = 0; k < n; k++)
        {
            var desde = pic.inventarioOtro.FirstOrDefault(s => s.itemDestino != null);
            var hasta = pic.panelSlot.FirstOrDefault(s => s.GameObject.ActiveSelf && s.itemDestino is null);
            if (desde is null || hasta is null) break;
            j.Host.Drag(desde.itemDestino!.GameObject, hasta.GameObject);
        }
        j.Gui.pcOperaciones.cerrar();
        j.Host.Frame();
    }
}
