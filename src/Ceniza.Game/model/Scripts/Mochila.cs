using Ceniza.Engine.Log;

namespace Assets.Scripts;

/// <summary>
/// A slot inventory (the player's backpack, the camp chest): stacking without a per-slot limit,
/// weight, counts, resizing that never drops a filled slot, and references to the slots holding
/// each ammunition kind so that weapons can spend from them quickly.
/// </summary>
[Serializable]
public class Mochila
{
    /// <summary>The ammunition a weapon or skill spends.</summary>
    public enum TipoMunicion
    {
        ammoFree = 0,
        ammo556 = 1,
        ammo762 = 2,
        ammo1270 = 3,
        ammoVirote = 4,
        ammoGranada = 5,
        ammoHumo = 6,
        ammoCohete = 7,
        ammoMina = 8,
    }

    public List<ElementoInventario> EIs;

    public const int SLOTSCOUNTDEFAULT = 10;

    public bool exist556;
    public bool exist762;
    public bool exist1270;
    public bool existVirote;
    public bool existGranada;
    public bool existHumo;
    public bool existCohete;
    public bool existMina;

    public ElementoInventario? ref556;
    public ElementoInventario? ref762;
    public ElementoInventario? ref1270;
    public ElementoInventario? refVirote;
    public ElementoInventario? refGranada;
    public ElementoInventario? refHumo;
    public ElementoInventario? refCohete;
    public ElementoInventario? refMina;

    /// <summary>Perishable stacks merge only when created less than this many game seconds apart.</summary>
    const float PERISHABLE_MERGE_WINDOW = 60f;

    public Mochila() : this(SLOTSCOUNTDEFAULT) { }

    public Mochila(int maxSlots)
    {
        EIs = new List<ElementoInventario>(Math.Max(0, maxSlots));
        for (int i = 0; i < maxSlots; i++) EIs.Add(EmptySlot());
    }

    /// <summary>Takes the given list as its slots, unchanged.</summary>
    public Mochila(List<ElementoInventario> list) => EIs = list;

    static ElementoInventario EmptySlot() => new(-1, 0, 0);

    /// <summary>
    /// Adds units of an item onto a matching slot or into the first empty one; false when none can take
    /// them, and for a quantity below 1, which would leave a slot holding nothing or less.
    /// </summary>
    public bool addNewItem(Item item, int cantidad)
    {
        if (cantidad <= 0) return false;
        var nuevo = new ElementoInventario(item.id, cantidad, 0);
        int igual = buscarSlotIgual(nuevo);
        if (igual >= 0)
        {
            EIs[igual].cantidad += cantidad;
            return true;
        }
        int libre = buscarSlotLibre();
        if (libre < 0) return false;
        EIs[libre] = nuevo;
        return true;
    }

    /// <summary>
    /// Removes up to <paramref name="cantidad"/> units from the first slot holding the item, and from that
    /// slot only; false when no slot holds it.
    /// </summary>
    public bool delItem(Item item, int cantidad)
    {
        foreach (var slot in EIs)
        {
            if (slot.IdItem != item.id) continue;
            if (slot.cantidad - cantidad <= 0) slot.clear();
            else slot.cantidad -= cantidad;
            return true;
        }
        return false;
    }

    public int findCantidadItems(Item item)
    {
        int total = 0;
        foreach (var slot in EIs)
            if (slot.IdItem == item.id) total += slot.cantidad;
        return total;
    }

    public ElementoInventario? findElementoInventarioById(int itemId)
    {
        foreach (var slot in EIs)
            if (slot.IdItem == itemId) return slot;
        return null;
    }

    /// <summary>Weight of the contents in grams.</summary>
    public int getPeso()
    {
        int peso = 0;
        foreach (var slot in EIs)
        {
            if (slot.IdItem == -1) continue;
            var item = Lookup(slot.IdItem, "getPeso");
            if (item is null) continue;
            peso += item.peso * slot.cantidad;
        }
        return peso;
    }

    /// <summary>Resizes to <paramref name="countSlots"/> slots; false (and no change) when that would drop a filled slot.</summary>
    public bool changeSizeMochila(int countSlots)
    {
        if (!isPosibleChangeSizeMochila(countSlots)) return false;
        while (EIs.Count < countSlots) EIs.Add(EmptySlot());
        if (EIs.Count > countSlots) EIs.RemoveRange(Math.Max(0, countSlots), EIs.Count - Math.Max(0, countSlots));
        return true;
    }

    public bool isPosibleChangeSizeMochila(int countSlots)
    {
        for (int i = EIs.Count - 1; i >= Math.Max(0, countSlots); i--)
            if (EIs[i].IdItem != -1) return false;
        return true;
    }

    /// <summary>Index of the slot the element would stack onto, -1 for none.</summary>
    public int buscarSlotIgual(ElementoInventario elemento)
    {
        bool perecedero = (Lookup(elemento.IdItem, "buscarSlotIgual")?.desgaste ?? 0) != 0;
        for (int i = 0; i < EIs.Count; i++)
        {
            var slot = EIs[i];
            if (slot.IdItem == -1 || slot.IdItem != elemento.IdItem) continue;
            if (!perecedero) return i;
            if (Math.Abs((float)(elemento.creacion - slot.creacion)) < PERISHABLE_MERGE_WINDOW) return i;
        }
        return -1;
    }

    /// <summary>Index of the first empty slot, -1 for none.</summary>
    public int buscarSlotLibre()
    {
        for (int i = 0; i < EIs.Count; i++)
            if (EIs[i].IdItem == -1) return i;
        return -1;
    }

    /// <summary>Recomputes which slot holds each ammunition kind; the last slot of a kind wins.</summary>
    public void buscarReferenciasMuniciones()
    {
        exist556 = exist762 = exist1270 = existVirote = existGranada = existHumo = existCohete = existMina = false;
        ref556 = ref762 = ref1270 = refVirote = refGranada = refHumo = refCohete = refMina = null;
        foreach (var slot in EIs)
        {
            switch (slot.IdItem)
            {
                case 41: ref556 = slot; exist556 = true; break;
                case 42: ref762 = slot; exist762 = true; break;
                case 43: ref1270 = slot; exist1270 = true; break;
                case 40: refVirote = slot; existVirote = true; break;
                case 44: refGranada = slot; existGranada = true; break;
                case 45: refHumo = slot; existHumo = true; break;
                case 46: refCohete = slot; existCohete = true; break;
                case 47: refMina = slot; existMina = true; break;
            }
        }
    }

    /// <summary>Spends one unit of an ammunition kind; false when there is none.</summary>
    public bool consumirAmmo(TipoMunicion tipoAmmo)
    {
        if (tipoAmmo == TipoMunicion.ammoFree) return true;
        var slot = getReferencia(tipoAmmo);
        if (slot is null) return false;
        slot.cantidad -= 1;
        if (slot.cantidad <= 0)
        {
            slot.IdItem = -1;
            setReferencia(tipoAmmo, null);
            buscarReferenciasMuniciones();
        }
        return true;
    }

    ElementoInventario? getReferencia(TipoMunicion tipo) => tipo switch
    {
        TipoMunicion.ammo556 => ref556,
        TipoMunicion.ammo762 => ref762,
        TipoMunicion.ammo1270 => ref1270,
        TipoMunicion.ammoVirote => refVirote,
        TipoMunicion.ammoGranada => refGranada,
        TipoMunicion.ammoHumo => refHumo,
        TipoMunicion.ammoCohete => refCohete,
        TipoMunicion.ammoMina => refMina,
        _ => null,
    };

    void setReferencia(TipoMunicion tipo, ElementoInventario? slot)
    {
        bool existe = slot is not null;
        switch (tipo)
        {
            case TipoMunicion.ammo556: ref556 = slot; exist556 = existe; break;
            case TipoMunicion.ammo762: ref762 = slot; exist762 = existe; break;
            case TipoMunicion.ammo1270: ref1270 = slot; exist1270 = existe; break;
            case TipoMunicion.ammoVirote: refVirote = slot; existVirote = existe; break;
            case TipoMunicion.ammoGranada: refGranada = slot; existGranada = existe; break;
            case TipoMunicion.ammoHumo: refHumo = slot; existHumo = existe; break;
            case TipoMunicion.ammoCohete: refCohete = slot; existCohete = existe; break;
            case TipoMunicion.ammoMina: refMina = slot; existMina = existe; break;
        }
    }

    /// <summary>A stack of an id the catalog does not know is logged and weighs nothing.</summary>
    static Item? Lookup(int idItem, string operacion)
    {
        if (Item.items.TryGetValue(idItem, out var item)) return item;
        Log.Error($"Mochila.{operacion}: item {idItem} no existe en el catalogo");
        return null;
    }
}
