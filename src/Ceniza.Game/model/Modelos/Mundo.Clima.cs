using Ceniza.Engine.Log;
using Ceniza.Engine.Random;

namespace Assets.Scripts.Modelos;

public partial class Mundo
{
    /// <summary>Most water or animal places a zone's weather adds up to.</summary>
    public const int MAX_AGUA_FAUNA_CLIMA = 20;

    /// <summary>
    /// The hourly weather of every zone: a temperature around its base, rain when the draw reaches
    /// the zone's rain value, one more water place when it rains and one more animal place every hour,
    /// neither beyond 20.
    /// </summary>
    public void actualizarClimas()
    {
        int aguas = 0, animales = 0;
        foreach (var zona in zonas)
        {
            var clima = zona.clima;
            clima.temperatura = clima.TEMPERATURA_BASE + GameRandom.Range(-1, 2);
            clima.llueve = GameRandom.Value >= clima.POSIBILIDAD_LLUVIA;
            if (clima.llueve && clima.agua < MAX_AGUA_FAUNA_CLIMA)
            {
                clima.agua++;
                aguas++;
            }
            if (clima.fauna < MAX_AGUA_FAUNA_CLIMA)
            {
                clima.fauna++;
                animales++;
            }
        }
        Log.Info($"•CLIMA CAMBIADO. TOTALES: Aguas+: {aguas} animales+: {animales}");
    }
}
