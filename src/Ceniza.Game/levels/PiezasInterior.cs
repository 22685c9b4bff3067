using Ceniza.Game.formas;
using System.Numerics;
using Ceniza.Engine.Random;
using Ceniza.Game.worldmap;
using Ceniza.Game.worldmap.terreno;
using Color = Ceniza.Engine.Rendering.Color;
using F = Ceniza.Game.formas.FormasEscenografia;
using static Ceniza.Game.levels.EstiloInterior;

namespace Ceniza.Game.levels;

/// <summary>
/// Pieces shared by the indoor styles, drawn into a mesh under construction in a tile's units: floors
/// of planks, tiles or slabs, walls with their cap, the things that hang on a wall, furniture and lamps.
/// </summary>
static class PiezasInterior
{
    /// <summary>The inner face of the up wall.</summary>
    public static float Cara(float grosor) => Medio - grosor;

    /// <summary>A floor of planks running along x, in alternating tones, with a dark seam between them.</summary>
    public static void Tablas(ConstructorMalla m, Color madera, int tablas, SeededRandom rng)
    {
        float ancho = Celda / tablas;
        for (int k = 0; k < tablas; k++)
        {
            float z0 = -Medio + k * ancho;
            float f = 0.88f + (float)rng.NextDouble() * 0.22f;
            Losa(m, -Medio, z0 + 0.02f, Medio, z0 + ancho - 0.02f, 0, Tono(madera, f));
            Losa(m, -Medio, z0 - 0.02f, Medio, z0 + 0.02f, 0, Tono(madera, 0.55f));
        }
    }

    /// <summary>A floor of square tiles in two tones, the grout showing between them.</summary>
    public static void Baldosas(ConstructorMalla m, Color a, Color b, int lado, Color junta, SeededRandom rng, float rotas = 0)
    {
        Losa(m, -Medio, -Medio, Medio, Medio, 0, junta);
        float paso = Celda / lado;
        for (int i = 0; i < lado; i++)
            for (int j = 0; j < lado; j++)
            {
                if (rotas > 0 && rng.NextDouble() < rotas) continue;
                float x0 = -Medio + i * paso, z0 = -Medio + j * paso;
                Losa(m, x0 + 0.03f, z0 + 0.03f, x0 + paso - 0.03f, z0 + paso - 0.03f, 0.004f, (i + j) % 2 == 0 ? a : b);
            }
    }

    /// <summary>A plain floor with a few stains or cracks.</summary>
    public static void Liso(ConstructorMalla m, Color c, Color mancha, int manchas, SeededRandom rng)
    {
        Losa(m, -Medio, -Medio, Medio, Medio, 0, c);
        for (int k = 0; k < manchas; k++)
        {
            float x = ((float)rng.NextDouble() * 2 - 1) * (Medio - 0.8f), z = ((float)rng.NextDouble() * 2 - 1) * (Medio - 0.8f);
            float r = 0.3f + (float)rng.NextDouble() * 0.5f;
            Losa(m, x - r, z - r * 0.6f, x + r, z + r * 0.6f, 0.004f, mancha);
        }
    }

    /// <summary>The up wall: the slab, a darker cap that reads from above and a skirting on its inner face.</summary>
    public static void Pared(ConstructorMalla m, float alto, float grosor, Color pared, Color tapa, Color zocalo)
    {
        float c = Cara(grosor);
        Caja(m, -Medio, 0, c, Medio, alto, Medio, pared);
        Caja(m, -Medio, alto, c - 0.02f, Medio, alto + 0.06f, Medio, tapa);
        Caja(m, -Medio, 0, c - 0.05f, Medio, 0.18f, c, zocalo);
    }

    /// <summary>A window in the up wall: frame, pale glass and sill.</summary>
    public static void Ventana(ConstructorMalla m, float grosor, float x, Color marco, Color cristal)
    {
        float c = Cara(grosor) - 0.03f;
        Caja(m, x - 0.8f, 0.85f, c, x + 0.8f, 1.75f, c + 0.03f, marco);
        Caja(m, x - 0.68f, 0.95f, c - 0.01f, x + 0.68f, 1.65f, c + 0.02f, cristal);
        Caja(m, x - 0.05f, 0.95f, c - 0.02f, x + 0.05f, 1.65f, c, marco);
        Caja(m, x - 0.9f, 0.8f, c - 0.18f, x + 0.9f, 0.87f, c, marco);
    }

    /// <summary>A picture on the up wall.</summary>
    public static void Cuadro(ConstructorMalla m, float grosor, float x, Color marco, Color lienzo)
    {
        float c = Cara(grosor) - 0.04f;
        Caja(m, x - 0.5f, 1.0f, c, x + 0.5f, 1.7f, c + 0.04f, marco);
        Caja(m, x - 0.4f, 1.08f, c - 0.01f, x + 0.4f, 1.62f, c, lienzo);
    }

    /// <summary>A shelf against the up wall with books or cans on it.</summary>
    public static void Estante(ConstructorMalla m, float grosor, float x, Color madera, Color[] cosas, SeededRandom rng)
    {
        float c = Cara(grosor);
        Caja(m, x - 0.9f, 0, c - 0.45f, x + 0.9f, 1.5f, c, Tono(madera, 0.8f));
        Caja(m, x - 0.82f, 0.1f, c - 0.42f, x + 0.82f, 1.42f, c - 0.02f, Tono(madera, 0.45f));
        for (int balda = 0; balda < 3; balda++)
        {
            float y = 0.1f + balda * 0.46f;
            Caja(m, x - 0.82f, y, c - 0.42f, x + 0.82f, y + 0.05f, c - 0.02f, madera);
            float px = x - 0.75f;
            while (px < x + 0.7f)
            {
                float w = 0.08f + (float)rng.NextDouble() * 0.12f, h = 0.22f + (float)rng.NextDouble() * 0.16f;
                if (rng.NextDouble() < 0.8) Caja(m, px, y + 0.05f, c - 0.34f, px + w, y + 0.05f + h, c - 0.08f, cosas[rng.Next(0, cosas.Length)]);
                px += w + 0.02f;
            }
        }
    }

    /// <summary>A run of pipes along the up wall, with brackets.</summary>
    public static void Tuberias(ConstructorMalla m, float grosor, Color tubo, Color soporte)
    {
        float c = Cara(grosor);
        Caja(m, -Medio, 1.45f, c - 0.2f, Medio, 1.6f, c - 0.05f, tubo);
        Caja(m, -Medio, 1.7f, c - 0.16f, Medio, 1.8f, c - 0.06f, Tono(tubo, 0.8f));
        for (int k = -1; k <= 1; k++) Caja(m, k * 1.6f - 0.06f, 1.4f, c - 0.22f, k * 1.6f + 0.06f, 1.85f, c, soporte);
    }

    /// <summary>A dark crack or stain running down the up wall.</summary>
    public static void Grieta(ConstructorMalla m, float grosor, float x, Color c0, SeededRandom rng)
    {
        float c = Cara(grosor) - 0.01f;
        float y = 1.8f;
        float px = x;
        for (int k = 0; k < 5; k++)
        {
            float nx = px + ((float)rng.NextDouble() - 0.5f) * 0.5f;
            Caja(m, MathF.Min(px, nx) - 0.04f, y - 0.36f, c, MathF.Max(px, nx) + 0.04f, y, c + 0.01f, c0);
            px = nx; y -= 0.34f;
        }
    }

    /// <summary>A wall with a doorway in it and its door, for the entry and the exit.</summary>
    public static void ParedConPuerta(ConstructorMalla m, float alto, float grosor, Color pared, Color tapa, Color marco, Color puerta)
    {
        float c = Cara(grosor);
        Caja(m, -Medio, 0, c, -0.75f, alto, Medio, pared);
        Caja(m, 0.75f, 0, c, Medio, alto, Medio, pared);
        Caja(m, -0.75f, 1.6f, c, 0.75f, alto, Medio, pared);
        Caja(m, -Medio, alto, c - 0.02f, Medio, alto + 0.06f, Medio, tapa);
        Caja(m, -0.9f, 0, c - 0.08f, -0.75f, 1.7f, Medio, marco);
        Caja(m, 0.75f, 0, c - 0.08f, 0.9f, 1.7f, Medio, marco);
        Caja(m, -0.9f, 1.6f, c - 0.08f, 0.9f, 1.72f, Medio, marco);
        Caja(m, -0.72f, 0, c + 0.04f, 0.72f, 1.58f, c + 0.1f, puerta);
        Caja(m, 0.45f, 0.75f, c - 0.02f, 0.55f, 0.85f, c + 0.04f, new Color(0.75f, 0.68f, 0.30f));
    }

    /// <summary>A solid block filling a closed cell to above the walls, its top a shade darker.</summary>
    public static void Macizo(ConstructorMalla m, float alto, Color lados, Color tapa)
    {
        Caja(m, -Medio, 0, -Medio, Medio, alto, Medio, lados);
        Losa(m, -Medio, -Medio, Medio, Medio, alto + 0.03f, tapa);
    }

    public static void Mesa(ConstructorMalla m, in Matrix4x4 t, float ancho, float fondo, float alto, Color madera)
    {
        Caja(m, t, -ancho / 2, alto - 0.07f, -fondo / 2, ancho / 2, alto, fondo / 2, madera);
        foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
        {
            float x0 = sx < 0 ? -ancho / 2 + 0.04f : ancho / 2 - 0.14f, z0 = sz < 0 ? -fondo / 2 + 0.04f : fondo / 2 - 0.14f;
            Caja(m, t, x0, 0, z0, x0 + 0.1f, alto - 0.07f, z0 + 0.1f, Tono(madera, 0.8f));
        }
    }

    public static void Silla(ConstructorMalla m, in Matrix4x4 t, Color madera)
    {
        Caja(m, t, -0.22f, 0.42f, -0.22f, 0.22f, 0.48f, 0.22f, madera);
        Caja(m, t, -0.22f, 0.48f, 0.16f, 0.22f, 1.0f, 0.22f, Tono(madera, 0.9f));
        Caja(m, t, -0.2f, 0, -0.2f, -0.14f, 0.42f, -0.14f, Tono(madera, 0.7f));
        Caja(m, t, 0.14f, 0, -0.2f, 0.2f, 0.42f, -0.14f, Tono(madera, 0.7f));
        Caja(m, t, -0.2f, 0, 0.14f, -0.14f, 0.42f, 0.2f, Tono(madera, 0.7f));
        Caja(m, t, 0.14f, 0, 0.14f, 0.2f, 0.42f, 0.2f, Tono(madera, 0.7f));
    }

    /// <summary>A wooden crate with its slats.</summary>
    public static void Cajon(ConstructorMalla m, in Matrix4x4 t, float lado, Color madera)
    {
        EstiloInterior.Caja(m, t, -lado / 2, 0, -lado / 2, lado / 2, lado, lado / 2, madera);
        EstiloInterior.Caja(m, t, -lado / 2 - 0.02f, lado * 0.45f, -lado / 2 - 0.02f, lado / 2 + 0.02f, lado * 0.55f, lado / 2 + 0.02f, Tono(madera, 0.7f));
    }

    /// <summary>An upright drum.</summary>
    public static void Bidon(ConstructorMalla m, in Matrix4x4 t, Color c)
    {
        F.Prisma(m, t, 8, 0.32f, 0.32f, 0, 0.95f, c);
        F.Prisma(m, t, 8, 0.34f, 0.34f, 0.3f, 0.36f, Tono(c, 0.7f));
        F.Prisma(m, t, 8, 0.34f, 0.34f, 0.62f, 0.68f, Tono(c, 0.7f));
    }

    /// <summary>A bed with its blanket and pillow, head against +z.</summary>
    public static void Cama(ConstructorMalla m, in Matrix4x4 t, Color marco, Color manta)
    {
        EstiloInterior.Caja(m, t, -0.55f, 0, -1.0f, 0.55f, 0.35f, 1.0f, marco);
        EstiloInterior.Caja(m, t, -0.52f, 0.35f, -0.95f, 0.52f, 0.5f, 0.95f, new Color(0.85f, 0.83f, 0.78f));
        EstiloInterior.Caja(m, t, -0.54f, 0.4f, -0.95f, 0.54f, 0.56f, 0.45f, manta);
        EstiloInterior.Caja(m, t, -0.35f, 0.5f, 0.55f, 0.35f, 0.62f, 0.88f, new Color(0.92f, 0.92f, 0.9f));
        EstiloInterior.Caja(m, t, -0.58f, 0, 0.95f, 0.58f, 0.85f, 1.05f, Tono(marco, 0.8f));
    }

    /// <summary>A hanging or standing lamp: a post, a shade and a glowing bulb.</summary>
    public static void Farol(ConstructorMalla m, Color poste, Color pantalla, Color bombilla, float alto = 1.7f)
    {
        F.Prisma(m, I, 6, 0.22f, 0.18f, 0, 0.08f, poste);
        F.Prisma(m, I, 4, 0.04f, 0.04f, 0.08f, alto, poste);
        F.Prisma(m, I, 6, 0.1f, 0.1f, alto - 0.1f, alto + 0.05f, bombilla);
        F.Prisma(m, I, 6, 0.34f, 0.14f, alto, alto + 0.3f, pantalla);
    }
}
