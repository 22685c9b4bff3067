using Ceniza.Engine.UI;

/// <summary>The rules the status bars share: fractions, rows of pips and the eased health bar.</summary>
public static class BarraEstado
{
    /// <summary>value / maximum clamped to 0..1; 0 when the maximum is 0.</summary>
    public static float fraccion(float valor, float maximo) => maximo == 0 ? 0f : Math.Clamp(valor / maximo, 0f, 1f);

    /// <summary>How many pips of a row of n a fraction lights: n × f to the nearest whole, halves to even.</summary>
    public static int pips(int n, float f) => (int)Math.Round(n * f, MidpointRounding.ToEven);

    /// <summary>Draws the first <paramref name="cuenta"/> images of a row and not the others.</summary>
    public static void encender(Image?[]? fila, int cuenta)
    {
        if (fila is null) return;
        for (int i = 0; i < fila.Length; i++)
            if (fila[i] is { } img) img.Enabled = i < cuenta;
    }

    /// <summary>Lights a row of pips by a fraction.</summary>
    public static void encenderFraccion(Image?[]? fila, float f) => encender(fila, pips(fila?.Length ?? 0, f));

    /// <summary>One easing step of a health fill towards its target: 0.1 while far, 0.005 when within 0.1.</summary>
    public static float suavizar(float fill, float objetivo)
    {
        float paso = Math.Abs(fill - objetivo) > 0.1f ? 0.1f : 0.005f;
        if (fill < objetivo) fill += paso;
        if (fill > objetivo) fill -= paso;
        return fill;
    }
}
