using System.Numerics;

namespace Ceniza.Game.worldmap.terreno;

/// <summary>
/// Where the 36 maps lie in the world and which ground kind each one shows. A map id is row × 10 +
/// column, rows 1 (north) to 6, columns 1 (west) to 6; x grows eastwards and z northwards, and each
/// map covers 0..1000 on both axes of its own coordinates.
/// </summary>
public static class PaisajeMapa
{
    public const int Filas = 6;
    public const int Columnas = 6;
    public const float TamanoMapa = 1000f;

    /// <summary>The ground kind of a map (any id outside the grid is wasteland).</summary>
    public static TipoPaisaje TipoDeMapa(int mapId) => mapId switch
    {
        11 or 12 or 13 or 14 or 21 or 22 or 23 or 24 or 31 or 32 => TipoPaisaje.BOSQUE,
        15 or 16 or 25 or 26 or 35 or 36 => TipoPaisaje.MONTAÑA,
        41 or 42 or 51 or 52 or 61 or 62 => TipoPaisaje.DESIERTO,
        _ => TipoPaisaje.YERMO,
    };

    public static bool EnRejilla(int mapId) => mapId / 10 is >= 1 and <= Filas && mapId % 10 is >= 1 and <= Columnas;

    /// <summary>The world position of a map's local origin (its south-west corner).</summary>
    public static Vector2 OrigenMundo(int mapId)
    {
        int fila = Math.Clamp(mapId / 10, 1, Filas), columna = Math.Clamp(mapId % 10, 1, Columnas);
        return new Vector2((columna - 1) * TamanoMapa, (Filas - fila) * TamanoMapa);
    }

    /// <summary>The map id of the cell holding a world position, clamped to the grid.</summary>
    public static int MapaEn(int celdaX, int celdaZ)
    {
        int columna = Math.Clamp(celdaX, 0, Columnas - 1) + 1;
        int fila = Filas - Math.Clamp(celdaZ, 0, Filas - 1);
        return fila * 10 + columna;
    }

    const float Banda = 220f;

    /// <summary>
    /// How much each ground kind shapes a world point: the point's own map, blended towards its
    /// neighbours within a band along the borders so that both sides agree on the border itself.
    /// </summary>
    public static void Pesos(float wx, float wz, Span<float> pesos)
    {
        pesos.Clear();
        Span<int> cx = stackalloc int[2]; Span<float> wxs = stackalloc float[2];
        Span<int> cz = stackalloc int[2]; Span<float> wzs = stackalloc float[2];
        int nx = Eje(wx, Columnas, cx, wxs), nz = Eje(wz, Filas, cz, wzs);
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
                pesos[(int)TipoDeMapa(MapaEn(cx[i], cz[j]))] += wxs[i] * wzs[j];
    }

    static int Eje(float w, int celdas, Span<int> celda, Span<float> peso)
    {
        int c = (int)MathF.Floor(w / TamanoMapa);
        c = Math.Clamp(c, 0, celdas - 1);
        float s = w - c * TamanoMapa;
        celda[0] = c; peso[0] = 1;
        if (s < Banda && c > 0)
        {
            float p = 0.5f * (1 - Suave(s / Banda));
            celda[1] = c - 1; peso[1] = p; peso[0] = 1 - p;
            return 2;
        }
        if (s > TamanoMapa - Banda && c < celdas - 1)
        {
            float p = 0.5f * (1 - Suave((TamanoMapa - s) / Banda));
            celda[1] = c + 1; peso[1] = p; peso[0] = 1 - p;
            return 2;
        }
        return 1;
    }

    static float Suave(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }
}
