using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;
using Ceniza.Game.worldmap.terreno;

/// <summary>
/// Pictures of the 36 world maps for the minimap, painted from the same landscape as the terrain:
/// ground colour with hill shading, north at the top. Built once and shared.
/// </summary>
public static class ImagenesMapas
{
    /// <summary>Cells per side of a picture.</summary>
    public const int CELDAS = 24;

    static readonly Lazy<Sprite[]> todas = new(() =>
    {
        var gen = TerrenoMapaBuilder.Generador(TerrenoMapaBuilder.SemillaMundo);
        var lista = new Sprite[PaisajeMapa.Filas * PaisajeMapa.Columnas];
        for (int fila = 1; fila <= PaisajeMapa.Filas; fila++)
            for (int columna = 1; columna <= PaisajeMapa.Columnas; columna++)
                lista[(fila - 1) * PaisajeMapa.Columnas + (columna - 1)] = Crear(gen, fila * 10 + columna);
        return lista;
    });

    /// <summary>The pictures in grid order: map R×10+C at index (R−1)×6+(C−1).</summary>
    public static Sprite[] Todas() => todas.Value;

    public static Sprite Crear(GeneradorTerreno gen, int mapId)
    {
        var sprite = new Sprite("mapa" + mapId, 192);
        var origen = PaisajeMapa.OrigenMundo(mapId);
        float paso = PaisajeMapa.TamanoMapa / CELDAS, lado = 1f / CELDAS;
        Span<float> pesos = stackalloc float[4];
        for (int j = 0; j < CELDAS; j++)
            for (int i = 0; i < CELDAS; i++)
            {
                // Row j of the picture counts from its top, which is the map's north edge.
                float wx = origen.X + (i + 0.5f) * paso, wz = origen.Y + PaisajeMapa.TamanoMapa - (j + 0.5f) * paso;
                PaisajeMapa.Pesos(wx, wz, pesos);
                float h = gen.AlturaMundo(wx, wz);
                float he = gen.AlturaMundo(wx + paso * 0.5f, wz), hn = gen.AlturaMundo(wx, wz + paso * 0.5f);
                float pendiente = Math.Clamp(MathF.Sqrt((he - h) * (he - h) + (hn - h) * (hn - h)) / (paso * 0.5f), 0f, 1f);
                var c = gen.ColorSuelo(wx, wz, h, pendiente, pesos);
                // Light from the north-west: slopes facing it are brighter.
                float luz = Math.Clamp(1f + ((hn - h) - (he - h)) * 0.04f, 0.7f, 1.25f);
                sprite.Add(SpriteShape.Rect, i * lado, j * lado, lado * 1.02f, lado * 1.02f,
                    new Color(Math.Clamp(c.R * luz, 0, 1), Math.Clamp(c.G * luz, 0, 1), Math.Clamp(c.B * luz, 0, 1)));
            }
        return sprite;
    }
}
