using Ceniza.Engine.Random;

namespace Assets.Scripts;

/// <summary>
/// A loot entry: an item that may be found in some quantity with some chance. Proportional entries
/// yield part of their quantity; all-or-nothing entries yield it whole or not at all.
/// </summary>
[Serializable]
public partial class Dropeo
{
    /// <summary>The place kinds with their own loot table.</summary>
    public enum TIPO_DROPEOS
    {
        DEFAULT = 0,
        VIVIENDA = 1,
        VIVIENDAGRANDE = 2,
        ARMERIA = 3,
        BUNKER = 4,
        HOSPITAL = 5,
        REFUGIO = 6,
    }

    public int idItem;
    /// <summary>The whole quantity of an all-or-nothing entry, the largest quantity otherwise.</summary>
    public int cantidad;
    /// <summary>Chance from 0 to 1.</summary>
    public float posibilidadAparicion;
    public bool todoOnada;

    public Dropeo(int idItem, int cantidad, float posibilidadAparicion, bool todoOnada)
    {
        this.idItem = idItem;
        this.cantidad = cantidad;
        this.posibilidadAparicion = posibilidadAparicion;
        this.todoOnada = todoOnada;
    }

    /// <summary>Rolls the entry once; the stack found is stamped with the given game time, none when nothing is found.</summary>
    public ElementoInventario? getElementoInventario(long gameTimeActual) =>
        getElementoInventario(gameTimeActual, GameRandom.Value);

    /// <summary>The roll for a given draw <paramref name="r"/> in [0, 1].</summary>
    public ElementoInventario? getElementoInventario(long gameTimeActual, float r)
    {
        int unidades;
        if (todoOnada)
        {
            if (r > posibilidadAparicion) return null;
            unidades = cantidad;
        }
        else
        {
            float parte = posibilidadAparicion * (r * cantidad);
            unidades = (int)MathF.Round(parte, MidpointRounding.ToEven);
        }
        if (unidades == 0) return null;
        return new ElementoInventario(idItem, unidades, gameTimeActual);
    }

    public override string ToString() => $"{idItem} x{cantidad} @{posibilidadAparicion}{(todoOnada ? " all" : "")}";
}
