using Assets.Scripts;

/// <summary>What the overhead widget shows of a hit that took no life the usual way.</summary>
public enum EfectoGolpe
{
    NINGUNO = 0,
    /// <summary>Blocked by the shield (<c>hitFail</c>).</summary>
    BLOQUEADO = 1,
    /// <summary>Stopped by ballistic defence (<c>hitForceShield</c>).</summary>
    ESCUDO_BALISTICO = 2,
    /// <summary>An AI character's instant kill (<c>hitSangre</c>).</summary>
    SANGRE = 3,
}

/// <summary>The outcome of one hit: life and defence after it, the widget effect, any stun, and whether it took life.</summary>
public readonly record struct ResultadoGolpe(int vida, int defBalistica, EfectoGolpe efecto, float aturdir, bool quitaVida);

/// <summary>
/// The damage table that every fighter applies to a hit, by kind: the party's figures and the AI
/// characters share it and differ only where the flags say. The random draws (block, firearm stun)
/// are made by the caller, so the rule itself is plain arithmetic.
/// </summary>
public static class ReglaGolpe
{
    /// <summary>Seconds of stun of a melee hit on a firearm bearer and of an explosion.</summary>
    public const float ATURDIR_GOLPE = 3f;
    /// <summary>What an instant kill takes from the bandit boss: the amount of a tier-4 two-handed hit.</summary>
    public static readonly int VIDA_INSTANTKILL_BOSS = new Damage(4, Item.TIPO_EQUIPABLE.DOSMANOS).amount;

    /// <param name="bloqueado">The shield stopped it (only bullets, marksman shots and explosions can be blocked).</param>
    /// <param name="aturdeArmaFuego">The firearm bearer's stun roll succeeded (only melee hits use it).</param>
    /// <param name="aturdeExplosion">An explosion that gets through stuns this character (the party and AI humans).</param>
    /// <param name="esIA">AI rules for an instant kill: defence emptied and blood, or the boss's fixed loss.</param>
    /// <param name="esBoss">The bandit boss's body.</param>
    public static ResultadoGolpe aplicar(Damage damage, int vida, int defBalistica, bool bloqueado, bool aturdeArmaFuego,
        bool aturdeExplosion = true, bool esIA = false, bool esBoss = false)
    {
        int amount = damage.amount;
        switch (damage.typeDamage)
        {
            case Damage.TYPEDAMAGE.CC:
                return new(vida - amount, defBalistica, EfectoGolpe.NINGUNO, aturdeArmaFuego ? ATURDIR_GOLPE : 0, true);
            case Damage.TYPEDAMAGE.PROYECTIL:
                if (bloqueado) return new(vida, defBalistica, EfectoGolpe.BLOQUEADO, 0, false);
                if (defBalistica >= 1) return new(vida, defBalistica - 1, EfectoGolpe.ESCUDO_BALISTICO, 0, false);
                return new(vida - amount, defBalistica, EfectoGolpe.NINGUNO, 0, true);
            case Damage.TYPEDAMAGE.PERFORANTE:
                if (bloqueado) return new(vida, defBalistica, EfectoGolpe.BLOQUEADO, 0, false);
                return new(vida - amount, defBalistica, EfectoGolpe.NINGUNO, 0, true);
            case Damage.TYPEDAMAGE.EXPLOSION:
            {
                if (bloqueado) return new(vida, defBalistica, EfectoGolpe.BLOQUEADO, 0, false);
                float aturdir = aturdeExplosion ? ATURDIR_GOLPE : 0;
                if (defBalistica >= 1) return new(vida, 0, EfectoGolpe.ESCUDO_BALISTICO, aturdir, false);
                return new(vida - amount, defBalistica, EfectoGolpe.NINGUNO, aturdir, true);
            }
            case Damage.TYPEDAMAGE.INSTANTKILL:
                if (!esIA) return new(0, defBalistica, EfectoGolpe.NINGUNO, 0, false);
                if (esBoss) return new(vida - VIDA_INSTANTKILL_BOSS, defBalistica, EfectoGolpe.NINGUNO, 0, false);
                return new(0, 0, EfectoGolpe.SANGRE, 0, false);
            default:
                // NONE, poison, disease, radiation and unknown kinds: plain damage, never blocked.
                return new(vida - amount, defBalistica, EfectoGolpe.NINGUNO, 0, true);
        }
    }

    /// <summary>The poison, disease and radiation kinds, which also poison the player.</summary>
    public static bool envenena(Damage.TYPEDAMAGE tipo) =>
        tipo is Damage.TYPEDAMAGE.VENENOSO or Damage.TYPEDAMAGE.ENFERMEDAD or Damage.TYPEDAMAGE.RADIOACTIVO;

    /// <summary>Whether a shield may stop this kind at all.</summary>
    public static bool bloqueable(Damage.TYPEDAMAGE tipo) =>
        tipo is Damage.TYPEDAMAGE.PROYECTIL or Damage.TYPEDAMAGE.PERFORANTE or Damage.TYPEDAMAGE.EXPLOSION;
}
