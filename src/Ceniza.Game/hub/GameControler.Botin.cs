using Assets.Scripts;
using Ceniza.Engine.Log;

// Taking from a loot bag. Until the inventory screen takes a bag's stacks from the player by hand,
// the hub hands over everything the backpack can hold and leaves the rest in the bag.
public partial class GameControler
{
    /// <summary>
    /// Moves the bag's stacks into the player's backpack, each whole or not at all; what does not fit
    /// stays in the bag, which gets the list of what is left (an emptied bag then removes itself).
    /// </summary>
    public void tomarBolsa(Bolsa bolsa)
    {
        var mochila = partida?.player.mochila;
        if (mochila is null) return;
        var quedan = new List<ElementoInventario>();
        foreach (var ei in bolsa.elementosInventario)
        {
            if (ei is null || ei.cantidad < 1) continue;
            if (!Item.items.TryGetValue(ei.IdItem, out var item))
            {
                Log.Error("loot bag holds unknown item " + ei.IdItem + ": it stays in the bag");
                quedan.Add(ei);
                continue;
            }
            if (!mochila.addNewItem(item, ei.cantidad)) quedan.Add(ei);
        }
        bolsa.elementosInventario = quedan;
    }
}
