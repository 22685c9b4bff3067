using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;

// Between view and game state: the equipment and backpack views, the list operations the bench and
// the trade use, sorting, and the item information.
public partial class panelInventarioControler
{
    public static readonly Color ColorIcono = new(0.78f, 0.78f, 0.78f);

    /// <summary>The member shown: -1 the player, 0 to 2 that follower slot of the player.</summary>
    int miembroActual => subPEntidad is { } sp && sp.indexActual >= 0 && sp.indexActual < sp.team.Count ? sp.team[sp.indexActual] : -1;

    /// <summary>Rebuilds the equipment and backpack views from the game state.</summary>
    public void modelToView()
    {
        preparar();
        DragControlerInventario.goItemVolando = null;
        clearView(slotsEquipado);
        var pj = partida?.player;
        if (pj is null) return;
        int miembro = miembroActual;
        ElementoInventario[]? equipo;
        if (miembro < 0) equipo = pj.equipados;
        else equipo = miembro < pj.seguidores.Length ? pj.seguidores[miembro]?.equipados : null;
        if (slotsEquipado.Length > 5) slotsEquipado[5].GameObject.SetActive(miembro < 0);
        if (equipo is null) return;
        for (int i = 0; i < equipo.Length && i < slotsEquipado.Length; i++)
            if (!vacio(equipo[i])) poner(equipo[i], slotsEquipado[i]);
        clearView(panelSlot);
        habilitarSlotsMochila();
        var eis = pj.mochila.EIs;
        for (int i = 0; i < eis.Count && i < panelSlot.Length; i++)
            if (!vacio(eis[i])) poner(eis[i], panelSlot[i]);
    }

    /// <summary>Writes the equipment and backpack views into the game state (the state then holds the views' very stacks).</summary>
    public void viewToModel()
    {
        var pj = partida?.player;
        if (pj is null) return;
        var seis = new ElementoInventario[6];
        for (int i = 0; i < 6; i++)
            seis[i] = i < slotsEquipado.Length && slotsEquipado[i].itemDestino is { } d ? d.ei : new ElementoInventario();
        int miembro = miembroActual;
        if (miembro < 0)
            for (int i = 0; i < pj.equipados.Length && i < 6; i++) pj.equipados[i] = seis[i];
        else if (miembro < pj.seguidores.Length && pj.seguidores[miembro] is { } seg)
            for (int i = 0; i < seg.equipados.Length && i < 5; i++) seg.equipados[i] = seis[i];
        var eis = pj.mochila.EIs;
        for (int i = 0; i < panelSlot.Length && i < eis.Count; i++)
        {
            if (!panelSlot[i].GameObject.ActiveSelf) continue;
            eis[i] = panelSlot[i].itemDestino?.ei ?? new ElementoInventario();
        }
        actualizarListaFormulas();
    }

    /// <summary>Shows exactly as many backpack slots as the player's backpack has.</summary>
    public void habilitarSlotsMochila()
    {
        int n = partida?.player.mochila.EIs.Count ?? 0;
        for (int i = 0; i < panelSlot.Length; i++) panelSlot[i].GameObject.SetActive(i < n);
    }

    static bool vacio(ElementoInventario? ei) => ei is null || ei.IdItem == -1 || ei.cantidad == 0;

    void poner(ElementoInventario ei, SlotControler slot)
    {
        var d = elmInvToSlot(ei);
        if (d != null) slot.colocar(d);
    }

    /// <summary>An area's stacks in slot order, hidden slots included; an empty slot gives a new empty stack.</summary>
    public List<ElementoInventario> viewToDataList(IReadOnlyList<SlotControler> area)
    {
        var lista = new List<ElementoInventario>(area.Count);
        foreach (var s in area) lista.Add(s.itemDestino?.ei ?? new ElementoInventario());
        return lista;
    }

    /// <summary>Lays a list's non-empty stacks into the slots of the same index (the slots are not emptied first).</summary>
    public void dataListToView(List<ElementoInventario> lista, IReadOnlyList<SlotControler> area)
    {
        for (int i = 0; i < area.Count && i < lista.Count; i++)
            if (!vacio(lista[i])) poner(lista[i], area[i]);
    }

    /// <summary>Removes the item control of every slot of an area.</summary>
    public void clearView(IReadOnlyList<SlotControler> area)
    {
        foreach (var s in area)
            while (s.itemDestino is { } d) d.destruir();
    }

    /// <summary>
    /// One stack per item id in ascending id (money first), its quantities summed and its earliest creation
    /// time kept, then empty stacks up to <paramref name="size"/>. Empty entries of the list are dropped.
    /// </summary>
    public static List<ElementoInventario> orderDataList(List<ElementoInventario> lista, int size)
    {
        var resultado = lista.Where(e => e.IdItem != -1)
            .GroupBy(e => e.IdItem)
            .OrderBy(g => g.Key)
            .Select(g => new ElementoInventario(g.Key, g.Sum(e => e.cantidad), g.Min(e => e.creacion)))
            .ToList();
        while (resultado.Count < size) resultado.Add(new ElementoInventario());
        return resultado;
    }

    /// <summary>A new item control holding a copy of the stack, or none for an item the catalog lacks. The caller lays it in a slot.</summary>
    public DragControlerInventario? elmInvToSlot(ElementoInventario ei)
    {
        if (!Item.items.TryGetValue(ei.IdItem, out var item)) return null;
        var d = nuevoItem(new ElementoInventario(ei.IdItem, ei.cantidad, ei.creacion));
        if (d is null) return null;
        if (d.imagen != null)
        {
            d.imagen.Color = ColorIcono;
            if (item.icono >= 0 && item.icono < spritesItems.Length) d.imagen.Sprite = spritesItems[item.icono];
        }
        d.updateNumeros();
        return d;
    }

    /// <summary>An item control from the template holding that very stack, not yet in a slot.</summary>
    public DragControlerInventario? nuevoItem(ElementoInventario ei)
    {
        if (plantillaItem is null) return null;
        var d = plantillaItem(Transform);
        d.ei = ei;
        d.pic = this;
        d.gui ??= gui?.Transform;
        return d;
    }

    // ----- sorting -----

    /// <summary>Sorts the other inventory; it reaches the game state only on closing.</summary>
    public void onCLickOrdenarOtro()
    {
        sonido();
        ordenar(inventarioOtro);
        if (scrollOtro != null) scrollOtro.VerticalNormalizedPosition = 1;
    }

    /// <summary>Sorts both trade offers; the values are computed again at the next drop.</summary>
    public void onClickOrdenarIntercambio()
    {
        sonido();
        if (supPIntercambio is null) return;
        ordenar(supPIntercambio.interVenta);
        ordenar(supPIntercambio.interCompra);
    }

    void ordenar(IReadOnlyList<SlotControler> area)
    {
        var lista = orderDataList(viewToDataList(area), area.Count);
        clearView(area);
        dataListToView(lista, area);
    }

    // ----- item information and consuming -----

    /// <summary>Shows a stack's name, quantity, description, price, weight and kind marks; none clears them.</summary>
    public void mostrarInfoSlot(ElementoInventario? ei)
    {
        imgItemInfoImage?.Transform.Parent?.GameObject.SetActive(false);
        if (txtItemInfoTitle != null) txtItemInfoTitle.Content = "";
        if (txtItemInfoTDetalle != null) txtItemInfoTDetalle.Content = "";
        if (txtItemPrecioPeso != null) txtItemPrecioPeso.Content = "";
        foreach (var m in new[] { imgTipoConsumible, imgTipoEquipable, imgEquipEscudo, imgEquip2manos, imgEquipFusil, imgEquipRifle, imgEquipDefensa })
            m?.SetActive(false);
        int tier = 0;
        if (ei != null && Item.items.TryGetValue(ei.IdItem, out var item))
        {
            if (txtItemInfoTDetalle != null) txtItemInfoTDetalle.Content = "<color=red> " + item.descripcion + " </color>";
            string precioPeso = strpInvInfoSlotSelectPrice + item.precioBase + " " + strpInvInfoSlotSelectWeight + item.peso;
            if (item.tipoItem == Item.TIPO_ITEM.CONSUMIBLE)
            {
                imgTipoConsumible?.SetActive(true);
                precioPeso += " " + formato(strpInvInfoSlotSelectItemNoEquip, item.saciarSed, item.saciarHambre);
            }
            else if (item.tipoItem == Item.TIPO_ITEM.EQUIPABLE)
            {
                imgTipoEquipable?.SetActive(true);
                var marca = item.tipoEquipable switch
                {
                    Item.TIPO_EQUIPABLE.ESCUDO => imgEquipEscudo,
                    Item.TIPO_EQUIPABLE.DOSMANOS => imgEquip2manos,
                    Item.TIPO_EQUIPABLE.FUSIL => imgEquipFusil,
                    Item.TIPO_EQUIPABLE.RIFLE => imgEquipRifle,
                    Item.TIPO_EQUIPABLE.DEFENSAS => imgEquipDefensa,
                    _ => null,
                };
                marca?.SetActive(true);
                // Weapons and armour show their tier; clothes, accessories and backpacks none.
                if (item.tipoEquipable is Item.TIPO_EQUIPABLE.ESCUDO or Item.TIPO_EQUIPABLE.DOSMANOS or Item.TIPO_EQUIPABLE.FUSIL
                    or Item.TIPO_EQUIPABLE.RIFLE or Item.TIPO_EQUIPABLE.DEFENSAS)
                    tier = item.tier;
            }
            if (txtItemPrecioPeso != null) txtItemPrecioPeso.Content = precioPeso;
            if (txtItemInfoTitle != null) txtItemInfoTitle.Content = item.nombre + "<color=orange> x " + ei.cantidad + "</color>";
            if (imgItemInfoImage != null)
            {
                imgItemInfoImage.Transform.Parent?.GameObject.SetActive(true);
                if (item.icono >= 0 && item.icono < spritesItems.Length) imgItemInfoImage.Sprite = spritesItems[item.icono];
            }
        }
        for (int i = 0; i < imgTiersItemSeleccionado.Count; i++) imgTiersItemSeleccionado[i].SetActive(i < tier);
    }

    // A translated text with a broken placeholder shows as written rather than failing the screen.
    static string formato(string plantilla, params object[] valores)
    {
        try { return string.Format(plantilla, valores); }
        catch (FormatException) { return plantilla; }
    }

    /// <summary>Applies one unit of an item to the player.</summary>
    public void consumirItem(Item? item)
    {
        if (item != null) partida?.player.consumirItem(item);
    }
}
