using Assets.Scripts.Modelos;
using Ceniza.Engine.Random;

namespace Assets.Scripts;

/// <summary>
/// A character's needs and afflictions. Food, water and rest are counted in game seconds (86400 is a
/// full day's worth); each affliction is a flag with the seconds it still lasts. The owner's step
/// advances it one game second at a time.
/// </summary>
[Serializable]
public class Estado
{
    public enum AFECCIONES
    {
        none = 0,
        mojado = 1,
        intoxicado = 2,
        envenenado = 3,
        dolorido = 4,
        hemorragia = 5,
        traumaReciente = 6,
        traumaBrazo = 7,
        traumaPierna = 8,
        traumaCuerpo = 9,
        TraumaCabeza = 10,
        radiacion = 11,
    }

    public const int MAX_COMIDA = 86400;
    public const int MAX_AGUA = 86400;
    public const int MAX_DESCANSO = 86400;
    public const int RANGO_TEMPERATURA = 1800;
    public const int TEMPERATURA_EXTREMA = 1200;

    /// <summary>Seconds a disease lasts, and a wound, and the pain that comes with it.</summary>
    public const int DURACION_LARGA = 86400;
    /// <summary>Seconds of recent trauma and of bleeding after a wound.</summary>
    public const int DURACION_TRAUMA = 60;
    /// <summary>Seconds a character stays wet after the last rain.</summary>
    public const int DURACION_MOJADO = 3600;
    /// <summary>Food and water drain per second in extreme temperatures or with no rest left.</summary>
    public const int GASTO_EXTREMO = 4;

    public int comida;
    public int agua;
    public int descanso;
    public int temperatura;
    public bool mojado;
    public int duracionMojado;
    public bool intoxicado;
    public int duracionIntoxicado;
    public bool envenenado;
    public int duracionEnvenenado;
    public bool radiacion;
    public int duracionRadiacion;
    public bool hemorragia;
    public int duracionHemorragia;
    public bool dolor;
    public int duracionDolor;
    public bool traumaReciente;
    public int duracionTraumaReciente;
    public bool heridaBrazos;
    public int duracionHBrazos;
    public bool heridaPiernas;
    public int duracionHPiernas;
    public bool heridaCuerpo;
    public int duracionHCuerpo;
    public bool heridaCabeza;
    public int duracionHCabeza;

    public Estado()
    {
        comida = MAX_COMIDA;
        agua = MAX_AGUA;
        descanso = MAX_DESCANSO;
        temperatura = 900;
    }

    /// <summary>One game second with the given food, water and rest changes under the zone's weather.</summary>
    public void pasarTiempo(int dHambre, int dSed, int dCansancio, Clima? clima)
    {
        bool llueve = clima != null && clima.llueve;
        int t = clima?.temperatura ?? 0;

        reducirDuracionEstados();

        if (llueve)
        {
            mojado = true;
            duracionMojado = DURACION_MOJADO;
        }

        if (llueve || mojado)
        {
            if (t > 0) t /= 2;
            else if (t < 0) t *= 2;
        }
        temperatura = Math.Clamp(temperatura + t, -RANGO_TEMPERATURA, RANGO_TEMPERATURA);

        int cambioComida = temperatura < -TEMPERATURA_EXTREMA || descanso <= 0 ? -GASTO_EXTREMO : dHambre;
        comida = Math.Clamp(comida + cambioComida, 0, MAX_COMIDA);

        int cambioAgua = temperatura > TEMPERATURA_EXTREMA || descanso <= 0 ? -GASTO_EXTREMO : dSed;
        agua = Math.Clamp(agua + cambioAgua, 0, MAX_AGUA);

        if ((comida == 0 || agua == 0 || envenenado) && dCansancio > 0) dCansancio = -1;
        descanso = Math.Clamp(descanso + dCansancio, 0, MAX_DESCANSO);
    }

    /// <summary>One second off every affliction; one that had no time left ends.</summary>
    public void reducirDuracionEstados()
    {
        contar(ref mojado, ref duracionMojado);
        contar(ref intoxicado, ref duracionIntoxicado);
        contar(ref envenenado, ref duracionEnvenenado);
        contar(ref radiacion, ref duracionRadiacion);
        contar(ref hemorragia, ref duracionHemorragia);
        contar(ref dolor, ref duracionDolor);
        contar(ref traumaReciente, ref duracionTraumaReciente);
        contar(ref heridaBrazos, ref duracionHBrazos);
        contar(ref heridaPiernas, ref duracionHPiernas);
        contar(ref heridaCuerpo, ref duracionHCuerpo);
        contar(ref heridaCabeza, ref duracionHCabeza);
    }

    static void contar(ref bool activo, ref int duracion)
    {
        if (duracion <= 0) activo = false;
        else duracion--;
    }

    public void addEnfermedad(AFECCIONES tipoEnfermedad)
    {
        switch (tipoEnfermedad)
        {
            case AFECCIONES.radiacion:
                radiacion = true;
                duracionRadiacion = DURACION_LARGA;
                break;
            case AFECCIONES.envenenado:
                envenenado = true;
                duracionEnvenenado = DURACION_LARGA;
                break;
            case AFECCIONES.intoxicado:
                intoxicado = true;
                duracionIntoxicado = DURACION_LARGA;
                break;
        }
    }

    /// <summary>A random combat wound; refused (false) while a recent trauma lasts.</summary>
    public bool addHeridaAleatoriaCombate()
    {
        if (traumaReciente) return false;
        var parte = GameRandom.Range(0, 5) switch
        {
            0 => AFECCIONES.TraumaCabeza,
            1 or 2 => AFECCIONES.traumaCuerpo,
            3 => AFECCIONES.traumaBrazo,
            _ => AFECCIONES.traumaPierna,
        };
        addHeridaConcreta(parte);
        return true;
    }

    /// <summary>A wound of a given body part; any kind brings recent trauma and pain.</summary>
    public void addHeridaConcreta(AFECCIONES tipo)
    {
        traumaReciente = true;
        duracionTraumaReciente = DURACION_TRAUMA;
        dolor = true;
        duracionDolor = DURACION_LARGA;
        switch (tipo)
        {
            case AFECCIONES.traumaBrazo: herir(ref heridaBrazos, ref duracionHBrazos); break;
            case AFECCIONES.traumaPierna: herir(ref heridaPiernas, ref duracionHPiernas); break;
            case AFECCIONES.traumaCuerpo: herir(ref heridaCuerpo, ref duracionHCuerpo); break;
            case AFECCIONES.TraumaCabeza: herir(ref heridaCabeza, ref duracionHCabeza); break;
        }
    }

    void herir(ref bool herida, ref int duracion)
    {
        if (herida)
        {
            hemorragia = true;
            duracionHemorragia = DURACION_TRAUMA;
        }
        herida = true;
        duracion = DURACION_LARGA;
    }

    /// <summary>The food actually gained from eating: nothing while intoxicated.</summary>
    public int comer(int cantidad) => intoxicado ? 0 : cantidad;

    public int beber(int cantidad) => cantidad;

    /// <summary>A cure of one affliction. Wounds and wetness have none.</summary>
    public void tratamiento(AFECCIONES curaTipoEnfermedad)
    {
        switch (curaTipoEnfermedad)
        {
            case AFECCIONES.intoxicado:
                intoxicado = false;
                duracionIntoxicado = 0;
                break;
            case AFECCIONES.envenenado:
                envenenado = false;
                duracionEnvenenado = 0;
                break;
            case AFECCIONES.dolorido:
                dolor = false;
                duracionDolor = 0;
                break;
            case AFECCIONES.radiacion:
                radiacion = false;
                duracionRadiacion = 0;
                break;
            case AFECCIONES.hemorragia:
                hemorragia = false;
                break;
        }
    }

    public int countHeridas() => n(heridaCabeza) + n(heridaCuerpo) + n(heridaBrazos) + n(heridaPiernas);

    public int countEnfermedades() => n(envenenado) + n(intoxicado) + n(radiacion);

    /// <summary>Active afflictions among pain, bleeding, the wounds, the diseases and being wet.</summary>
    public int countEfectos() => n(dolor) + n(hemorragia) + countHeridas() + countEnfermedades() + n(mojado);

    static int n(bool b) => b ? 1 : 0;

    public bool isPosibleDescansar() => comida > 0 && agua > 0 && !envenenado;

    /// <summary>
    /// The rest value after a number of seconds of work or rest, with food held fixed and water
    /// falling 4 a second; -1 as soon as the rest would be found below 0.
    /// </summary>
    public int previsionTiempoActividad(int segundos, bool isDescansando)
    {
        int r = descanso;
        if (segundos <= 0) return r;
        int w = agua - GASTO_EXTREMO;
        while (r >= 0)
        {
            int paso;
            if (!isDescansando) paso = -4;
            else if (w > 0 && comida > 0 && !envenenado) paso = 1;
            else paso = -1;
            r += paso;
            w -= GASTO_EXTREMO;
            segundos--;
            if (segundos == 0) return r;
        }
        return -1;
    }

    /// <summary>Every affliction ends at the second step from now.</summary>
    public void curarTodo()
    {
        duracionMojado = 1;
        duracionIntoxicado = 1;
        duracionEnvenenado = 1;
        duracionRadiacion = 1;
        duracionHemorragia = 1;
        duracionDolor = 1;
        duracionTraumaReciente = 1;
        duracionHBrazos = 1;
        duracionHPiernas = 1;
        duracionHCuerpo = 1;
        duracionHCabeza = 1;
    }

    /// <summary>Afflictions ending and needs full again (after death).</summary>
    public void restablecer()
    {
        curarTodo();
        comida = MAX_COMIDA;
        agua = MAX_AGUA;
        descanso = MAX_DESCANSO;
    }
}
