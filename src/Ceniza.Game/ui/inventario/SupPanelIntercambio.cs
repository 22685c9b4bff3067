using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.UI;

/// <summary>
/// The trade sub-panel of a shop: barter with money as one more item. The player's offer is valued at
/// the shop's selling factor, the shop's at its buying factor; OK swaps the two offers when the
/// player's is worth at least the shop's, Cancel files both back, Balance moves money until the two
/// values match as nearly as the payer's money allows.
/// </summary>
public class SupPanelIntercambio : Component
{
    public const float FACTOR_VENTA = 0.8f;
    public const float FACTOR_COMPRA = 1.2f;
    public const int DINERO = 0;

    public IHubGui? gameC;
    public panelInventarioControler? pic;
    public int ventaValue;
    public int compraValue;
    public int balance;
    public float factorVenta = FACTOR_VENTA;
    public float factorCompra = FACTOR_COMPRA;
    /// <summary>The player's offer area.</summary>
    public SlotControler[] interVenta = Array.Empty<SlotControler>();
    /// <summary>The shop's offer area (its slots are the other party's).</summary>
    public SlotControler[] interCompra = Array.Empty<SlotControler>();
    public Text? txtBalanceinfo;
    public string msgDeudas = "";

    /// <summary>The player's backpack area: the screen's backpack slots.</summary>
    public SlotControler[] origenVenta => pic?.panelSlot ?? Array.Empty<SlotControler>();
    /// <summary>The shop's stock area: the screen's other-inventory area.</summary>
    public SlotControler[] origenCompra => pic?.inventarioOtro ?? Array.Empty<SlotControler>();

    public override void Awake()
    {
        gameC ??= IHubGui.buscar();
        msgDeudas = Locations.getValue("strpInvIntercambio_deudas");
    }

    /// <summary>Values both offers and redraws the balance line.</summary>
    public void viewToBalance()
    {
        if (pic is null) return;
        ventaValue = getValueFromList(pic.viewToDataList(interVenta), true);
        compraValue = getValueFromList(pic.viewToDataList(interCompra), false);
        valuesBalanceToView();
    }

    /// <summary>The value of a list at the player's (selling) or the shop's (buying) factor, stack by stack.</summary>
    public int getValueFromList(List<ElementoInventario> lista, bool jugador)
    {
        float factor = jugador ? factorVenta : factorCompra;
        int total = 0;
        foreach (var ei in lista) total = Precios.suma(total, Precios.valor(ei, factor));
        return total;
    }

    public void valuesBalanceToView()
    {
        balance = Precios.diferencia(ventaValue, compraValue);
        if (txtBalanceinfo is null) return;
        txtBalanceinfo.Content = string.Format("<color=green>{0}</color>({1}%)  - <color=red>{2}</color>({3}%) = <color={4}>{5}</color>",
            ventaValue, Precios.porcentaje(factorVenta), compraValue, Precios.porcentaje(factorCompra), balance < 0 ? "red" : "green", balance);
    }

    /// <summary>Swaps the two offers, or shows the debt dialog while the player's offer is worth less.</summary>
    public void onClickOk()
    {
        sonido();
        if (pic is null) return;
        var venta = pic.viewToDataList(interVenta);
        var compra = pic.viewToDataList(interCompra);
        ventaValue = getValueFromList(venta, true);
        compraValue = getValueFromList(compra, false);
        balance = Precios.diferencia(ventaValue, compraValue);
        if (balance < 0)
        {
            gameC?.gui?.showDialog(msgDeudas, IMAGENDIALOGO.EXCLAMAR, true, false, false);
            return;
        }
        pic.clearView(interVenta);
        pic.clearView(interCompra);
        pic.dataListToView(compra, interVenta);
        pic.dataListToView(venta, interCompra);
        // The values stay those of the lists read above, so the line reads as before the swap.
        ventaValue = getValueFromList(venta, true);
        compraValue = getValueFromList(compra, false);
        valuesBalanceToView();
    }

    /// <summary>Both offers go back, merged and sorted into the backpack and the stock; what does not fit stays offered.</summary>
    public void onClickCancel()
    {
        sonido();
        if (pic is null) return;
        int tamMochila = pic.partida?.player.mochila.EIs.Count ?? 0;
        ventaValue = devolver(origenVenta, interVenta, tamMochila, true);
        compraValue = devolver(origenCompra, interCompra, origenCompra.Length, false);
        valuesBalanceToView();
        pic.viewToModel();
    }

    int devolver(SlotControler[] origen, SlotControler[] oferta, int tam, bool jugador)
    {
        var lista = pic!.viewToDataList(origen);
        lista.AddRange(pic.viewToDataList(oferta));
        var orden = panelInventarioControler.orderDataList(lista, tam);
        pic.clearView(origen);
        pic.clearView(oferta);
        pic.dataListToView(orden.Take(tam).ToList(), origen);
        if (orden.Count <= tam) return 0;
        var sobran = orden.Skip(tam).ToList();
        pic.dataListToView(sobran, oferta);
        return getValueFromList(sobran, jugador);
    }

    /// <summary>Moves money so that both offers are worth the same, as far as the payer's money allows.</summary>
    public void onClickBalancear()
    {
        sonido();
        if (pic is null) return;
        var venta = pic.viewToDataList(interVenta);
        var mochila = pic.viewToDataList(origenVenta);
        var compra = pic.viewToDataList(interCompra);
        var stock = pic.viewToDataList(origenCompra);
        int tamMochila = Math.Min(mochila.Count, pic.partida?.player.mochila.EIs.Count ?? 0);

        sacarDinero(venta, mochila, tamMochila);
        sacarDinero(compra, stock, stock.Count);

        int v = getValueFromList(venta, true);
        int c = getValueFromList(compra, false);
        int d = Math.Abs(v - c);
        if (v < c) pagar(mochila, tamMochila, venta, d);
        else if (c < v) pagar(stock, stock.Count, compra, d);

        ventaValue = getValueFromList(venta, true);
        compraValue = getValueFromList(compra, false);
        valuesBalanceToView();
        foreach (var (area, lista) in new[] { (interVenta, venta), (origenVenta, mochila), (interCompra, compra), (origenCompra, stock) })
        {
            pic.clearView(area);
            pic.dataListToView(lista, area);
        }
    }

    static int huecoDinero(List<ElementoInventario> lista, int tam)
    {
        for (int i = 0; i < tam && i < lista.Count; i++)
            if (lista[i].IdItem == DINERO || lista[i].IdItem == -1) return i;
        return -1;
    }

    static void sumarDinero(List<ElementoInventario> lista, int i, int cantidad)
    {
        // New stacks: the listed ones may be the very stacks the game state holds.
        lista[i] = lista[i].IdItem == -1
            ? new ElementoInventario(DINERO, cantidad, 0)
            : new ElementoInventario(DINERO, lista[i].cantidad + cantidad, lista[i].creacion);
    }

    /// <summary>The money of an offer goes to its owner's area (or, without room, to the first empty slot of the offer).</summary>
    static void sacarDinero(List<ElementoInventario> oferta, List<ElementoInventario> origen, int tamOrigen)
    {
        int suma = 0;
        for (int i = 0; i < oferta.Count; i++)
            if (oferta[i].IdItem == DINERO) { suma += oferta[i].cantidad; oferta[i] = new ElementoInventario(); }
        if (suma == 0) return;
        int j = huecoDinero(origen, tamOrigen);
        if (j >= 0) { sumarDinero(origen, j, suma); return; }
        int k = oferta.FindIndex(e => e.IdItem == -1);
        if (k >= 0) sumarDinero(oferta, k, suma);
    }

    /// <summary>Gathers up to <paramref name="falta"/> money from the payer's area in slot order into one stack of its offer.</summary>
    static void pagar(List<ElementoInventario> origen, int tamOrigen, List<ElementoInventario> oferta, int falta)
    {
        int reunido = 0;
        for (int i = 0; i < tamOrigen && i < origen.Count && reunido < falta; i++)
        {
            if (origen[i].IdItem != DINERO) continue;
            int toma = Math.Min(origen[i].cantidad, falta - reunido);
            reunido += toma;
            if (toma >= origen[i].cantidad) origen[i] = new ElementoInventario();
            else origen[i] = new ElementoInventario(DINERO, origen[i].cantidad - toma, origen[i].creacion);
        }
        if (reunido == 0) return;
        int k = huecoDinero(oferta, oferta.Count);
        if (k >= 0) sumarDinero(oferta, k, reunido);
        else
        {
            int j = huecoDinero(origen, tamOrigen);
            if (j >= 0) sumarDinero(origen, j, reunido);
        }
    }

    /// <summary>Whether both offer areas are empty.</summary>
    public bool isSlotsEmpty() => interVenta.All(s => s.itemDestino is null) && interCompra.All(s => s.itemDestino is null);

    void sonido() => (gameC ??= IHubGui.buscar())?.sounds?.guiSound(0);
}
