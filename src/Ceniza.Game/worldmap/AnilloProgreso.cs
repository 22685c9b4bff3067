using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

/// <summary>
/// A ring of segments over a map battle that fills clockwise from 0 to 1: a filled segment takes
/// the bright material, the others the dark one.
/// </summary>
public class AnilloProgreso : Component
{
    public List<MeshRenderer> segmentos = new();
    public Material? lleno;
    public Material? vacio;
    float fill = -1f;

    public float fillAmount
    {
        get => Math.Max(0f, fill);
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            if (v == fill) return;
            fill = v;
            int encendidos = (int)MathF.Round(v * segmentos.Count);
            for (int i = 0; i < segmentos.Count; i++)
                if (segmentos[i]) segmentos[i].Material = i < encendidos ? lleno : vacio;
        }
    }

    /// <summary>Segments drawn filled now.</summary>
    public int llenos => segmentos.Count(s => s && ReferenceEquals(s.Material, lleno));
}
