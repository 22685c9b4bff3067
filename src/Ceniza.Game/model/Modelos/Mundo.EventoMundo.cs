using Ceniza.Engine.Random;

namespace Assets.Scripts.Modelos;

public partial class Mundo
{
    /// <summary>Draws above this many in a row that keep repeating the last event give up on chance.</summary>
    const int MAX_SORTEOS_EVENTO = 1000;

    /// <summary>
    /// Draws the next world event, never the one that was next before, and the game seconds of
    /// walking before it comes (6 hours to 2 days).
    /// </summary>
    public void eventoMundoCalcular()
    {
        pasosParaEventoMundo = GameRandom.Range(21600f, 172800f);
        eventosMundo = new Dictionary<string, float>
        {
            ["emboscada"] = 0.1f,
            ["avion"] = 0.1f,
            ["encontronazo"] = 0.2f,
            ["ratas"] = 0.2f,
            ["tienda"] = 0.1f,
            ["torcedura"] = 0.1f,
            ["brazoherido"] = 0.1f,
            ["cabezaherida"] = 0.1f,
            ["cuerpoherido"] = 0.1f,
            ["veneno"] = 0.1f,
            ["intoxicacion"] = 0.2f,
            ["perdersuministros"] = 0.1f,
            ["encontrarseguidor"] = 0.2f,
            ["none"] = 0.3f,
        };

        float suma = 0f;
        foreach (var peso in eventosMundo.Values) suma += peso;

        // A draw that lands past every weight takes the last entry the first time and keeps the
        // previous try's name afterwards.
        string tomado = eventosMundo.Keys.Last();
        for (int intento = 0; ; intento++)
        {
            var sorteado = sortearEvento(GameRandom.Value * suma);
            if (sorteado != null) tomado = sorteado;
            if (tomado != eventoMundoNext) break;
            if (intento >= MAX_SORTEOS_EVENTO)
            {
                // A generator stuck on one value would never leave the previous event: take the next one.
                var nombres = eventosMundo.Keys.ToList();
                tomado = nombres[(nombres.IndexOf(tomado) + 1) % nombres.Count];
                break;
            }
        }
        eventoMundoNext = tomado;
    }

    string? sortearEvento(float x)
    {
        foreach (var (nombre, peso) in eventosMundo)
        {
            if (peso > x) return nombre;
            x -= peso;
        }
        return null;
    }
}
