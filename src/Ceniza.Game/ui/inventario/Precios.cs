using Assets.Scripts;

/// <summary>Money values of stacks at a trade factor, the one rounding rule of every price shown or paid.</summary>
public static class Precios
{
    /// <summary>
    /// Base price × quantity × factor, rounded half to even (the factor read as the decimal it was written
    /// as); a price beyond what a 32-bit value holds stops at its end, and a factor that is no number prices at 0.
    /// </summary>
    public static int valor(int precioBase, int cantidad, float factor)
    {
        if (!float.IsFinite(factor)) return 0;
        decimal bruto = (decimal)precioBase * cantidad;
        // Past this factor the product leaves decimal's range long before it could fit 32 bits.
        if (MathF.Abs(factor) > 1e9f) return Saturar(Math.Sign(bruto) * Math.Sign(factor) * 1m * int.MaxValue);
        return Saturar(Math.Round(bruto * (decimal)factor, MidpointRounding.ToEven));
    }

    /// <summary>A sum of prices, stopping at the ends of a 32-bit value instead of wrapping.</summary>
    public static int suma(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>The balance of two values, stopping at the ends of a 32-bit value instead of wrapping.</summary>
    public static int diferencia(int a, int b) => (int)Math.Clamp((long)a - b, int.MinValue, int.MaxValue);

    static int Saturar(decimal v) => v >= int.MaxValue ? int.MaxValue : v <= int.MinValue ? int.MinValue : (int)v;

    /// <summary>Money counts at face value, an empty stack or an item missing from the catalog counts 0, any other at its price.</summary>
    public static int valor(ElementoInventario ei, float factor)
    {
        if (ei.IdItem == -1 || ei.cantidad == 0) return 0;
        if (ei.IdItem == 0) return ei.cantidad;
        return Item.items.TryGetValue(ei.IdItem, out var item) ? valor(item.precioBase, ei.cantidad, factor) : 0;
    }

    /// <summary>Percentage that a factor adds or takes, rounded half to even (0.8 gives -20).</summary>
    public static int porcentaje(float factor) =>
        float.IsFinite(factor) && MathF.Abs(factor) < 1e7f ? (int)Math.Round((decimal)factor * 100 - 100, MidpointRounding.ToEven) : 0;
}
