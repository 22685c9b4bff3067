using Assets.Scripts;
using Ceniza.Engine.Log;

namespace Assets.Scripts.Modelos;

public partial class Mundo
{
    public const string NOMBRE_TIENDA_NOMADAS = "nomadas";

    /// <summary>
    /// The shop sub-step: nothing at all while the player has a panel open; otherwise the faction
    /// shops restock by relation every period, and any shop whose own last restock is a period old
    /// restocks with the world's income.
    /// </summary>
    void actualizarTiendas()
    {
        if (gameC != null && gameC.isPlayerInGUI()) return;

        float ahora = gameTime.time;
        if (ahora - ultimoUpdateTiendasFaccion >= TIME_TO_UPDATE_TIENDAS)
        {
            ultimoUpdateTiendasFaccion = ahora;
            foreach (var faccion in facciones.Values)
                if (faccion.nombre != Faccion.NAME_PLAYER) updateTiendaFaccion(faccion);
            Log.Info("•TIENDAS FACCION ACTUALIZADAS");
        }

        foreach (var tienda in tiendas)
        {
            if (gameTime.time - tienda.lastUpdate >= TIME_TO_UPDATE_TIENDAS)
            {
                tienda.update(ingresosTiendas, gameTime.time);
                Log.Info($"•TIENDA {tienda.name} ACTUALIZADA");
            }
        }
    }

    /// <summary>
    /// Restocks a faction's shop by the faction's relation to the player (below 5, 5 to 9, 10 or
    /// more: a larger cash reserve and income each band) and pays the faction a share of the value
    /// left as war resources.
    /// </summary>
    public void updateTiendaFaccion(Faccion faccion)
    {
        var tienda = tiendas.LastOrDefault(t => t.name == faccion.nombre);
        if (tienda == null)
        {
            Log.Error("TIENDA FACCION NO ENCONTRADA!");
            return;
        }
        faccion.relaciones.TryGetValue(Faccion.NAME_PLAYER, out int relacion);
        var (presupuesto, ingresos) = presupuestoTiendaFaccion(relacion);
        tienda.crearListaCompra(Tienda.TIPO.TODO, presupuesto);
        int sobrante = tienda.update(ingresos, gameTime.time);
        faccion.sumarRecursos(sobrante / 10000);
    }

    /// <summary>The cash reserve kept and the income of a faction shop for a relation to the player.</summary>
    public static (int presupuesto, int ingresos) presupuestoTiendaFaccion(int relacion) =>
        relacion < 5 ? (50000, 10000) : relacion < 10 ? (100000, 20000) : (200000, 50000);
}
