/*
 * Runs shots and melee hits in a live combat scene and checks life, bullets, flashes and sound.
 * Each test builds a CombateEnPrueba first, because the helpers read the clock and the random
 * source of the running scene. The tests about sides place shot points with Tirador, and most of
 * their shots go through Disparar, which fixes the aim; Blancos supplies one figure for each side.
 * The tests about effects use the player figure's own shot and hit points instead.
 */
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Time;
using Ceniza.Game.levels;
using Ceniza.Vistas;
using Ceniza.Game.Tests.model;
using T = Assets.Scripts.Item.TIPO_EFECTO_AUDIOVISUAL;

namespace Ceniza.Game.Tests.actors;

/// <summary>Shots and hit sounds on the test ground: who a bullet hurts by side, when a bullet leaves, what a shot shows and sounds.</summary>
[Collection(TextosCollection.Nombre)]
public class BalaTests
{
    static readonly Vector3 C = EscenaPruebaCombate.Centro;
    const string P = Etiquetas.TAG_PLAYER, S = Etiquetas.TAG_SEGUIDOR, E = Etiquetas.TAG_ENEMIGO, D = Etiquetas.TAG_DEFENSOR;

    /// <summary>A shot point of its own, of a side, at a point; its start-up has run, and its first bullet may leave.</summary>
    static fxShotControler Tirador(CombateEnPrueba c, string tag, Vector3 p)
    {
        // The clock starts with the scene: no point launches within its first 0.4 s.
        if (Clocks.Time <= fxShotControler.intervaloEntreTirosMinimo) c.Segundos(0.5);
        var go = new GameObject("tirador");
        go.Transform.Position = p;
        go.AddComponent<AudioSource>();
        var shot = go.AddComponent<fxShotControler>();
        shot.myTag = tag;
        // The side is set before this frame, in which the new components start up; callers use the
        // point's bullet straight after.
        c.Host.Frame();
        return shot;
    }

    /// <summary>A shot of 5 piercing damage (never absorbed by armour) aimed dead at the target: no random aim offset.</summary>
    static void Disparar(fxShotControler shot, GameObject objetivo)
    {
        // The random source belongs to the running scene, so it is put back even if Fire throws;
        // otherwise everything drawn later would keep getting the scripted 0.5.
        var fuente = Runtime.Current.RandomSource;
        GameRandom.UseSource(new ScriptedRandom(0.5));
        try { shot.Fire(objetivo, new Damage(5, Damage.TYPEDAMAGE.PERFORANTE)); }
        finally { GameRandom.UseSource(fuente); }
    }

    /// <summary>
    /// The four sides' figures at the corners of the ground, out of each other's sight so that nobody
    /// starts a fight of their own, each with life to spare and no armour.
    /// </summary>
    sealed class Blancos
    {
        /// <summary>
        /// Life is read through a function because it sits in different places: in the model for
        /// the player and the follower, in the figure for the enemy and the defender. Each call
        /// gives the value of that moment.
        /// </summary>
        public readonly Dictionary<string, (GameObject go, Func<int> vida)> porTag = new();

        public Blancos(CombateEnPrueba c)
        {
            c.Jugador.vida = 1000;
            c.Jugador.defBalistica = 0;
            var seguidor = new Seguidor("Ana") { cuerpo = 4 };
            seguidor.vida = 1000;
            seguidor.defBalistica = 0;
            // The follower in slot 0 is the one whose figure is sac1, which is why the two are
            // paired below.
            c.Jugador.seguidores[0] = seguidor;
            var enemigo = c.Grupo("bandidos", C + new Vector3(20, 0, 20), () => Enemigos.Bandido(Item.TIPO_EQUIPABLE.FUSIL, vida: 1000)).grupo[0];
            var defensor = PlantillasAccion.Persona("defensor", D, HumanoControler.HUMANOESTILO.s_fusil_1,
                new PlantillasAccion.Lucha(IAcontroler.TIPO_IA.HUMANO_DEFENSOR, Item.TIPO_EQUIPABLE.FUSIL, 1000, null)).GetComponent<IAcontroler>()!;
            c.Hub.gosDefensores.Add(defensor.GameObject);
            c.Pac.agente!.Warp(C + new Vector3(-20, 0, 20));
            c.Hub.sac1!.agente!.Warp(C + new Vector3(-20, 0, -20));
            defensor.agente!.Warp(C + new Vector3(20, 0, -20));
            // The two remaining follower figures take no part, so they go beyond the defender's
            // corner, out of the lines of fire.
            foreach (var s in new[] { c.Hub.sac2!, c.Hub.sac3! }) s.agente!.Warp(C + new Vector3(25, 0, -25));
            c.Host.Frame();
            porTag[P] = (c.Pac.GameObject, () => c.Jugador.vida);
            porTag[S] = (c.Hub.sac1.GameObject, () => seguidor.vida);
            porTag[E] = (enemigo.GameObject, () => enemigo.vidaActual);
            porTag[D] = (defensor.GameObject, () => defensor.vidaActual);
        }
    }

    /// <summary>Whom a bullet of each side hurts; every other figure lets it pass.</summary>
    static readonly Dictionary<string, string[]> Hiere = new()
    {
        [P] = new[] { E },
        [S] = new[] { E },
        [D] = new[] { E },
        [E] = new[] { P, S, D },
    };

    [Fact]
    public void ABulletHurtsTheFirstFigureOfTheOtherSideAndPassesThroughItsOwnSide()
    {
        using var c = new CombateEnPrueba();
        var blancos = new Blancos(c);
        // Four shooters against four figures make 16 shots, a figure's own side included.
        foreach (var (tirador, heridos) in Hiere)
        {
            foreach (var (tocado, (go, vida)) in blancos.porTag)
            {
                // A new shot point for each pair has its own time of last launch, so the pause
                // between launches cannot hold this bullet back. It stands 4 units from the figure
                // along Z.
                var shot = Tirador(c, tirador, go.Transform.Position + new Vector3(0, 1.5f, -4));
                // Read after Tirador, which lets the scene run, so that only this shot lies
                // between the two readings.
                int antes = vida();
                Disparar(shot, go);
                c.Segundos(0.2);
                bool herido = heridos.Contains(tocado);
                string caso = tirador + " shooting " + tocado;
                Assert.True((herido ? antes - 5 : antes) == vida(), caso + ": life " + vida() + " from " + antes);
                // A bullet that hurts is spent by the hit, while one that passes through a figure
                // stays live.
                Assert.True(shot.bullet!.estadoActivo == !herido, caso + ": still live " + shot.bullet.estadoActivo);
                GameObject.Destroy(shot.GameObject);
                c.Host.Frame();
            }
        }
    }

    [Fact]
    public void AFollowersBulletPassesThroughThePlayerToTheEnemyBehindAndAWallSpendsABullet()
    {
        using var c = new CombateEnPrueba();
        c.Jugador.vida = 1000;
        c.Jugador.defBalistica = 0;
        // The bandit looks north, away from the player standing 3 m behind it.
        var bandido = c.Grupo("bandidos", C + new Vector3(-12, 0, 14), () => Enemigos.Bandido(Item.TIPO_EQUIPABLE.FUSIL, vida: 1000)).grupo[0];
        c.Pac.agente!.Warp(bandido.Transform.Position + new Vector3(0, 0, -3));
        // The point is 6 units behind the bandit and the player 3, so the bullet has to cross the
        // player to arrive.
        var seguidor = Tirador(c, S, bandido.Transform.Position + new Vector3(0, 1.5f, -6));
        int jugador = c.Jugador.vida, antes = bandido.vidaActual;
        Disparar(seguidor, bandido.GameObject);
        c.Segundos(0.3);
        Assert.Equal((jugador, antes - 5), (c.Jugador.vida, bandido.vidaActual));

        // One that meets a wall is spent there, and flies on harmless.
        var contraMuro = Tirador(c, E, EscenaPruebaCombate.PosicionMuro + new Vector3(-4, 0, 0));
        var detras = new GameObject("detras");
        detras.Transform.Position = EscenaPruebaCombate.PosicionMuro + new Vector3(4, -1.5f, 0);
        // Fired without the scripted draw, so the aim may stray a little; the checks need only
        // that the bullet meets the wall on its way.
        contraMuro.Fire(detras, new Damage(5, Damage.TYPEDAMAGE.PERFORANTE));
        c.Segundos(0.3);
        Assert.False(contraMuro.bullet!.estadoActivo);
        Assert.NotEqual(Vector3.Zero, contraMuro.bullet.velocidad);
        // Being past the wall by more than 2 units shows that the spent bullet went on moving, not
        // just that it kept a velocity.
        Assert.True(contraMuro.bullet.Transform.Position.X > EscenaPruebaCombate.PosicionMuro.X + 2);
    }

    /// <summary>
    /// The flash is the name of the object that must light up, or null for none. With error set,
    /// the shot must log ERROR_TIPO and leave the volume at 0.
    /// </summary>
    public sealed record Tiro(string caso, T tipo, float desdeUltimo, bool sale, string? fogonazo, bool luz, bool suena, bool error = false);

    /// <summary>
    /// The limit is strict: at 0.41 s the bullet leaves, at exactly 0.4 s it does not, though the
    /// flash, light and sound come either way.
    /// </summary>
    public static TheoryData<Tiro> Tiros => new()
    {
        new("a rifle shot 0.41 s after the last", T.FUSIL1, 0.41f, true, "fogonazo_corto", true, true),
        new("a rifle shot 0.4 s after the last", T.FUSIL1, 0.4f, false, "fogonazo_corto", true, true),
        new("a rifle shot 0.3 s after the last", T.FUSIL2, 0.3f, false, "fogonazo_corto", true, true),
        new("a marksman's rifle", T.RIFLE1, 1, true, "fogonazo_medio", true, true),
        new("a heavy marksman's rifle", T.RIFLE2, 1, true, "fogonazo_largo", true, true),
        new("a crossbow: no flash, no light", T.VIROTE, 1, true, null, false, true),
        new("a red laser", T.LASER_RED, 1, true, "fogonazo_corto", true, true),
        new("no shot effect", T.NONE, 1, false, null, false, false, error: true),
        new("a melee effect", T.CC_SWORD, 1, false, null, false, false, error: true),
    };

    [Theory]
    [MemberData(nameof(Tiros))]
    public void EachShotFlashesAndSoundsButABulletLeavesOnlyMoreThanFourTenthsOfASecondAfterTheLast(Tiro v)
    {
        using var c = new CombateEnPrueba();
        var shot = c.Pac.puntoDisparo!;
        shot.setFxType(v.tipo);
        var blanco = new GameObject("blanco");
        blanco.Transform.Position = shot.Transform.Position + new Vector3(0, 0, 10);
        float ahora = Clocks.Time;
        // The last launch exactly the given time ago, to the precision of the clock.
        float ultimo = ahora - v.desdeUltimo;
        while (ahora - ultimo > v.desdeUltimo) ultimo = MathF.BitIncrement(ultimo);
        // Subtracting in floats can leave a gap a hair above the one asked for, which would let
        // the 0.4 s case launch. The loop moves the last launch later by the smallest step until
        // the gap is no longer greater.
        shot.ultimoTiro = ultimo;
        var bala = shot.bullet!;
        var origenAntes = bala.posOrigen;
        int sonidos = shot.audioSource!.PlayVersion;
        // Cleared after the effect type is set, so an error found later was logged by Fire itself.
        c.Host.Runtime.Log.Clear();

        shot.Fire(blanco, new Damage(3, Damage.TYPEDAMAGE.PROYECTIL));

        Assert.Equal(v.sale, bala.estadoActivo);
        // Only a launch stamps the time. A shot that is held back leaves it alone, so firing too
        // soon does not lengthen the wait.
        Assert.Equal(v.sale ? ahora : ultimo, shot.ultimoTiro);
        if (v.sale) Assert.Equal((shot.Transform.Position, 3), (bala.posOrigen, bala.damage.amount));
        else Assert.Equal(origenAntes, bala.posOrigen);
        foreach (var f in new[] { shot.fogonazo_corto!, shot.fogonazo_medio!, shot.fogonazo_largo! })
            Assert.Equal(f.Name == v.fogonazo, f.ActiveSelf);
        Assert.Equal(v.luz, shot.luzFogonazo!.GameObject.ActiveSelf);
        Assert.Equal(v.suena, shot.audioSource.PlayVersion != sonidos);
        Assert.Equal(v.error, c.Host.Runtime.Log.Contains(fxShotControler.ERROR_TIPO));
        Assert.Equal(v.error ? 0f : 1f, shot.miVolume);
        if (v.tipo == T.LASER_RED) Assert.Equal(new Ceniza.Engine.Rendering.Color(1, 0, 0, 0.2f), shot.trailBullet!.StartColor);

        // The flash and its light are brief: 0.15 s later all of them must be off again.
        c.Segundos(0.15);
        Assert.False(shot.fogonazo_corto!.ActiveSelf || shot.fogonazo_medio!.ActiveSelf || shot.fogonazo_largo!.ActiveSelf);
        Assert.False(shot.luzFogonazo.GameObject.ActiveSelf);
    }

    [Fact]
    public void AMeleeHitSoundsByItsWeaponAMaceTwiceABladeAndNoneNotAtAll()
    {
        using var c = new CombateEnPrueba();
        // The expected volumes are multiples of this 0.4: twice for the mace, once for the sword,
        // half for the laser and zero for kinds that are not melee.
        c.Hub.sounds!.volFX = 0.4f;
        var hit = c.Pac.puntoHit!;
        var casos = new (T tipo, float volumen, AudioClip? clip)[]
        {
            (T.CC_HIT, 0.8f, c.Hub.sounds.acFxCChitMace),
            (T.CC_SWORD, 0.4f, c.Hub.sounds.acFxCChitSword),
            (T.CC_LASER, 0.2f, c.Hub.sounds.acFxLaser),
            // A silent kind keeps the clip it had.
            (T.NONE, 0f, c.Hub.sounds.acFxLaser),
            (T.FUSIL1, 0f, c.Hub.sounds.acFxLaser),
        };
        // The order of the cases matters: the two silent ones come after the laser and expect its
        // clip to be still in place.
        foreach (var (tipo, volumen, clip) in casos)
        {
            hit.setFxCcType(tipo);
            hit.hitSound();
            Assert.Equal((tipo, volumen, clip), (hit.typeFxCc, hit.asHit!.Volume, hit.asHit.Clip));
            Assert.InRange(hit.asHit.Pitch, 0.8f, 1.2f);
        }
    }
}
