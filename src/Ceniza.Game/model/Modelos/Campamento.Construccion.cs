/*
 * Starts the camp's building work and advances it one camp second at a time. construir checks
 * skills, staff, levels and chest materials, takes the cost and marks the work as begun;
 * pasarTiempo then adds progress until it is done. A construido field is 0 when nothing is under
 * way and a fraction while work runs; at the end a levelled building goes back to 0 and may gain a
 * level, whereas an installation stays at 1. Within a second, progress comes before supports, and
 * rations before the followers' needs.
 */
using Ceniza.Engine.Random;

namespace Assets.Scripts.Modelos;

public partial class Campamento
{
    /// <summary>The level a building may reach with the player's skills.</summary>
    public static int limiteNivel(tipoConstruccionBase construccion, Progresion progresion)
    {
        // The wall has its own ceiling of 5, or 6 with one skill. The other levelled buildings
        // start from 1 and gain one per learned skill, so two of the three give 3 and all three
        // give 4.
        if (construccion == tipoConstruccionBase.MURO) return progresion.hL5CampamentoIII.learned ? 6 : 5;
        int limite = 1;
        if (progresion.hL2CampamentoI.learned) limite++;
        if (progresion.hL5CampamentoIII.learned) limite++;
        if (progresion.hL8CampamentoIV.learned) limite++;
        return limite;
    }

    /// <summary>Starts a building (or, only checking, answers whether it could start).</summary>
    public bool construir(int construccion, bool soloComprobar, Personaje pj)
    {
        // C# casts an int to an enum without a range check, so numbers outside 0 to 9 are refused
        // before the cast.
        if (construccion < 0 || construccion > 9) return false;
        var tipo = (tipoConstruccionBase)construccion;
        var prog = pj.progresion;
        // Progress must be exactly 0. A levelled building returns to 0 after each level and can be
        // started again, while an installation rests at 1 and cannot be rebuilt until the camp is
        // struck. Installations depend on the level of INTELCENTER instead of staff: TRANSPORTE
        // needs level 4, which limiteNivel allows only with all three skills.
        bool posible = tipo switch
        {
            tipoConstruccionBase.MURO => construidoMuro == 0 && nivelMuro < limiteNivel(tipo, prog),
            tipoConstruccionBase.HOSPITAL => construidoHospital == 0 && aMedic && nivelHospital < limiteNivel(tipo, prog),
            tipoConstruccionBase.TALLER => construidoTaller == 0 && aEngineer && nivelTaller < limiteNivel(tipo, prog),
            tipoConstruccionBase.LABORATORIO => construidoLaboratorio == 0 && aScientific && nivelLaboratorio < limiteNivel(tipo, prog),
            tipoConstruccionBase.INTELCENTER => construidoIntelCenter == 0 && aIntelAgent && nivelIntelCenter < limiteNivel(tipo, prog),
            tipoConstruccionBase.RADIO => construidoRadio == 0 && nivelIntelCenter >= 1,
            tipoConstruccionBase.MORTERO => construidoMortero == 0 && nivelIntelCenter >= 2,
            tipoConstruccionBase.DRONE => construidoDrone == 0 && nivelIntelCenter >= 3,
            tipoConstruccionBase.TRANSPORTE => construidoTransporte == 0 && nivelIntelCenter >= 4,
            tipoConstruccionBase.GUARDIA => construidoGuardia == 0 && nivelIntelCenter >= 4 && prog.hL9Inmortal.learned,
            _ => false,
        };
        if (!posible) return false;
        // Unless only checking, this call already removes the materials, so it must stay after the
        // test of posible, or a refused building would still be paid for.
        bool materiales = comprobarMateriales(Coste(tipo), soloComprobar);
        if (!materiales || soloComprobar) return materiales;
        // A value above 0 marks the work as begun, because Avanzar and Instalar ignore a 0. At a
        // pace of 0.001 the remaining 0.99 takes about 990 seconds.
        SetConstruido(tipo, 0.01f);
        return true;
    }

    public bool construir(tipoConstruccionBase construccion, bool soloComprobar, Personaje pj) =>
        construir((int)construccion, soloComprobar, pj);

    int[]? Coste(tipoConstruccionBase tipo) => tipo switch
    {
        tipoConstruccionBase.MURO => costeMuro,
        tipoConstruccionBase.HOSPITAL => costeHospital,
        tipoConstruccionBase.TALLER => costeTaller,
        tipoConstruccionBase.LABORATORIO => costeLaboratorio,
        tipoConstruccionBase.INTELCENTER => costeIntelCenter,
        tipoConstruccionBase.RADIO => costeRadio,
        tipoConstruccionBase.MORTERO => costeMortero,
        tipoConstruccionBase.DRONE => costeDrone,
        tipoConstruccionBase.TRANSPORTE => costeTransporte,
        tipoConstruccionBase.GUARDIA => costeGuardia,
        _ => null,
    };

    void SetConstruido(tipoConstruccionBase tipo, float valor)
    {
        switch (tipo)
        {
            case tipoConstruccionBase.MURO: construidoMuro = valor; break;
            case tipoConstruccionBase.HOSPITAL: construidoHospital = valor; break;
            case tipoConstruccionBase.TALLER: construidoTaller = valor; break;
            case tipoConstruccionBase.LABORATORIO: construidoLaboratorio = valor; break;
            case tipoConstruccionBase.INTELCENTER: construidoIntelCenter = valor; break;
            case tipoConstruccionBase.RADIO: construidoRadio = valor; break;
            case tipoConstruccionBase.MORTERO: construidoMortero = valor; break;
            case tipoConstruccionBase.DRONE: construidoDrone = valor; break;
            case tipoConstruccionBase.TRANSPORTE: construidoTransporte = valor; break;
            case tipoConstruccionBase.GUARDIA: construidoGuardia = valor; break;
        }
    }

    /// <summary>One game second of camp life; nothing happens while the camp is struck.</summary>
    public void pasarTiempo(Personaje pj)
    {
        if (!montado) return;
        var prog = pj.progresion;
        tiempoMontado += 1;
        // One share counts even without followers, so four followers give 0.005 a second. Each
        // work under way receives the full pace; it is not divided among them.
        float ritmo = fuerzaConstruccionPorSeguidor * (1 + seguidoresDisponibles.Count);

        bool campamentoII = prog.hL3CampamentoII.learned;
        int limiteMuro = limiteNivel(tipoConstruccionBase.MURO, prog);
        if (construidoMuro <= 0)
        {
            // With this skill the next wall level starts by itself and takes no materials. The
            // 0.001 only marks the work as begun; the pace is first added in the next second.
            if (campamentoII && nivelMuro < limiteMuro) construidoMuro = 0.001f;
        }
        else
        {
            // ritmo is passed on to the calls below as well, so while the wall is under way this
            // bonus also speeds up the other works.
            if (campamentoII) ritmo += 0.001f;
            Avanzar(ref construidoMuro, ref nivelMuro, ritmo, limiteMuro);
        }

        int limite = limiteNivel(tipoConstruccionBase.HOSPITAL, prog);
        Avanzar(ref construidoHospital, ref nivelHospital, ritmo, limite);
        Avanzar(ref construidoTaller, ref nivelTaller, ritmo, limite);
        Avanzar(ref construidoLaboratorio, ref nivelLaboratorio, ritmo, limite);
        Avanzar(ref construidoIntelCenter, ref nivelIntelCenter, ritmo, limite);

        Instalar(ref construidoRadio, ritmo);
        Instalar(ref construidoMortero, ritmo);
        Instalar(ref construidoDrone, ritmo);
        Instalar(ref construidoTransporte, ritmo);
        Instalar(ref construidoGuardia, ritmo);

        // The radio has no waiting period and simply follows its installation. Comparing a float
        // with exactly 1 works because Instalar caps progress at that value.
        apoyoRadio = construidoRadio == 1f;
        Preparar(construidoTransporte, ref apoyoTransporte, ref ultimoTransporte, tiempoTransporte);
        Preparar(construidoMortero, ref apoyoMortero, ref ultimoMortero, tiempoMortero);
        Preparar(construidoDrone, ref apoyoDrone, ref ultimoDrone, tiempoDrone);
        Preparar(construidoGuardia, ref apoyoGuardia, ref ultimoGuardia, tiempoGuardia);

        // The comparison is strict and the clock moves in whole seconds, so the first ration falls
        // at 21601 and the next at 43202.
        if (tiempoMontado - ultimoConsumo > tiempoCalcularConsumo)
        {
            ultimoConsumo = tiempoMontado;
            Racionar(campamentoII);
        }

        // Waiting followers live under a neutral climate, without rain and with a temperature term
        // of 0. The loop must stay after Racionar, which may remove a follower; changing the list
        // during the foreach would throw.
        var climaNeutro = new Clima(0, 0f) { temperatura = 0, llueve = false };
        foreach (var s in seguidoresDisponibles) s.estado.pasarTiempo(1, 1, 4, climaNeutro);
    }

    /// <summary>
    /// Progress beyond 1 is dropped, not carried into the next level. At the limit the work still
    /// ends and returns to 0, but the level stays as it is.
    /// </summary>
    static void Avanzar(ref float construido, ref int nivel, float ritmo, int limite)
    {
        if (construido <= 0) return;
        construido += ritmo;
        if (construido < 1f) return;
        construido = 0;
        if (nivel < limite) nivel++;
    }

    static void Instalar(ref float construido, float ritmo)
    {
        if (construido <= 0) return;
        construido = Math.Min(1f, construido + ritmo);
    }

    /// <summary>
    /// The period runs from the last stamp, not from the end of the installation: a drone finished
    /// at second 5000 with a stamp of 0 is ready in that same second, as 5000 exceeds 3600. Unused
    /// supports do not pile up, since a later period only sets the same flag and stamp again.
    /// </summary>
    void Preparar(float construido, ref bool listo, ref float ultimo, float periodo)
    {
        if (construido != 1f || tiempoMontado - ultimo <= periodo) return;
        listo = true;
        ultimo = tiempoMontado;
    }

    /// <summary>
    /// With the skill the chest gains one meat and one water per ration and nobody eats from it;
    /// otherwise each follower costs one of both.
    /// </summary>
    void Racionar(bool raciones)
    {
        var carne = CatalogItem(CARNE_COCINADA);
        var agua = CatalogItem(AGUA);
        if (raciones)
        {
            if (carne is not null) baul.addNewItem(carne, 1);
            if (agua is not null) baul.addNewItem(agua, 1);
            return;
        }
        int n = seguidoresDisponibles.Count;
        // Stock is looked up before the deduction, so using up the last unit costs no follower
        // until the next ration. Only presence counts: one piece of meat passes for three
        // followers.
        bool hayCarne = baul.findElementoInventarioById(CARNE_COCINADA) is not null;
        bool hayAgua = baul.findElementoInventarioById(AGUA) is not null;
        if (n > 0)
        {
            if (carne is not null) baul.delItem(carne, n);
            if (agua is not null) baul.delItem(agua, n);
        }
        // Lacking meat, water or both costs one random follower per ration, however many are
        // waiting.
        if ((!hayCarne || !hayAgua) && n > 0)
            seguidoresDisponibles.RemoveAt(GameRandom.Range(0, n));
    }
}
