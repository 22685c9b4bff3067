using Ceniza.Game.formas;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Color = Ceniza.Engine.Rendering.Color;

namespace Ceniza.Game.worldmap.terreno;

/// <summary>
/// A coarse ring of the neighbouring land around a map, so that the world does not end at the map's
/// edge: four strips sampled from the same world noise at a wide spacing, set a little lower than the
/// map so they never poke through it, with skirts along their edges. Not ground: nothing walks or taps on it.
/// </summary>
public static class AlrededoresTerreno
{
    public const float Ancho = 600f;
    public const float Paso = 20f;
    const float Hundido = 1f;
    const float Falda = 30f;

    public static GameObject Construir(Transform padre, GeneradorTerreno gen, int mapId, Material material)
    {
        var raiz = new GameObject("alrededores", padre);
        float t = PaisajeMapa.TamanoMapa;
        Tira(raiz, gen, mapId, material, "sur", -Ancho, t + Ancho, -Ancho, 0);
        Tira(raiz, gen, mapId, material, "norte", -Ancho, t + Ancho, t, t + Ancho);
        Tira(raiz, gen, mapId, material, "oeste", -Ancho, 0, 0, t);
        Tira(raiz, gen, mapId, material, "este", t, t + Ancho, 0, t);
        return raiz;
    }

    static void Tira(GameObject raiz, GeneradorTerreno gen, int mapId, Material material, string nombre, float x0, float x1, float z0, float z1)
    {
        var origen = PaisajeMapa.OrigenMundo(mapId);
        int nx = (int)((x1 - x0) / Paso), nz = (int)((z1 - z0) / Paso);
        var v = new Vector3[nx + 1, nz + 1];
        var c = new Color[nx + 1, nz + 1];
        Span<float> pesos = stackalloc float[4];
        for (int a = 0; a <= nx; a++)
            for (int b = 0; b <= nz; b++)
            {
                float x = x0 + a * Paso, z = z0 + b * Paso;
                float wx = origen.X + x, wz = origen.Y + z;
                float h = gen.AlturaMundo(wx, wz);
                float dx = (gen.AlturaMundo(wx + Paso, wz) - gen.AlturaMundo(wx - Paso, wz)) / (2 * Paso);
                float dz = (gen.AlturaMundo(wx, wz + Paso) - gen.AlturaMundo(wx, wz - Paso)) / (2 * Paso);
                PaisajeMapa.Pesos(wx, wz, pesos);
                v[a, b] = new Vector3(x, h - Hundido, z);
                c[a, b] = gen.ColorSuelo(wx, wz, h, 1 - 1 / MathF.Sqrt(1 + dx * dx + dz * dz), pesos);
            }
        var m = new ConstructorMalla();
        for (int a = 0; a < nx; a++)
            for (int b = 0; b < nz; b++)
            {
                m.Triangulo(v[a, b], v[a + 1, b + 1], v[a + 1, b], Media(c[a, b], c[a + 1, b + 1], c[a + 1, b]));
                m.Triangulo(v[a, b], v[a, b + 1], v[a + 1, b + 1], Media(c[a, b], c[a, b + 1], c[a + 1, b + 1]));
            }
        // A skirt along the strip's edges closes any gap against the map's own edge.
        var abajo = new Vector3(0, Falda, 0);
        for (int a = 0; a < nx; a++)
        {
            m.Cuadro(v[a, 0], v[a + 1, 0], v[a + 1, 0] - abajo, v[a, 0] - abajo, c[a, 0]);
            m.Cuadro(v[a, nz], v[a + 1, nz], v[a + 1, nz] - abajo, v[a, nz] - abajo, c[a, nz]);
        }
        for (int b = 0; b < nz; b++)
        {
            m.Cuadro(v[0, b], v[0, b + 1], v[0, b + 1] - abajo, v[0, b] - abajo, c[0, b]);
            m.Cuadro(v[nx, b], v[nx, b + 1], v[nx, b + 1] - abajo, v[nx, b] - abajo, c[nx, b]);
        }
        var go = new GameObject("alrededores " + nombre, raiz.Transform);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = m.Crear(go.Name);
        r.Material = material;
        r.CastShadows = false;
    }

    static Color Media(Color a, Color b, Color c) => new((a.R + b.R + c.R) / 3, (a.G + b.G + c.G) / 3, (a.B + b.B + c.B) / 3);
}
