using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;

public abstract partial class LuchadorAccion
{
    /// <summary>Below this life a stun is refused.</summary>
    public const int VIDA_MINIMA_ATURDIR = 10;

    /// <summary>Hit amounts float over the figures in a development build only.</summary>
    public static bool mostrarDamageDesarrollo => Runtime.Current?.Device.IsDevelopmentBuild == true;

    /// <summary>The role refuses a stun outright (a follower without record, the player's skill).</summary>
    protected virtual bool rechazaAturdir => !tieneRegistro;

    /// <summary>The role's extra for a poison, disease or radiation hit (the player is poisoned).</summary>
    protected virtual void alEnvenenar() { }

    /// <summary>The role's wound and bar flash for a hit that leaves it under a quarter of its life.</summary>
    protected abstract void alQuedarBajoDeVida(bool quitoVida);

    /// <summary>Every hit a party member takes, with its life before and the outcome: what the figures of a fight count.</summary>
    public static event Action<LuchadorAccion, Damage, Vector3, int, ResultadoGolpe>? golpeRecibido;

    /// <summary>One hit from a point: blocked, absorbed, stunning, poisoning or wounding by its kind.</summary>
    public void aplicarDamage(Damage damage, Vector3 origen)
    {
        if (INVENCIBLE || !tieneRegistro) return;
        float angulo = MathUtil.Angle(Transform.Position - origen, Transform.Forward);
        bool aturdeArmaFuego = tipoEquipado is Item.TIPO_EQUIPABLE.FUSIL or Item.TIPO_EQUIPABLE.RIFLE && GameRandom.Value < 0.5f;
        bool bloqueado = angulo >= 90f && tipoEquipado == Item.TIPO_EQUIPABLE.ESCUDO && !atacando && GameRandom.Value < 0.5f;
        int antes = vidaRegistro;
        var r = ReglaGolpe.aplicar(damage, vidaRegistro, defensaRegistro, bloqueado && ReglaGolpe.bloqueable(damage.typeDamage), aturdeArmaFuego);
        vidaRegistro = r.vida;
        defensaRegistro = r.defBalistica;
        if (r.efecto == EfectoGolpe.BLOQUEADO) info?.hitFail();
        else if (r.efecto == EfectoGolpe.ESCUDO_BALISTICO) info?.hitForceShield();
        if (r.aturdir > 0) setAturdir(r.aturdir);
        golpeRecibido?.Invoke(this, damage, origen, antes, r);
        if (ReglaGolpe.envenena(damage.typeDamage)) alEnvenenar();
        if (vidaRegistro < maxVidaRegistro / 4) alQuedarBajoDeVida(r.quitaVida);
        if (mostrarDamageDesarrollo) info?.lanzarTexto(damage.amount.ToString(), Color.Red);
    }

    /// <summary>Stuns for some seconds (2 when none given); refused when stunned already or under 10 life.</summary>
    public void setAturdir(float segundos)
    {
        if (aturdido || rechazaAturdir || vidaRegistro < VIDA_MINIMA_ATURDIR) return;
        aturdido = true;
        stop();
        lastAturdido = ahora;
        duracionAturdido = segundos <= 0 ? 2f : segundos;
        evento(EventoJuego.TIPOEVENTO.ATURDIDO);
    }

    /// <summary>Held by a melee attacker for half a second.</summary>
    public void setEnganchar()
    {
        enganchado = true;
        lastEnganchado = ahora;
    }

    /// <summary>The accessory in equipment slot 4 of the role's record, or none.</summary>
    protected abstract ElementoInventario? accesorio { get; }

    /// <summary>
    /// One pass of the vision gear and the widget's mark: the character holding the focus shows its
    /// widget selected and sets the light's vision flags from its accessory; any other shows it unselected
    /// and drops a waiting targeted skill. Only the focused one touches the flags, so that the others'
    /// passes do not switch the gear off between two of its own.
    /// </summary>
    protected void equipoVision()
    {
        info?.setData(true, focoControl, 0, 0);
        if (!focoControl)
        {
            esperandoClickPos = false;
            return;
        }
        var ambiente = gameC?.ambiente;
        if (ambiente is null) return;
        int id = accesorio?.IdItem ?? -1;
        ambiente.linterna = id == 507;
        ambiente.visionNocturna = id is 504 or 506;
        ambiente.visionTermica = id == 505;
    }

    /// <summary>One pass of the hold: stopped while held, released after 0.5 s; a running character ignores it.</summary>
    protected void aplicarEnganche()
    {
        if (RUN || !enganchado) return;
        stop();
        if (ahora - lastEnganchado > duracionEnganchado) enganchado = false;
    }
}
