using Assets.Scripts;

/// <summary>Money values of stacks at a trade factor, the one rounding rule of every price shown or paid.</summary>
public static class Precios
{
    /// <summary>Base price × quantity × factor, rounded half to even (the factor read as the decimal it was written as).</summary>
    public static int valor(int precioBase, int cantidad, float factor) =>
        (int)Math.Round((decimal)precioBase * cantidad * (decimal)factor, MidpointRounding.ToEven);

    /// <summary>Money counts at face value, an empty stack or an item missing from the catalog counts 0, any other at its price.</summary>
    public static int valor(ElementoInventario ei, float factor)
    {
        if (ei.IdItem == -1 || ei.cantidad == 0) return 0;
        if (ei.IdItem == 0) return ei.cantidad;
        return Item.items.TryGetValue(ei.IdItem, out var item) ? valor(item.precioBase, ei.cantidad, factor) : 0;
    }

    /// <summary>Percentage that a factor adds or takes, rounded half to even (0.8 gives -20).</summary>
    public static int porcentaje(float factor) =>
        (int)Math.Round((decimal)factor * 100 - 100, MidpointRounding.ToEven);
}
