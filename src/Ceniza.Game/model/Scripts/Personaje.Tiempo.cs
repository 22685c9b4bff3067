/*
 * Applies game time, food, wounds and afflictions to the player. pasarTiempo handles one game
 * second: it takes the need changes from cambiosNecesidades, counts the activity in progresion,
 * advances estado, then moves health, ballistic defence and fatality, first for the player and
 * then for the followers present. The other methods change estado at once and report what happened
 * through progresion.evento, which feeds experience and skills. Learned skills, read with Sabe,
 * soften or cancel some of these effects.
 */
using Assets.Scripts.Modelos;
using Ceniza.Engine.Random;

namespace Assets.Scripts;

public partial class Personaje
{
    /// <summary>The food, water and rest changes of one second of an activity, with the skills that soften them.</summary>
    public (int comida, int agua, int descanso) cambiosNecesidades(TYPOACCIONPASOTIEMPO tipoAccion)
    {
        // Each skill halves one need while walking or working: F3 food, M3 water. Work with F3
        // alone gives (-2, -4, -4). Tiredness has no such skill, and NONE falls to the last arm,
        // -1 of each.
        bool supervivencia = Sabe(progresion.hF3Supervivencia);
        bool racionamiento = Sabe(progresion.hM3Racionamiento);
        return tipoAccion switch
        {
            TYPOACCIONPASOTIEMPO.ANDAR => (supervivencia ? -1 : -2, racionamiento ? -1 : -2, -2),
            TYPOACCIONPASOTIEMPO.TRABAJAR => (supervivencia ? -2 : -4, racionamiento ? -2 : -4, -4),
            TYPOACCIONPASOTIEMPO.DESCANSAR => (-1, -1, estado.dolor ? 2 : 4),
            _ => (-1, -1, -1),
        };
    }

    /// <summary>One game second for the player and the followers of the party.</summary>
    public void pasarTiempo(TYPOACCIONPASOTIEMPO tipoAccion, Clima clima)
    {
        var (dComida, dAgua, dDescanso) = cambiosNecesidades(tipoAccion);
        // One event per call, so the TIEMPO counters count game seconds; NONE records nothing.
        switch (tipoAccion)
        {
            case TYPOACCIONPASOTIEMPO.ANDAR: progresion.evento(EventoJuego.TIPOEVENTO.TIEMPO_ANDAR); break;
            case TYPOACCIONPASOTIEMPO.TRABAJAR: progresion.evento(EventoJuego.TIPOEVENTO.TIEMPO_TRABAJAR); break;
            case TYPOACCIONPASOTIEMPO.DESCANSAR:
                progresion.evento(EventoJuego.TIPOEVENTO.TIEMPO_DORMIR);
                // Rest moves the temperature one step toward 0 from either side: -3 becomes -2 and
                // 3 becomes 2. From -1 this line gives 0, which the next one leaves alone.
                if (estado.temperatura < 0) estado.temperatura += 1;
                if (estado.temperatura > 0) estado.temperatura -= 1;
                break;
        }

        // The state advances first because the regeneration and the maxima below read bleeding,
        // rest, wounds and needs from it.
        estado.pasarTiempo(dComida, dAgua, dDescanso, clima);
        if (Sabe(progresion.hM9RecuperacionMejorada)) estado.reducirDuracionEstados();

        // Regeneration can be negative, so the floor matters too: health 3 while bleeding would be
        // 3 - 5 and is held at 0. The maximum comes last and pulls health down when needs or
        // wounds have lowered it.
        vida = Math.Min(Math.Max(0, vida + getRegeneracionVida()), getMaxVida());
        // dDescanso is positive only for DESCANSAR, so this point of ballistic defence returns
        // only in seconds of rest.
        if (dDescanso > 0) defBalistica = Math.Min(Math.Max(0, defBalistica + 1), getMaxDefBalistica());
        // Fatality drains one point a second until it is ready, then holds; CapFatality stops the
        // drain at 0.
        if (!fatalityReady) fatality -= 1;
        CapFatality(ref fatality, ref fatalityReady);

        // Followers use their own regeneration and limits, and their seconds record no events in
        // progresion.
        foreach (var s in SeguidoresPresentes())
        {
            s.estado.pasarTiempo(1, 1, dDescanso, clima);
            s.vida = Math.Min(Math.Max(0, s.vida + s.getRegeneracionVida()), s.getMaxHp());
            if (dDescanso > 0) s.defBalistica = Math.Min(Math.Max(0, s.defBalistica + 1), s.getMaxDefBalistica());
            if (!s.fatalityReady) s.fatality -= 1;
            CapFatality(ref s.fatality, ref s.fatalityReady);
        }
    }

    /// <summary>Eats or drinks a catalog item.</summary>
    public void consumirItem(Item item) => consumirItem(item, GameRandom.Value);

    /// <summary>Eats or drinks with a given sickness draw <paramref name="u"/> in [0, 1].</summary>
    public void consumirItem(Item item, float u)
    {
        if (item.saciarHambre > 0)
        {
            // comer gives the amount to add for the item's value; the sum stops at MAX_COMIDA, so
            // the excess is lost.
            estado.comida = Math.Min(Estado.MAX_COMIDA, estado.comida + estado.comer(item.saciarHambre));
            progresion.evento(EventoJuego.TIPOEVENTO.INGERIR_ALIMENTO);
        }
        if (item.saciarSed > 0)
        {
            estado.agua = Math.Min(Estado.MAX_AGUA, estado.agua + estado.beber(item.saciarSed));
            progresion.evento(EventoJuego.TIPOEVENTO.INGERIR_AGUA);
        }
        if (item.enfermar > 0 && 100f * u >= item.enfermar)
        {
            // The pattern covers both names, so the skill is needed for either one; other
            // illnesses ignore it.
            bool inmune = Sabe(progresion.hF9InmunidadAfecciones)
                && item.tipoEnfermedad is Estado.AFECCIONES.intoxicado or Estado.AFECCIONES.envenenado;
            if (inmune) return;
            estado.addEnfermedad(item.tipoEnfermedad);
            progresion.evento(EventoJuego.TIPOEVENTO.ENFERMEDAD_ADD);
        }
        if (item.curaTipoEnfermedad != Estado.AFECCIONES.none)
        {
            estado.tratamiento(item.curaTipoEnfermedad);
            progresion.evento(EventoJuego.TIPOEVENTO.CURAR_AFECCION);
        }
    }

    /// <summary>A random combat wound, softened by the toughness skills; true when a wound stays.</summary>
    public bool inflingirHeridaAleatoria()
    {
        // The wound is applied to estado first and taken back if a skill covers its place, flag
        // and duration together. Taking one back makes result false, so no HERIDA_ADD is counted.
        bool result = estado.addHeridaAleatoriaCombate();
        if (Sabe(progresion.hF6DurezaBrazos) && estado.heridaBrazos)
        {
            estado.heridaBrazos = false;
            estado.duracionHBrazos = 0;
            result = false;
        }
        if (Sabe(progresion.hM6DurezaPiernas) && estado.heridaPiernas)
        {
            estado.heridaPiernas = false;
            estado.duracionHPiernas = 0;
            result = false;
        }
        if (Sabe(progresion.hL6DurezaTC) && (estado.heridaCabeza || estado.heridaCuerpo))
        {
            estado.heridaCabeza = false;
            estado.duracionHCabeza = 0;
            estado.heridaCuerpo = false;
            estado.duracionHCuerpo = 0;
            result = false;
        }
        // Pain is removed apart from the wound and leaves result alone: a leg wound without M6
        // still counts.
        if (Sabe(progresion.hM9RecuperacionMejorada))
        {
            estado.dolor = false;
            estado.duracionDolor = 0;
        }
        if (!result) return false;
        progresion.evento(EventoJuego.TIPOEVENTO.HERIDA_ADD);
        return true;
    }

    /// <summary>Causes a given affliction; with <paramref name="conDefensaPorHabilidad"/> the immunity skill may ward it off.</summary>
    public void causarEstadoConcreto(Estado.AFECCIONES nuevoEstado, bool conDefensaPorHabilidad)
    {
        // Only hemorragia and the default branch consult this; mojado, dolorido and the four
        // traumas take effect whatever the skill.
        bool defendida = conDefensaPorHabilidad && Sabe(progresion.hF9InmunidadAfecciones);
        switch (nuevoEstado)
        {
            case Estado.AFECCIONES.mojado:
                estado.mojado = true;
                estado.duracionMojado = 3600;
                break;
            case Estado.AFECCIONES.dolorido:
                estado.dolor = true;
                estado.duracionDolor = 86400;
                break;
            case Estado.AFECCIONES.hemorragia:
                if (defendida) break;
                estado.hemorragia = true;
                estado.duracionHemorragia = 60;
                break;
            case Estado.AFECCIONES.traumaBrazo:
            case Estado.AFECCIONES.traumaPierna:
            case Estado.AFECCIONES.traumaCuerpo:
            case Estado.AFECCIONES.TraumaCabeza:
                // A trauma counts as HERIDA_ADD and the default branch as ENFERMEDAD_ADD; the
                // three cases above record no event.
                estado.addHeridaConcreta(nuevoEstado);
                progresion.evento(EventoJuego.TIPOEVENTO.HERIDA_ADD);
                break;
            default:
                if (defendida) break;
                estado.addEnfermedad(nuevoEstado);
                progresion.evento(EventoJuego.TIPOEVENTO.ENFERMEDAD_ADD);
                break;
        }
    }
}
