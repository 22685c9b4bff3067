using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;

// The five in-scene mission routines. Each watches the scene in steps, fills the current-mission
// banner and reports only through the mission's state; they run on the hub in scaled time.
public partial class QuestControler
{
    /// <summary>Scaled seconds the defence lasts before the waves stop.</summary>
    public const float MAX_TIEMPO_DEFENSA = 240f;
    /// <summary>Scaled seconds between two waves of the defence.</summary>
    public const float PERIODO_OLEADA = 30f;
    public const int DEFENSORES_DEFENSA = 5, TAMANO_OLEADA = 3;
    /// <summary>Progress added per 0.01 s step: planting (1000 steps) and the countdown (2000 steps).</summary>
    public const float PASO_COLOCACION = 0.001f, PASO_CUENTA_ATRAS = 0.0005f;
    /// <summary>Metres within which the player plants the bomb or frees the hostage.</summary>
    public const float DISTANCIA_OBJETIVO = 3f;

    static int enemigosRestantes(DataActionScene? data) =>
        data?.pisos.Sum(p => p.gruposEnemigos.Sum(g => g.size)) ?? 0;

    /// <summary>The camp assault: done once every enemy group of every floor is empty.</summary>
    public virtual IEnumerator controlarMisionAsaltar()
    {
        var banner = mostrarBanner(true);
        int initCount = enemigosRestantes(gameC?.actionData);
        while (true)
        {
            if (!enDetalle)
            {
                ocultarBanner(banner);
                yield break;
            }
            int quedan = enemigosRestantes(gameC?.actionData);
            // A camp with no enemies at all shows an empty bar, not a division by zero.
            banner?.uptadeInfo(strQuestLabelEnemies + quedan, initCount > 0 ? (float)quedan / initCount : 0f);
            if (quedan == 0)
            {
                terminarMision(Mision.ESTADOS.DONE);
                ocultarBanner(banner);
                yield break;
            }
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>The assassination: the target killed is done; the target reaching the border after its first wound is failed.</summary>
    public virtual IEnumerator controlarMisionVipAsesinato()
    {
        var banner = mostrarBanner(true);
        banner?.uptadeInfo(strQuestLabelTarget, 1f);
        var faccion = gameC?.actionData?.pisos.FirstOrDefault()?.gruposEnemigos.FirstOrDefault()?.nombreGrupo ?? "";
        var target = gameC?.generador?.colocarVipTarget(faccion);
        if (target is null) yield break;
        bool alerta = false;
        float maxVida = target.vidaActual;
        while (true)
        {
            if (!enDetalle)
            {
                ocultarBanner(banner);
                yield break;
            }
            float vida = vivo(target) ? target.vidaActual : 0f;
            banner?.uptadeInfo(strQuestLabelTarget, maxVida > 0 ? Math.Clamp(vida / maxVida, 0f, 1f) : 0f);
            if (!alerta && vida < maxVida)
            {
                alerta = true;
                target.followTarget = gameC!.generador!.getPosV3RamdonBorder();
                gameC.addNotificacion(strQuestNotificationTargetTryScapeTitle, strQuestNotificationTargetTryScapeDescription);
            }
            if (vida <= 0)
            {
                terminarMision(Mision.ESTADOS.DONE);
                ocultarBanner(banner);
                yield break;
            }
            if (alerta && cerca(target.Transform.Position, target.followTarget, 1f))
            {
                target.GetComponentInChildren<InfoCombatControler>()?.teletransporte(true);
                yield return Wait.Seconds(1f);
                terminarMision(Mision.ESTADOS.FAIL);
                gameC?.gosEnemigos.Remove(target.GameObject);
                GameObject.Destroy(target.GameObject, 0.5f);
                ocultarBanner(banner);
                yield break;
            }
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>
    /// The defence: the party starts at the centre with five defenders, waves come from the border
    /// every 30 s while the budget and the 240 s last; no defender left fails it.
    /// </summary>
    public virtual IEnumerator controlarMisionDefender()
    {
        float inicio = Clocks.Time;
        var banner = mostrarBanner(false);
        var hub = gameC;
        var g = hub?.generador;
        var mision = misionActual;
        if (hub is null || g is null || mision is null) yield break;
        var centro = centroPiso();
        if (hub.goEntrada != null) hub.goEntrada.Transform.Position = centro + new Vector3(0, -10, 0);
        var faccion = mision.faccion?.nombre ?? "";
        for (int i = 0; i < DEFENSORES_DEFENSA; i++) g.colocarDefensor(faccion);
        int initCountAliados = hub.gosDefensores.Count;

        var oleada = mision.data?.pisos.ElementAtOrDefault(1)?.gruposEnemigos.FirstOrDefault();
        int countTotalEnemyLeft = oleada?.size ?? 0;
        string nameEnemy = oleada?.nombreGrupo ?? "";
        float timeLastOleada = Clocks.Time - 20f;
        int sizeOleada = TAMANO_OLEADA;
        while (true)
        {
            // Decided meanwhile (a fall's revive settles it): leaving clears the defenders, which is no defeat.
            if (!enDetalle || mision.estado != Mision.ESTADOS.ENABLE)
            {
                ocultarBanner(banner);
                yield break;
            }
            int defensores = hub.gosDefensores.Count;
            banner?.uptadeInfo(strQuestLabelAllies + defensores, initCountAliados > 0 ? (float)defensores / initCountAliados : 0f);
            float ahora = Clocks.Time;
            if (ahora - timeLastOleada > PERIODO_OLEADA)
            {
                if (countTotalEnemyLeft > 0 && ahora - inicio < MAX_TIEMPO_DEFENSA)
                {
                    if (countTotalEnemyLeft < sizeOleada) sizeOleada = countTotalEnemyLeft;
                    countTotalEnemyLeft -= sizeOleada;
                    timeLastOleada = ahora;
                    var grupo = g.colocarGrupoIA(new GrupoInfoEnemigo(nameEnemy, sizeOleada), TYPE_COLOCACION_IA.BORDER);
                    yield return Wait.Frame;
                    grupo?.setIr(centro);
                }
                else if (hub.gosEnemigos.Count == 0 || ahora - inicio > MAX_TIEMPO_DEFENSA)
                {
                    mision.setEstado(Mision.ESTADOS.DONE, ahoraJuego);
                    ocultarBanner(banner);
                    yield break;
                }
            }
            if (hub.gosDefensores.Count == 0)
            {
                mision.setEstado(Mision.ESTADOS.FAIL, ahoraJuego);
                ocultarBanner(banner);
                yield break;
            }
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>
    /// The bomb: planted beside its spot on the second floor, then a countdown; the party back on the
    /// first floor when it ends is done, anywhere deeper the player dies and it fails. The countdown
    /// stops when the scene is left or the mission is decided meanwhile.
    /// </summary>
    public virtual IEnumerator controlarMisionBomba()
    {
        var banner = mostrarBanner(false);
        var mision = misionActual;
        var hub = gameC;
        if (mision is null || hub is null) yield break;
        bool entrasteEnPiso2 = false, bombaLista = false;
        var posBomba = Vector3.Zero;
        float progresoColocacion = 0f;
        while (mision.estado == Mision.ESTADOS.ENABLE)
        {
            banner?.uptadeInfo(strQuestLabelBoom1, 0f);
            if (hub.pisoActual == 1 && !entrasteEnPiso2)
            {
                entrasteEnPiso2 = true;
                posBomba = hub.generador?.colocarBomba(posBomba) ?? posBomba;
            }
            else if (hub.pisoActual == 0) entrasteEnPiso2 = false;

            if (!bombaLista && hub.pisoActual == 1 && cerca(posicionPlayer, posBomba, DISTANCIA_OBJETIVO))
            {
                do
                {
                    progresoColocacion += PASO_COLOCACION;
                    banner?.uptadeInfo(strQuestLabelBoom2, progresoColocacion);
                    if (progresoColocacion >= 1f) bombaLista = true;
                    yield return Wait.Seconds(0.01f);
                } while (!bombaLista && cerca(posicionPlayer, posBomba, DISTANCIA_OBJETIVO));
                progresoColocacion = 0f;
            }
            if (bombaLista)
            {
                while (progresoColocacion < 1f)
                {
                    progresoColocacion += PASO_CUENTA_ATRAS;
                    banner?.uptadeInfo(strQuestLabelBoom3, 1f - progresoColocacion);
                    yield return Wait.Seconds(0.01f);
                    // Leaving the scene fails the mission through the exit; nothing may go off on the world map.
                    if (!enDetalle || mision.estado != Mision.ESTADOS.ENABLE)
                    {
                        ocultarBanner(banner);
                        yield break;
                    }
                }
                if (hub.pisoActual != 0)
                {
                    matarPlayer();
                    mision.setEstado(Mision.ESTADOS.FAIL, ahoraJuego);
                }
                else mision.setEstado(Mision.ESTADOS.DONE, ahoraJuego);
                if (hub.goSalida != null) hub.goSalida.Transform.Position = new Vector3(0, -10, 0);
                ocultarBanner(banner);
            }
            yield return Wait.Seconds(0.1f);
        }
    }

    /// <summary>The bomb going off under the player: one instant kill.</summary>
    void matarPlayer() => gameC?.golpear(gameC.pac?.GameObject, new Damage(1, Damage.TYPEDAMAGE.INSTANTKILL), Vector3.Zero);

    /// <summary>
    /// The hostage on the second floor: five seconds beside it frees it (done), and the freed hostage
    /// follows the player, placed at the first floor's exit when the party goes back up.
    /// </summary>
    public virtual IEnumerator controlarMisionHostage()
    {
        var banner = mostrarBanner(false);
        banner?.uptadeInfo(strQuestLabelHostage1, 0f);
        var mision = misionActual;
        var hub = gameC;
        if (mision is null || hub is null) yield break;
        bool entrasteEnPiso2 = false, hostageFree = false;
        IAcontroler? hostage = null;
        float progresoColocacion = 0f;
        while (mision.estado != Mision.ESTADOS.HIDE)
        {
            if (!entrasteEnPiso2 && hub.pisoActual == 1)
            {
                entrasteEnPiso2 = true;
                hostage = hub.generador?.colocarHostage(vivo(hostage) ? hostage!.Transform.Position : Vector3.Zero);
            }
            else if (entrasteEnPiso2 && hub.pisoActual == 0)
            {
                entrasteEnPiso2 = false;
                if (hostageFree)
                    hostage = hub.generador?.colocarHostage(hub.goSalida?.Transform.Position ?? Vector3.Zero);
                else if (vivo(hostage))
                {
                    GameObject.Destroy(hostage!.GameObject);
                    hostage = null;
                }
            }
            if (!hostageFree && hub.pisoActual == 1 && vivo(hostage) && cerca(posicionPlayer, hostage!.Transform.Position, DISTANCIA_OBJETIVO))
            {
                while (true)
                {
                    progresoColocacion += PASO_COLOCACION;
                    banner?.uptadeInfo(strQuestLabelHostage2, progresoColocacion);
                    if (progresoColocacion >= 0.5f)
                    {
                        hostageFree = true;
                        banner?.uptadeInfo(strQuestLabelHostage3, progresoColocacion);
                        progresoColocacion = 1f;
                        mision.setEstado(Mision.ESTADOS.DONE, ahoraJuego);
                    }
                    if (!enDetalle) break;
                    yield return Wait.Seconds(0.01f);
                    if (!vivo(hostage) || hostageFree || !cerca(posicionPlayer, hostage!.Transform.Position, DISTANCIA_OBJETIVO)) break;
                }
                if (!hostageFree)
                {
                    banner?.uptadeInfo(strQuestLabelHostage1, 0f);
                    progresoColocacion = 0f;
                }
            }
            if (hostageFree && vivo(hostage))
            {
                hostage!.followTarget = posicionPlayer;
                var agente = hostage.GetComponent<NavMeshAgent>();
                var agentePlayer = hub.pac?.GetComponent<NavMeshAgent>();
                if (agente != null && agentePlayer != null) agente.Speed = agentePlayer.Speed;
            }
            if (!enDetalle)
            {
                ocultarBanner(banner);
                yield break;
            }
            yield return Wait.Seconds(0.1f);
        }
        ocultarBanner(banner);
    }
}
