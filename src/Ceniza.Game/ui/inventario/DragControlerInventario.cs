using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Time;
using Ceniza.Engine.UI;

/// <summary>
/// One stack shown in a slot of the inventory screen. The player drags it onto another slot (the
/// slot decides); a tap then a drag within half a second splits it; it flies above every panel
/// while dragged and goes back to its slot, or onto the rest of its split, when no slot keeps it.
/// </summary>
public class DragControlerInventario : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Scaled seconds within which a tap and a drag count as a double tap.</summary>
    public const float VENTANA_DOBLE_TAP = 0.5f;

    /// <summary>The stack shown; the game state refers to this very object after a write-back.</summary>
    public ElementoInventario ei = new();
    public Text? txtNumero;
    public Text? txtPrecio;
    public Image? imagen;
    public int clicks;
    public float clickMoment;
    /// <summary>The interface root, under which the stack flies while dragged.</summary>
    public Transform? gui;
    public panelInventarioControler? pic;

    /// <summary>The stack in flight; none between drags (only one drag at a time in an engine).</summary>
    public static DragControlerInventario? goItemVolando { get => arrastre.Actual.vuela; set => arrastre.Actual.vuela = value; }
    /// <summary>The slot where the drag under way began.</summary>
    public static SlotControler? startParent { get => arrastre.Actual.inicio; set => arrastre.Actual.inicio = value; }

    sealed class Arrastre
    {
        public DragControlerInventario? vuela;
        public SlotControler? inicio;
    }

    static readonly PorMotor<Arrastre> arrastre = new(() => new Arrastre());

    public override void Start() => updateNumeros();

    /// <summary>The slot this stack lies in, or none while it flies.</summary>
    public SlotControler? slot => Transform.Parent?.GameObject.GetComponent<SlotControler>();

    /// <summary>Refreshes the quantity label and, in a shop, the price label.</summary>
    public void updateNumeros()
    {
        if (txtNumero != null) txtNumero.Content = ei.cantidad > 1 ? ei.cantidad.ToString() : "";
        if (txtPrecio is null) return;
        txtPrecio.Content = "";
        var s = slot;
        if (pic is null || s is null || pic.tipoInventario != GuiOperacionesControler.TIPO_INVENTARIO.TIENDA) return;
        if (ei.IdItem == 0 || ei.IdItem == -1 || !Item.items.TryGetValue(ei.IdItem, out var item)) return;
        var inter = pic.supPIntercambio;
        float factor = s.ajeno ? inter?.factorCompra ?? SupPanelIntercambio.FACTOR_COMPRA : inter?.factorVenta ?? SupPanelIntercambio.FACTOR_VENTA;
        txtPrecio.Content = intToPString(Precios.valor(item.precioBase, ei.cantidad, factor));
    }

    /// <summary>The price label's short form: 999, 1k … 999k, then millions as "M" (2500000 gives 2M).</summary>
    public static string intToPString(int cantidad)
    {
        if (cantidad < 1000) return cantidad.ToString();
        if (cantidad < 1000000) return (cantidad / 1000) + "k";
        return (cantidad / 1000000) + "M";
    }

    public void OnPointerClick(PointerEventData e)
    {
        clicks++;
        clickMoment = Clocks.Time;
        mostrarInfoSlot();
    }

    /// <summary>Shows this stack in the screen's item information.</summary>
    public void mostrarInfoSlot()
    {
        if (pic != null && pic.GameObject.ActiveInHierarchy) pic.mostrarInfoSlot(ei);
    }

    /// <summary>Counts a drag's start as a click; a second click within half a second is a double tap.</summary>
    public bool isDobleClick()
    {
        float ahora = Clocks.Time;
        if (clickMoment == 0) clickMoment = ahora;
        clicks++;
        if (clicks < 2) return false;
        bool doble = ahora - clickMoment < VENTANA_DOBLE_TAP;
        if (doble) clicks = 0;
        clickMoment = ahora;
        return doble;
    }

    /// <summary>Leaves the larger half of the stack in a new item control in the same slot; this one keeps n/2.</summary>
    public void dividirItems()
    {
        var s = slot;
        if (pic is null || s is null || ei.cantidad < 2) return;
        int lleva = ei.cantidad / 2;
        var resto = pic.nuevoItem(new ElementoInventario(ei.IdItem, ei.cantidad - lleva, ei.creacion));
        if (resto is null) return;
        if (imagen != null && resto.imagen != null) { resto.imagen.Sprite = imagen.Sprite; resto.imagen.Color = imagen.Color; }
        s.colocar(resto);
        ei.cantidad = lleva;
        updateNumeros();
        resto.updateNumeros();
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (e.TouchCount > 1) { Log.Info("2 dedos a la vez en on begin drag"); return; }
        var s = slot;
        if (s is null) return;
        if (isDobleClick() && ei.cantidad >= 2) dividirItems();
        mostrarInfoSlot();
        goItemVolando = this;
        startParent = s;
        grupo.BlocksPointer = false;
        var raiz = gui ?? this.Rect().RootCanvas?.Transform;
        if (raiz != null)
        {
            var rt = this.Rect();
            var tam = rt.Size;
            Transform.SetParent(raiz, false);
            rt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, tam);
            Transform.SetAsLastSibling();
            seguir(e.Position);
        }
        s.resaltar(false);
    }

    public void OnDrag(PointerEventData e)
    {
        if (e.TouchCount > 1) { Log.Info("2 dedos a la vez en OnDrag"); return; }
        if (goItemVolando != this) return;
        var raiz = gui ?? this.Rect().RootCanvas?.Transform;
        if (raiz != null && Transform.Parent != raiz) Transform.SetParent(raiz, false);
        seguir(e.Position);
    }

    // The stack's centre (its pivot while it flies) sits on the pointer.
    void seguir(Vector2 pantalla) => this.Rect().ScreenPosition = pantalla;

    public void OnEndDrag(PointerEventData e)
    {
        bool eraYo = goItemVolando == this;
        goItemVolando = null;
        grupo.BlocksPointer = true;
        if (!eraYo || IsDestroyed) return;
        var inicio = startParent;
        if (inicio is null || inicio.IsDestroyed) return;
        if (Transform.Parent == inicio.Transform) { inicio.colocar(this); return; }
        if (slot != null) return;
        // Nobody kept it: back to its slot, or onto the other half of its split.
        var resto = inicio.itemDestino;
        if (resto is null) inicio.colocar(this);
        else
        {
            resto.ei.cantidad += ei.cantidad;
            resto.updateNumeros();
            destruir();
        }
    }

    /// <summary>Puts the stack in flight into a slot.</summary>
    public static void realizarOperacion(SlotControler destino)
    {
        if (goItemVolando != null) destino.colocar(goItemVolando);
    }

    /// <summary>Puts the stack in flight back into the slot where its drag began.</summary>
    public static void cancelarOperacion()
    {
        if (goItemVolando != null && startParent != null) startParent.colocar(goItemVolando);
    }

    /// <summary>Removes the item control at once, so that its slot reads empty in the same frame.</summary>
    public void destruir()
    {
        if (goItemVolando == this) goItemVolando = null;
        GameObject.DestroyImmediate(GameObject);
    }

    CanvasGroup grupo => GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
}
