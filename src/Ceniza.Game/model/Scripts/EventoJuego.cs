namespace Assets.Scripts;

/// <summary>
/// The counter of one kind of game event: the skills it advances, the achievements it unlocks, and
/// the experience each of its first <see cref="maxCount"/> events pays.
/// </summary>
[Serializable]
public class EventoJuego
{
    public enum TIPOEVENTO
    {
        LEVELUP = 0,
        IA_KILL = 1,
        IA_ANIMAL_KILL = 2,
        DEATH = 3,
        DEATH_SEGUIDOR = 4,
        TIEMPO_TRABAJAR = 5,
        TIEMPO_ANDAR = 6,
        TIEMPO_DORMIR = 7,
        INGERIR_ALIMENTO = 8,
        INGERIR_AGUA = 9,
        HERIDA_ADD = 10,
        ENFERMEDAD_ADD = 11,
        CURAR_AFECCION = 12,
        ATURDIDO = 13,
        ATAQUE_PROYECTIL = 14,
        ATAQUE_ESPADA = 15,
        ATAQUE_C4 = 16,
        ATAQUE_AT = 17,
        ATAQUE_GRANADA = 18,
        ATAQUE_HUMO = 19,
        ESCENA_ACCION_ENTRAR = 20,
        MISION_PRINCIPAL_DONE = 21,
        MISION_FACCION_DONE = 22,
        MISION_BASE_DONE = 23,
        BOSS_BANDIDO_DONE = 24,
        BOSS_BANDIDO_KILLME = 25,
    }

    public TIPOEVENTO tipo;
    public List<Habilidad> misHabilidadesAsociadas = new();
    public List<Logro> misLogrosAsociados = new();
    public long count;
    /// <summary>How many events pay experience.</summary>
    public long maxCount;
    /// <summary>Experience per paying event.</summary>
    public long xp;

    public EventoJuego(TIPOEVENTO tipo)
    {
        this.tipo = tipo;
    }

    /// <summary>Counts one event and returns the experience it pays.</summary>
    public long AddEvent(IAvisosProgresion? gameC)
    {
        count++;
        foreach (var h in misHabilidadesAsociadas) h.addProgress(gameC);
        foreach (var l in misLogrosAsociados)
        {
            if (l.desbloqueado || l.eventCountsToUnlock > count) continue;
            l.desbloqueado = true;
            l.notificar(gameC);
        }
        return count <= maxCount ? xp : 0;
    }

    /// <summary>The experience the counter has paid so far.</summary>
    public long getXp() => xp * Math.Min(maxCount, count);
}
