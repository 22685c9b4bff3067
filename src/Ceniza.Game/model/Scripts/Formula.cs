using System.Runtime.CompilerServices;

namespace Assets.Scripts;

/// <summary>
/// A crafting recipe: up to two ingredients and an optional tool make a result in a number of game
/// seconds, given camp buildings of certain levels and, for most, a craftsman at the camp. The catalog
/// <see cref="formulas"/> is built in code and never saved.
/// </summary>
public partial class Formula
{
    public enum TIPO_ITEM { normal = 0, consumible = 1, equipable = 2 }
    public enum TIPO_EQUIPABLE { arma = 0, fusil = 1, armadura = 2, casco = 3, accesorio = 4 }

    public int id;
    public int item1;
    public int cantidad1;
    public int item2;
    public int cantidad2;
    public int itemHerramienta;
    public int cantidadHerramienta;
    public int itemResult;
    public int cantidadResult;
    public int tiempo;
    public int lvlHospital;
    public int lvlTaller;
    public int lvlLaboratorio;
    public int lvlIntelCenter;
    public bool artesanoNecesario = true;

    /// <summary>The catalog of the running engine.</summary>
    public static Dictionary<int, Formula> formulas { get => catalogo.Actual.Value!; set => catalogo.Actual.Value = value; }

    static readonly PorMotor<StrongBox<Dictionary<int, Formula>>> catalogo = new(() => new(new Dictionary<int, Formula>()));

    /// <summary>Ids of every recipe that holds all the items laid in the partial recipe, in catalog order.</summary>
    public static List<int> findFormulas(Formula fActual)
    {
        var ids = new List<int>();
        foreach (var f in formulas.Values)
        {
            if (Contiene(f, fActual.item1) && Contiene(f, fActual.item2) && Contiene(f, fActual.itemHerramienta))
                ids.Add(f.id);
        }
        return ids;
    }

    static bool Contiene(Formula f, int item) =>
        item == -1 || item == f.item1 || item == f.item2 || item == f.itemHerramienta;

    /// <summary>
    /// Completes the partial recipe with the first recipe its laid items make at least once: its id, time,
    /// result and the number of units possible; id -1 when none.
    /// </summary>
    public static Formula validaFormula(Formula formulaActual)
    {
        formulaActual.id = -1;
        foreach (int id in findFormulas(formulaActual))
        {
            var f = formulas[id];
            int unidades = Math.Min(Unidades(Puesto(formulaActual, f.item1), f.cantidad1),
                Unidades(Puesto(formulaActual, f.item2), f.cantidad2));
            bool herramienta = f.cantidadHerramienta == 0 || Puesto(formulaActual, f.itemHerramienta) != 0;
            if (!herramienta) unidades = 0;
            if (unidades < 1) continue;
            formulaActual.id = f.id;
            formulaActual.tiempo = f.tiempo;
            formulaActual.itemResult = f.itemResult;
            formulaActual.cantidadResult = unidades;
            break;
        }
        return formulaActual;
    }

    /// <summary>The quantity laid of an item: slot 1, then slot 2, then the tool slot, the last match winning.</summary>
    static int Puesto(Formula laid, int item)
    {
        int q = 0;
        if (laid.item1 == item) q = laid.cantidad1;
        if (laid.item2 == item) q = laid.cantidad2;
        if (laid.itemHerramienta == item) q = laid.cantidadHerramienta;
        return q;
    }

    static int Unidades(int puesto, int porUnidad) => porUnidad == 0 ? int.MaxValue : puesto / porUnidad;
}
