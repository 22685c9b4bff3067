using Ceniza.Engine.Random;

namespace Assets.Scripts.Modelos;

public partial class Mundo
{
    /// <summary>
    /// The hourly war step: every zone but the one on screen may lose one agent of each faction, then
    /// each faction in random order earns its income, builds what its resources pay for and places the
    /// new agents over the zones in random order; agents that find no room are kept as resources.
    /// </summary>
    public void controlGuerra()
    {
        ultimoUpdateWar = gameTime.time;

        Zona? perdonada = gameC != null && gameC.enMapaMundo() ? gameC.getZonaActual() : null;
        foreach (var zona in zonas)
        {
            if (ReferenceEquals(zona, perdonada)) continue;
            var war = zona.war;
            war.supervivientes = bajaAgente(war.supervivientes);
            war.bandidos = bajaAgente(war.bandidos);
            war.militares = bajaAgente(war.militares);
            war.mutantes = bajaAgente(war.mutantes);
        }

        foreach (var faccion in barajar(facciones.Values))
        {
            if (!economiaRealista) faccion.sumarRecursos(faccion.incomingsResources1Time);
            if (!faccion.fabricaActiva) continue;

            var orden = barajar(zonas);
            int n = faccion.buildAgentes();
            bool progreso = true;
            while (n >= 1 && progreso)
            {
                progreso = false;
                foreach (var zona in orden)
                {
                    if (n < 1) break;
                    if (zona.war.colocarAgente(faccion.nombre))
                    {
                        n--;
                        progreso = true;
                    }
                }
            }
            if (n >= 1)
                faccion.resources = (int)Math.Min((long)n * faccion.costeProduccionAgente, int.MaxValue);
        }
    }

    int bajaAgente(int cuenta) => cuenta >= 1 && GameRandom.Value < factorMuerteAgente ? cuenta - 1 : cuenta;

    /// <summary>A new list in random order: each pick moves a uniformly drawn remaining element to the end.</summary>
    static List<T> barajar<T>(IEnumerable<T> elementos)
    {
        var quedan = elementos.ToList();
        var orden = new List<T>(quedan.Count);
        while (quedan.Count > 0)
        {
            int i = GameRandom.Range(0, quedan.Count);
            orden.Add(quedan[i]);
            quedan.RemoveAt(i);
        }
        return orden;
    }

    /// <summary>
    /// A war-intensity preset of a story start: 0 stops income and makes every hour cost each zone one
    /// agent per faction; 1 to 4 raise the income. On the small map (<paramref name="tipoMapa"/> 1, the
    /// two northern rows) only survivors and bandits produce, otherwise all four.
    /// </summary>
    public void setWarProduccionEstado(int idEstadoWar, int tipoMapa)
    {
        factorMuerteAgente = idEstadoWar == 0 ? 1.0f : 0.25f;
        bool mapaPequeño = tipoMapa == 1;
        int ingresos = idEstadoWar switch
        {
            1 => mapaPequeño ? 15 : 30,
            2 => mapaPequeño ? 25 : 50,
            3 => mapaPequeño ? 35 : 100,
            4 => mapaPequeño ? 50 : 200,
            _ => 0,
        };
        foreach (var nombre in Faccion.FACCIONES_GUERRA)
        {
            if (!facciones.TryGetValue(nombre, out var faccion)) continue;
            bool activa = nombre is Faccion.NAME_SUPERVIVIENTES or Faccion.NAME_BANDIDOS || tipoMapa == 0;
            if (activa)
            {
                faccion.fabricaActiva = true;
                faccion.incomingsResources1Time = ingresos;
                faccion.maxAgentsProduction1Time = mapaPequeño ? 12 : 36;
                faccion.costeProduccionAgente = 10;
            }
            else
            {
                faccion.fabricaActiva = false;
                faccion.incomingsResources1Time = 0;
                faccion.maxAgentsProduction1Time = 0;
                faccion.costeProduccionAgente = 0;
            }
        }
    }
}
