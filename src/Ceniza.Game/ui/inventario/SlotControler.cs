using System.Collections;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;
using Ceniza.Engine.UI;
using static Assets.Scripts.Item.TIPO_EQUIPABLE;
using TIPO_INVENTARIO = GuiOperacionesControler.TIPO_INVENTARIO;

/// <summary>
/// A place on the inventory screen where one stack can lie. It decides what a released stack does:
/// move in, swap, merge, or be refused (the drag's end then takes it home). After every accepted
/// drop the screen writes its view into the game state. The trash slot destroys what it holds
/// after 2 seconds; the consume slot uses one unit every 2 seconds.
/// </summary>
public class SlotControler : Component, IDropHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum TipoSlot
    {
        none = 0,
        DEFENSA = 1,
        COSMETICO = 2,
        ACCESORIO = 3,
        ARMA = 4,
        MOCHILA = 5,
        BASURA = 6,
        CONSUMIR = 7,
    }

    /// <summary>Scaled seconds the trash and the consume slot take for their work.</summary>
    public const float SEGUNDOS_ACCION = 2f;
    public const float PASO_PROGRESO = 0.05f;

    public TipoSlot tipoSlot;
    /// <summary>Takes an item only when the player's progression meets its equipment requirement.</summary>
    public bool controlRequisitos;
    /// <summary>A slot of the other party in a trade (the shop's stock and its offer).</summary>
    public bool ajeno;
    public panelInventarioControler? pic;
    /// <summary>The slot's own picture, lit while a dragged stack hovers over it.</summary>
    public Image? fondo;
    public Color colorFondo = UiTheme.FieldColor;
    /// <summary>The slot's dim caption ("Weapon 1"), shown only while the slot is empty.</summary>
    public Text? rotulo;
    public static readonly Color ColorResaltado = new(0.85f, 0.62f, 0.22f, 1f);

    public override void LateUpdate()
    {
        if (rotulo is null) return;
        bool vacio = itemDestino is not { GameObject.ActiveSelf: true };
        if (rotulo.GameObject.ActiveSelf != vacio) rotulo.GameObject.SetActive(vacio);
    }

    /// <summary>The item control lying in the slot, or none.</summary>
    public DragControlerInventario? itemDestino
    {
        get
        {
            for (int i = 0; i < Transform.ChildCount; i++)
            {
                var d = Transform.GetChild(i).GameObject.GetComponent<DragControlerInventario>();
                if (d != null && !d.IsDestroyed) return d;
            }
            return null;
        }
    }

    /// <summary>Lays an item control into this slot, filling it, as its last child.</summary>
    public void colocar(DragControlerInventario item)
    {
        item.Transform.SetParent(Transform, false);
        item.Rect().Stretch(3);
        item.Transform.SetAsLastSibling();
        item.updateNumeros();
    }

    // ----- the highlight under a dragged stack -----

    public void OnPointerEnter(PointerEventData e)
    {
        if (DragControlerInventario.goItemVolando != null) resaltar(true);
    }

    public void OnPointerExit(PointerEventData e) => resaltar(false);

    public void resaltar(bool si)
    {
        if (fondo != null) fondo.Color = si ? ColorResaltado : colorFondo;
    }

    // ----- the drop -----

    public void OnDrop(PointerEventData e)
    {
        resaltar(false);
        soltar();
    }

    /// <summary>Runs the drop rules for the stack in flight released over this slot.</summary>
    public void soltar()
    {
        var vuela = DragControlerInventario.goItemVolando;
        var inicio = DragControlerInventario.startParent;
        if (vuela is null || inicio is null || pic is null) return;
        var s = vuela.ei;
        // A stack of an item the catalog lacks goes nowhere but home.
        if (!Item.items.TryGetValue(s.IdItem, out var item)) return;

        bool equipo = esEquipo(tipoSlot);
        if (equipo && s.cantidad >= 2) return;
        if (controlRequisitos && !Item.evaluarRequisitosEquipacion(item.id, progresion)) return;
        if (pic.tipoInventario == TIPO_INVENTARIO.TIENDA && ajeno != inicio.ajeno) return;

        var destino = itemDestino;
        var resto = inicio == this ? null : inicio.itemDestino;
        if (destino is null) { soltarEnVacio(vuela, inicio, item); return; }

        if (equipo)
        {
            if (item.tipoItem != Item.TIPO_ITEM.EQUIPABLE || !acepta(tipoSlot, item.tipoEquipable)) return;
            if (tipoSlot == TipoSlot.MOCHILA && !validarNuevaMochila(item.id)) return;
            if (resto is null) intercambiar(destino, vuela, inicio);
            else if (resto.ei.IdItem == s.IdItem) unirAlResto(vuela, resto);
            else return;
            if (tipoSlot == TipoSlot.MOCHILA) pic.habilitarSlotsMochila();
            viewToModel();
            return;
        }
        if (tipoSlot is TipoSlot.BASURA or TipoSlot.CONSUMIR) return;

        if (destino.ei.IdItem == s.IdItem)
        {
            // Stacks grow past the catalog's maximum here.
            destino.ei.cantidad += s.cantidad;
            destino.updateNumeros();
            vuela.destruir();
            viewToModel();
            return;
        }
        if (resto != null) { unirAlResto(vuela, resto); viewToModel(); return; }
        switch (inicio.tipoSlot)
        {
            case TipoSlot.none:
                intercambiar(destino, vuela, inicio);
                viewToModel();
                return;
            case TipoSlot.BASURA:
            case TipoSlot.CONSUMIR:
                return;
            default:
                if (destino.ei.cantidad > 1 || !Item.items.TryGetValue(destino.ei.IdItem, out var desplazado)) return;
                if (!acepta(inicio.tipoSlot, desplazado.tipoEquipable)) return;
                if (inicio.tipoSlot == TipoSlot.MOCHILA)
                {
                    if (!validarNuevaMochila(desplazado.id)) return;
                    pic.habilitarSlotsMochila();
                }
                intercambiar(destino, vuela, inicio);
                viewToModel();
                return;
        }
    }

    void soltarEnVacio(DragControlerInventario vuela, SlotControler inicio, Item item)
    {
        switch (tipoSlot)
        {
            case TipoSlot.none:
                colocar(vuela);
                viewToModel();
                if (inicio.tipoSlot == TipoSlot.MOCHILA)
                {
                    if (validarNuevaMochila(0)) pic!.habilitarSlotsMochila();
                    else { inicio.colocar(vuela); viewToModel(); }
                }
                return;
            case TipoSlot.MOCHILA:
                if (item.tipoEquipable != MOCHILA || !validarNuevaMochila(item.id)) return;
                colocar(vuela);
                pic!.habilitarSlotsMochila();
                viewToModel();
                return;
            case TipoSlot.BASURA:
                if (item.tipoEquipable == MOCHILA && inicio.tipoSlot == TipoSlot.MOCHILA)
                {
                    // The backpack leaves its slot first, so that the shrink sees it gone.
                    viewToModel();
                    if (!validarNuevaMochila(0)) { inicio.colocar(vuela); viewToModel(); return; }
                    colocar(vuela);
                    pic!.habilitarSlotsMochila();
                }
                else { colocar(vuela); viewToModel(); }
                StartRoutine(colocarBasura());
                return;
            case TipoSlot.CONSUMIR:
                if (item.tipoItem != Item.TIPO_ITEM.CONSUMIBLE) return;
                colocar(vuela);
                viewToModel();
                StartRoutine(consumirItem());
                return;
            default:
                if (!acepta(tipoSlot, item.tipoEquipable)) return;
                colocar(vuela);
                viewToModel();
                return;
        }
    }

    void intercambiar(DragControlerInventario destino, DragControlerInventario vuela, SlotControler inicio)
    {
        inicio.colocar(destino);
        colocar(vuela);
    }

    static void unirAlResto(DragControlerInventario vuela, DragControlerInventario resto)
    {
        resto.ei.cantidad += vuela.ei.cantidad;
        resto.updateNumeros();
        vuela.destruir();
    }

    /// <summary>Whether a slot kind holds one equipped item (the trash and consume slots do not).</summary>
    public static bool esEquipo(TipoSlot t) => t is not (TipoSlot.none or TipoSlot.BASURA or TipoSlot.CONSUMIR);

    /// <summary>Whether an equipment slot kind takes an item of that equip kind.</summary>
    public static bool acepta(TipoSlot t, Item.TIPO_EQUIPABLE e) => t switch
    {
        TipoSlot.DEFENSA => e == DEFENSAS,
        TipoSlot.COSMETICO => e == COSMETICO,
        TipoSlot.ACCESORIO => e == ACCESORIO,
        TipoSlot.ARMA => e is ESCUDO or DOSMANOS or FUSIL or RIFLE,
        TipoSlot.MOCHILA => e == MOCHILA,
        _ => true,
    };

    Progresion progresion => pic?.partida?.player.progresion ?? new Progresion();

    /// <summary>The screen writes its view back; in a shop the trade balance follows.</summary>
    public void viewToModel()
    {
        if (pic is null) return;
        pic.viewToModel();
        if (pic.tipoInventario == TIPO_INVENTARIO.TIENDA) pic.supPIntercambio?.viewToBalance();
    }

    /// <summary>Slots a backpack item gives (id 0: none): 30, 31, 32 give 15, 20, 25; any other 10.</summary>
    public static int slotsMochila(int idMochila) =>
        idMochila is >= 30 and <= 32 ? idMochila * 5 - 135 : Mochila.SLOTSCOUNTDEFAULT;

    /// <summary>Resizes the player's backpack for that backpack item; false (no change) when a stack would fall off.</summary>
    public bool validarNuevaMochila(int idMochila)
    {
        var mochila = pic?.partida?.player.mochila;
        return mochila != null && mochila.changeSizeMochila(slotsMochila(idMochila));
    }

    // ----- trash and consume -----

    /// <summary>Destroys what lies in the trash after 2 s unless it is taken out first.</summary>
    public IEnumerator colocarBasura()
    {
        var barra = pic?.imgProgresoBasura;
        if (barra != null) barra.FillAmount = 0;
        float inicio = Clocks.Time;
        float f;
        do
        {
            yield return Wait.Seconds(PASO_PROGRESO);
            f = Math.Clamp((Clocks.Time - inicio) / SEGUNDOS_ACCION, 0f, 1f);
            if (barra != null) barra.FillAmount = f;
        } while (f < 1 && itemDestino != null);
        if (barra != null) barra.FillAmount = 0;
        itemDestino?.destruir();
    }

    /// <summary>Uses one unit of what lies in the consume slot every 2 s until none is left or it is taken out.</summary>
    public IEnumerator consumirItem()
    {
        var barra = pic?.imgProgresoConsumo;
        if (barra != null) barra.FillAmount = 0;
        float inicio = Clocks.Time;
        while (true)
        {
            yield return Wait.Seconds(PASO_PROGRESO);
            var d = itemDestino;
            if (d is null) { if (barra != null) barra.FillAmount = 0; yield break; }
            float f = Math.Clamp((Clocks.Time - inicio) / SEGUNDOS_ACCION, 0f, 1f);
            if (barra != null) barra.FillAmount = f;
            if (f < 1) continue;
            if (Item.items.TryGetValue(d.ei.IdItem, out var item)) pic?.consumirItem(item);
            d.ei.cantidad--;
            d.updateNumeros();
            if (barra != null) barra.FillAmount = 0;
            inicio = Clocks.Time;
            if (d.ei.cantidad <= 0) { d.destruir(); yield break; }
        }
    }
}
