using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Random;
using Ceniza.Engine.Routines;

/// <summary>
/// One follower's fighting character in action scenes, on a scene object tagged "Seguidor" (the hub's
/// <c>sac1</c> to <c>sac3</c>, present even while their slot is empty): the shared fighter core with
/// the follower's record, its behaviour loop (following the party or fighting freely) and its fall.
/// </summary>
public class SeguidorActionControler : LuchadorAccion
{
    /// <summary>How a follower moves: with the party, on its own, or not yet set.</summary>
    public enum TIPO_CONTROL
    {
        SIGUIENDO = 0,
        LIBRE = 1,
        NONE = 2,
    }

    public const float PERIODO_COMPORTAMIENTO = 0.05f;
    public const float ESPERA_REINICIO = 3f;
    /// <summary>Where a fallen follower's figure waits.</summary>
    public static readonly Vector3 APARCAMIENTO_CAIDA = new(4501, 0, 5000);

    /// <summary>The slot of this follower in the player's followers: 0, 1 or 2.</summary>
    public int miIndexSeguidor;
    public TIPO_CONTROL tipoControl = TIPO_CONTROL.SIGUIENDO;

    /// <summary>The follower record of this slot, or null while the slot is empty.</summary>
    public Seguidor? getSeguidor()
    {
        var seguidores = gameC?.partida?.player.seguidores;
        if (seguidores is null || miIndexSeguidor < 0 || miIndexSeguidor >= seguidores.Length) return null;
        return seguidores[miIndexSeguidor];
    }

    Seguidor? registro => getSeguidor();

    protected override bool tieneRegistro => registro != null;
    protected override int vidaRegistro { get => registro?.vida ?? 0; set { if (registro is { } r) r.vida = value; } }
    protected override int defensaRegistro { get => registro?.defBalistica ?? 0; set { if (registro is { } r) r.defBalistica = value; } }
    protected override int maxVidaRegistro => registro?.getMaxHp() ?? 0;
    protected override ElementoInventario? armaPrincipal => registro?.equipados[0];
    protected override ElementoInventario? accesorio => registro?.equipados[4];
    protected override ElementoInventario[]? equipadosRegistro => registro?.equipados;
    protected override bool liberaHabilidadTrasPaso => true;
    protected override Vector3 impulsoLanzamiento(float t) => (Transform.Up + Transform.Forward) * (t * 400f);

    protected override void vestirDeNuevo()
    {
        if (humano != null) humano.indiceSeguidor = miIndexSeguidor;
        base.vestirDeNuevo();
    }
    protected override int tierArma => registro?.getTierAtaque(0) ?? 0;
    protected override float velocidadAccion => gameC?.partida?.player.getVelocidadSeguidorAccion(miIndexSeguidor) ?? 0f;
    protected override void sumarFatality(Item.TIPO_EQUIPABLE tipo) => registro?.addFatalityPoints(tipo);
    protected override void vaciarFatality()
    {
        if (registro is not { } r) return;
        r.fatalityReady = false;
        r.fatality = 0;
    }
    protected override void alArmarFatalityGolpe() => vaciarFatality();
    protected override bool puedeDisparar => EngineObject.IsAlive(goSelected) && tieneRegistro;
    protected override bool puedeGolpear => !muerto && tieneRegistro && base.puedeGolpear;
    protected override bool miraEnemigos => enAccion && tipoControl == TIPO_CONTROL.LIBRE;
    protected override bool atacaAlTocar(GameObject? pick) => EngineObject.IsAlive(goSelected);
    protected override void irAInteractuable(RaycastHit hit)
    {
        walking = true;
        atacando = false;
        preparandoAtaque = false;
        irA(hit.Point);
    }

    protected override void alQuedarBajoDeVida(bool quitoVida)
    {
        if (quitoVida) info?.hitSangre();
        registro!.estado.addHeridaAleatoriaCombate();
        gameC?.gui?.pcSeguidoresBar?.fxHitVida(miIndexSeguidor);
    }

    /// <summary>The weapon re-read, after the inventory or the party selection.</summary>
    public void actualizarHabilidadesyStats() => releerArma();

    protected override void iniciarBucles()
    {
        StartRoutine(animar());
        StartRoutine(comportamiento());
        StartRoutine(vision());
    }

    /// <summary>No longer walking, the goal where it stands; the agent keeps running.</summary>
    public override void stop() => detenerEnSitio(frenarAgente: false);

    public override void goGoSelected()
    {
        if (!EngineObject.IsAlive(goSelected)) { Log.Info("NO HAY TARGET: no se puede ir al destino"); return; }
        base.goGoSelected();
    }

    public override void Update()
    {
        if (muerto) return;
        base.Update();
    }

    protected override void calcularWalking()
    {
        if (agente is null) { walking = false; return; }
        if (agente.RemainingDistance > agente.StoppingDistance)
        {
            walking = true;
            atacando = false;
        }
        else if (agente.Velocity.Length() < 0.4f) walking = false;
    }

    protected override void posturas(Animator a)
    {
        if (!walking) a.SetBool("rodillas", false);
        a.SetBool("alerta", alerta);
        a.SetBool("rodillas", rodillas);
        a.SetBool("hablar", hablar);
        a.SetBool("llamandoRadio", llamandoRadio);
        a.SetBool("descansando", descansando);
    }

    /// <summary>Whom this follower walks behind while following: the follower before it when that one follows, else the player.</summary>
    public Transform? aQuienSigue()
    {
        var hub = gameC;
        if (hub is null) return null;
        var anterior = miIndexSeguidor switch { 1 => hub.sac1, 2 => hub.sac2, _ => null };
        while (anterior != null)
        {
            if (anterior.getSeguidor() != null && anterior.tipoControl == TIPO_CONTROL.SIGUIENDO) return anterior.Transform;
            anterior = anterior.miIndexSeguidor == 1 ? hub.sac1 : null;
        }
        return hub.pac?.Transform;
    }

    /// <summary>The behaviour loop, every 0.05 s of real time: follow or fight, holds, and the fall at life 0.</summary>
    IEnumerator comportamiento()
    {
        while (true)
        {
            if (muerto)
            {
                morirse();
                yield break;
            }
            if (enAccion && registro is { } r)
            {
                if (tipoControl == TIPO_CONTROL.SIGUIENDO)
                {
                    if (agente != null) { agente.StoppingDistance = 2f; agente.AvoidancePriority = 2; }
                    if (aQuienSigue() is { } guia) irA(guia.Position);
                }
                else if (tipoControl == TIPO_CONTROL.LIBRE)
                {
                    if (agente != null) { agente.StoppingDistance = 1f; agente.AvoidancePriority = 1; }
                    objetivoAutomatico();
                }
                expirarHabilidades();
                aplicarEnganche();
                equipoVision();
                if (r.vida <= 0)
                {
                    aturdido = walking = atacando = alerta = rodillas = preparandoAtaque = false;
                    muerto = true;
                }
            }
            yield return Wait.RealSeconds(PERIODO_COMPORTAMIENTO);
        }
    }

    /// <summary>The fall: out of play, the focus back to the player, a grave wound or death with a loot bag.</summary>
    public void morirse()
    {
        Tag = Etiquetas.TAG_UNTAGGED;
        GameObject.Layer = Layers.Default;
        if (agente != null)
        {
            agente.ObstacleAvoidanceType = ObstacleAvoidanceType.None;
            agente.AvoidancePriority = 4;
            agente.IsStopped = true;
        }
        info?.setData(false, false, 0, 0);
        var hub = gameC;
        if (focoControl && hub != null)
        {
            foreach (var s in new[] { hub.sac1, hub.sac2, hub.sac3 }) if (s != null) s.focoControl = false;
            if (hub.pac != null) hub.pac.focoControl = true;
        }
        var r = registro;
        var player = hub?.partida?.player;
        if (r != null && player != null)
        {
            bool grave = r.lider * 0.1f + GameRandom.Value > 0.5f;
            if (grave)
            {
                hub!.addNotificacion(":O", "Seguidor herido grave!");
                r.estado.addHeridaAleatoriaCombate();
                hub.partida!.campamento.seguidoresDisponibles.Add(r);
            }
            else
            {
                hub!.addNotificacion(":O", "Seguidor muerto!");
                if (IAcontroler.soltarBolsa(hub, Transform.Position, "Drop Seguidor") is { } bolsa)
                    bolsa.elementosInventario = r.equipados.Take(5).Where(e => e.IdItem != -1).ToList();
            }
            player.killSeguidor(miIndexSeguidor);
            if (grave) r.vida = 1;
            player.progresion.evento(EventoJuego.TIPOEVENTO.DEATH_SEGUIDOR);
        }
        StartRoutine(reiniciar());
    }

    IEnumerator reiniciar()
    {
        yield return Wait.Seconds(ESPERA_REINICIO);
        info?.setData(true, false, 1, 0);
        Tag = Etiquetas.TAG_SEGUIDOR;
        GameObject.Layer = Layers.Player;
        volverALaVida(APARCAMIENTO_CAIDA);
    }
}
