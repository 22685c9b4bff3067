using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;

/// <summary>
/// A ring chart of four shares: four radial fills laid over each other, the widest behind, so each
/// segment shows its share of the total. An all-zero set of values leaves the ring empty.
/// </summary>
public class RoscaInfoWar : Component
{
    /// <summary>The four segments' fills, from the first share to the last.</summary>
    public Image?[] segmentos = new Image?[4];
    public float[] valores = new float[4];

    public void dibujar(float a, float b, float c, float d)
    {
        valores = new[] { a, b, c, d };
        float total = Math.Max(0, a) + Math.Max(0, b) + Math.Max(0, c) + Math.Max(0, d);
        float acumulado = 0;
        for (int i = 0; i < segmentos.Length; i++)
        {
            acumulado += Math.Max(0, valores[i]);
            if (segmentos[i] is { } s) s.FillAmount = total <= 0 ? 0 : acumulado / total;
        }
    }

    /// <summary>Builds the four fills on <paramref name="parent"/> in the given colours.</summary>
    public static RoscaInfoWar Crear(Transform parent, string nombre, Color[] colores, float tam)
    {
        var go = Ui.Node(nombre, parent);
        go.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(tam, tam);
        var r = go.AddComponent<RoscaInfoWar>();
        // The last share's fill reaches round the whole ring, so it lies at the back.
        for (int i = 3; i >= 0; i--)
        {
            var img = Ui.Image(go.Transform, "segmento" + i, Sprites.Ring, colores[i]).Stretched();
            img.Filled(FillMethod.Radial360, FillOrigin.Top, 0);
            img.RaycastTarget = false;
            r.segmentos[i] = img;
        }
        return r;
    }
}
