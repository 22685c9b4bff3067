using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;

public partial class IAcontroler
{
    /// <summary>Below this life a stun is refused.</summary>
    public const int VIDA_MINIMA_ATURDIR = 10;
    /// <summary>Seconds after death before the figure is hidden.</summary>
    public const float OCULTAR_TRAS_MUERTE = 4f;
    public const string NOMBRE_BOLSA = "Enemy drop";
    /// <summary>Which of the generator's loot-bag templates the dead leave.</summary>
    public const int INDICE_BOLSA_MUERTE = 2;

    /// <summary>One hit from a point: it alerts the group, may be blocked or absorbed, and may stun.</summary>
    public void aplicarDamage(Damage damage, Vector3 origen)
    {
        ultimoEncuentro = ahora;
        if (estado != ESTADOS_IA.ATAQUE && tipoIa is not (TIPO_IA.HUMANO_NEUTRAL or TIPO_IA.BOSS))
        {
            grupo?.avisarEnemigoVisto(Transform.Position);
            if (!atacando) followTarget = origen;
        }
        bool aturdeArmaFuego = tipoEquipado is Item.TIPO_EQUIPABLE.FUSIL or Item.TIPO_EQUIPABLE.RIFLE && GameRandom.Value < 0.5f;
        bool bloqueado = esHumano && tipoEquipado == Item.TIPO_EQUIPABLE.ESCUDO && !atacando
            && MathUtil.Angle(Transform.Position - origen, Transform.Forward) >= 90f && GameRandom.Value < 0.5f;
        var r = ReglaGolpe.aplicar(damage, vidaActual, defBalistica, bloqueado && ReglaGolpe.bloqueable(damage.typeDamage),
            aturdeArmaFuego, aturdeExplosion: esHumano, esIA: true, esBoss: tipoIa == TIPO_IA.BOSS);
        vidaActual = r.vida;
        defBalistica = r.defBalistica;
        switch (r.efecto)
        {
            case EfectoGolpe.BLOQUEADO: info?.hitFail(); break;
            case EfectoGolpe.ESCUDO_BALISTICO: info?.hitForceShield(); break;
            case EfectoGolpe.SANGRE: info?.hitSangre(); break;
        }
        if (r.aturdir > 0) setAturdir(r.aturdir);
        if (LuchadorAccion.mostrarDamageDesarrollo) info?.lanzarTexto(damage.amount.ToString(), Color.Red);
        if (r.quitaVida && vidaActual < maxVida / 4 && GameRandom.Value > 0.5f) info?.hitSangre();
    }

    /// <summary>Stuns for some seconds (2 when none given); refused under 10 life or when stunned already.</summary>
    public void setAturdir(float time)
    {
        if (vidaActual < VIDA_MINIMA_ATURDIR || aturdido) return;
        aturdido = true;
        stop();
        lastAturdido = ahora;
        duracionAturdido = time <= 0 ? 2f : time;
    }

    /// <summary>Held by a melee attacker; only enemy humans can be held.</summary>
    public void setEnganchar()
    {
        if (tipoIa != TIPO_IA.HUMANO_ENEMIGO) return;
        enganchado = true;
        lastEnganchado = ahora;
    }

    /// <summary>The melee hit moment: the target takes this character's weapon damage, then the hit sounds.</summary>
    public void golpearArma()
    {
        if (!EngineObject.IsAlive(goTarget)) return;
        var damage = new Damage(tierAtaque, tipoEquipado);
        var pos = Transform.Position;
        switch (goTarget!.Tag)
        {
            case Etiquetas.TAG_PLAYER: gameC?.pac?.aplicarDamage(damage, pos); break;
            case Etiquetas.TAG_SEGUIDOR: goTarget.GetComponent<SeguidorActionControler>()?.aplicarDamage(damage, pos); break;
            case Etiquetas.TAG_DEFENSOR: goTarget.GetComponent<IAcontroler>()?.aplicarDamage(damage, pos); break;
            // A defender's blow lands on the enemy it fights, as its bullets do.
            case Etiquetas.TAG_ENEMIGO when tipoIa == TIPO_IA.HUMANO_DEFENSOR:
                goTarget.GetComponent<IAcontroler>()?.aplicarDamage(damage, pos);
                break;
        }
        puntoHit?.hitSound();
    }

    /// <summary>The shot moment: the shot point fires at the target.</summary>
    public void spawnProyectil()
    {
        if (!EngineObject.IsAlive(goTarget)) return;
        puntoDisparo?.Fire(goTarget!, new Damage(tierAtaque, tipoEquipado));
    }

    /// <summary>The death check: at life 0 or less the character dies once, with its kill event and loot bag.</summary>
    public void isAlive()
    {
        if (vidaActual > 0 || muerto) return;
        var player = gameC?.partida?.player;
        if (tipoIa == TIPO_IA.HUMANO_ENEMIGO) player?.progresion.evento(EventoJuego.TIPOEVENTO.IA_KILL);
        else if (esAnimal) player?.progresion.evento(EventoJuego.TIPOEVENTO.IA_ANIMAL_KILL);
        irA(Transform.Position);
        viendoEnemigos = false;
        atacando = false;
        muerto = true;
        Tag = Etiquetas.TAG_UNTAGGED;
        GameObject.Layer = Layers.Default;
        foreach (var c in GetComponents<Collider>()) c.Enabled = false;
        stop();
        if (agente != null)
        {
            agente.ObstacleAvoidanceType = ObstacleAvoidanceType.None;
            agente.AvoidancePriority = 4;
        }
        if (tipoIa == TIPO_IA.HUMANO_DEFENSOR) gameC?.gosDefensores?.Remove(GameObject);
        else
        {
            gameC?.gosEnemigos?.Remove(GameObject);
            if (grupoInfo != null) grupoInfo.size = Math.Max(0, grupoInfo.size - 1);
        }
        if (puntoDisparo?.bullet is { } b && EngineObject.IsAlive(b)) GameObject.Destroy(b.GameObject);
        grupo?.avisarEstoyMuerto(this);
        setVisible(false, OCULTAR_TRAS_MUERTE);
        if (!string.IsNullOrEmpty(dropName) && gameC != null && soltarBolsa(gameC, Transform.Position, NOMBRE_BOLSA) is { } bolsa)
        {
            bolsa.dropeos = Dropeo.getDropeosMuerteNpc(dropName!);
            bolsa.dropeosToInventario();
        }
    }

    /// <summary>Lays the generator's bag of the dead at a point, with the given name; none when the generator has no such template.</summary>
    public static Bolsa? soltarBolsa(GameControler hub, Vector3 posicion, string nombre)
    {
        var plantillas = hub.generador?.plantillasDropeoModel;
        if (plantillas is null || plantillas.Length <= INDICE_BOLSA_MUERTE) return null;
        var go = GameObject.Instantiate(plantillas[INDICE_BOLSA_MUERTE], posicion, Quaternion.Identity);
        go.Name = nombre;
        return go.GetComponent<Bolsa>();
    }
}
