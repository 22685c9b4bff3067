using System.Text;
using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;
using T = TIPOTILE;

namespace Ceniza.Game.Tests.levels;

/// <summary>A level generator on its own object in a headless engine, and ways to read and write its grids.</summary>
sealed class GeneradorPrueba : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly Generador Gen;

    public GeneradorPrueba()
    {
        Gen = new GameObject("Generador").AddComponent<Generador>();
    }

    /// <summary>Sets the floor's settings and lays it out (no objects).</summary>
    public Generador Trazar(TIPOGENERACION tipo, int n, int m, int semilla, bool puertas = true, bool habitaciones = true)
    {
        Gen.n = n;
        Gen.m = m;
        Gen.semilla = semilla;
        Gen.ponerPuertas = puertas;
        Gen.ponerHabitaciones = habitaciones;
        Gen.generarTrazado(tipo);
        return Gen;
    }

    /// <summary>The tile grid as one hexadecimal digit per cell, rows joined by "/".</summary>
    public static string Texto(T[,] t)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < t.GetLength(0); i++)
        {
            if (i > 0) sb.Append('/');
            for (int j = 0; j < t.GetLength(1); j++) sb.Append(((int)t[i, j]).ToString("X"));
        }
        return sb.ToString();
    }

    /// <summary>A grid from the text form of <see cref="Texto"/>.</summary>
    public static T[,] Grid(string texto)
    {
        var filas = texto.Split('/');
        var t = new T[filas.Length, filas[0].Length];
        for (int i = 0; i < filas.Length; i++)
            for (int j = 0; j < filas[i].Length; j++) t[i, j] = (T)Convert.ToInt32(filas[i][j].ToString(), 16);
        return t;
    }

    /// <summary>Puts a hand-made grid on the generator, with a route whose edges start at the given cells.</summary>
    public void Poner(string texto, params (int, int)[] celdasRuta)
    {
        Gen.tiles = Grid(texto);
        Gen.n = Gen.tiles.GetLength(0);
        Gen.m = Gen.tiles.GetLength(1);
        Gen.ruta = celdasRuta.Select(c => new Vertice { ini = new V2(c.Item1, c.Item2), fin = new V2(c.Item1, c.Item2) }).ToList();
    }

    public void Dispose() => Host.Dispose();
}
