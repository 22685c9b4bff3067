/*
 * Applies damage, stuns and holds directly to AI characters and checks their life, charges and
 * states. Most tests place a group of one with Grupo, call aplicarDamage with a kind of damage and
 * the point it comes from, and read the result at once. Where chance matters, a ScriptedRandom
 * fixes the draws first. Death is different: the hit only lowers life, and the behaviour loop ends
 * the character later, so time has to run before it is checked.
 */
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Game.Tests.model;
using static Assets.Scripts.Damage;
using Ceniza.Game.levels;

namespace Ceniza.Game.Tests.actors;

/// <summary>An AI character's own damage rules, stun, hold and death.</summary>
[Collection(TextosCollection.Nombre)]
public class IAGolpesTests
{
    /// <summary>
    /// A lone human with 40 life, the starting figure for the sums in the tests. The defence tier
    /// is set inside the factory, before the group receives the character.
    /// </summary>
    static IAcontroler Bandido(CombateEnPrueba c, Item.TIPO_EQUIPABLE arma, int tierDefensa = 0) =>
        c.Grupo("bandidos", CombateEnPrueba.Inicio + new Vector3(0, 0, 15), () =>
        {
            var ia = Enemigos.Bandido(arma, vida: 40);
            ia.tierDefensa = tierDefensa;
            return ia;
        }).grupo[0];

    [Fact]
    public void ChargesStopBulletsOneEachAndAnExplosionWholeMarksmanShotsIgnoreThem()
    {
        using var c = new CombateEnPrueba();
        var ia = Bandido(c, Item.TIPO_EQUIPABLE.FUSIL, tierDefensa: 1);
        GameRandom.UseSource(new ScriptedRandom(0.9));
        ia.defBalistica = 2;
        // Five metres behind the character, so the hits do not arrive from the front, where
        // direction can matter.
        var atras = ia.Transform.Position - ia.Transform.Forward * 5;
        ia.aplicarDamage(new Damage(3, TYPEDAMAGE.PROYECTIL), atras);
        ia.aplicarDamage(new Damage(3, TYPEDAMAGE.PROYECTIL), atras);
        Assert.Equal((40, 0), (ia.vidaActual, ia.defBalistica));
        Assert.True(ia.info!.Absorcion());
        // Both charges went on the first two bullets, so the third takes its full 3: 40 - 3 = 37.
        ia.aplicarDamage(new Damage(3, TYPEDAMAGE.PROYECTIL), atras);
        Assert.Equal(37, ia.vidaActual);

        ia.defBalistica = 4;
        // A PERFORANTE hit goes past the charges: life falls from 37 to 32 and all four remain.
        ia.aplicarDamage(new Damage(5, TYPEDAMAGE.PERFORANTE), atras);
        Assert.Equal((32, 4), (ia.vidaActual, ia.defBalistica));
        // One explosion uses up all four charges and costs no life, but it still stuns for 3 s.
        ia.aplicarDamage(new Damage(5, TYPEDAMAGE.EXPLOSION), atras);
        Assert.Equal((32, 0), (ia.vidaActual, ia.defBalistica));
        Assert.True(ia.aturdido);
        Assert.Equal(3f, ia.duracionAturdido);
        // The stun is cleared by hand before the next blast, which meets no charges and takes 32 -
        // 5 = 27.
        ia.aturdido = false;
        ia.aplicarDamage(new Damage(5, TYPEDAMAGE.EXPLOSION), atras);
        Assert.Equal(27, ia.vidaActual);
    }

    [Fact]
    public void AShieldBlocksFromTheFrontUnlessAttackingAndNeverMelee()
    {
        using var c = new CombateEnPrueba();
        var ia = Bandido(c, Item.TIPO_EQUIPABLE.ESCUDO);
        GameRandom.UseSource(new ScriptedRandom(0.1));
        var delante = ia.Transform.Position + ia.Transform.Forward * 5;
        // Bullet and explosion are both stopped by the raised shield, so life stays at 40; the
        // blocked blast does not stun either, as checked below.
        ia.aplicarDamage(new Damage(3, TYPEDAMAGE.PROYECTIL), delante);
        ia.aplicarDamage(new Damage(3, TYPEDAMAGE.EXPLOSION), delante);
        Assert.Equal(40, ia.vidaActual);
        Assert.True(ia.info!.Bloqueo());
        ia.aplicarDamage(new Damage(3, TYPEDAMAGE.CC), delante);
        Assert.Equal(37, ia.vidaActual);
        Assert.False(ia.aturdido);
        // The same frontal bullet now gets through, 37 - 3 = 34, because an attacking character
        // does not cover itself.
        ia.atacando = true;
        ia.aplicarDamage(new Damage(3, TYPEDAMAGE.PROYECTIL), delante);
        Assert.Equal(34, ia.vidaActual);
    }

    [Fact]
    public void AnExplosionStunsHumansNotAnimalsAndAnInstantKillTakesTheBossDownByTwelve()
    {
        using var c = new CombateEnPrueba();
        var lobo = c.Grupo("lobos", CombateEnPrueba.Inicio + new Vector3(4, 0, 15), () => Enemigos.Lobo(vida: 30)).grupo[0];
        GameRandom.UseSource(new ScriptedRandom(0.9));
        lobo.aplicarDamage(new Damage(4, TYPEDAMAGE.EXPLOSION), Vector3.Zero);
        Assert.Equal(26, lobo.vidaActual);
        Assert.False(lobo.aturdido);
        // The same wolf is turned into a boss by its type alone. The hit carries an amount of 0,
        // so the loss of 12, from 26 to 14, comes from the kind of damage.
        lobo.tipoIa = IAcontroler.TIPO_IA.BOSS;
        lobo.aplicarDamage(new Damage(0, TYPEDAMAGE.INSTANTKILL), Vector3.Zero);
        Assert.Equal(14, lobo.vidaActual);
        lobo.tipoIa = IAcontroler.TIPO_IA.PERRO;
        // Charges do not help against an instant kill on an ordinary character: they end at 0
        // together with its life.
        lobo.defBalistica = 3;
        lobo.aplicarDamage(new Damage(0, TYPEDAMAGE.INSTANTKILL), Vector3.Zero);
        Assert.Equal((0, 0), (lobo.vidaActual, lobo.defBalistica));
        Assert.True(lobo.info!.Sangre());
    }

    /// <summary>
    /// The rows sit on both sides of the limit: 9 life refuses the stun and 10 accepts it. The
    /// accepted one asks for 0 s and gets 2 s.
    /// </summary>
    [Theory]
    [InlineData(9, 2f, false, 0f)]
    [InlineData(10, 0f, true, 2f)]
    public void AStunIsRefusedUnderTenLife(int vida, float segundos, bool aturdido, float duracion)
    {
        using var c = new CombateEnPrueba();
        var ia = Bandido(c, Item.TIPO_EQUIPABLE.FUSIL);
        ia.vidaActual = vida;
        ia.setAturdir(segundos);
        Assert.Equal(aturdido, ia.aturdido);
        if (aturdido) Assert.Equal(duracion, ia.duracionAturdido);
    }

    [Fact]
    public void OnlyEnemyHumansAreHeld()
    {
        using var c = new CombateEnPrueba();
        var ia = Bandido(c, Item.TIPO_EQUIPABLE.ESCUDO);
        var lobo = c.Grupo("lobos", CombateEnPrueba.Inicio + new Vector3(4, 0, 15), () => Enemigos.Lobo()).grupo[0];
        ia.setEnganchar();
        lobo.setEnganchar();
        Assert.True(ia.enganchado);
        Assert.False(lobo.enganchado);
        // The hold is not released by the test; it must end by itself within 1.8 s.
        c.Segundos(1.8);
        Assert.False(ia.enganchado);
    }

    [Fact]
    public void DeathCountsTheKillEmptiesTheGroupAndHidesTheBodyLater()
    {
        using var c = new CombateEnPrueba();
        var grupo = c.Grupo("bandidos", CombateEnPrueba.Inicio + new Vector3(0, 0, 15), () => Enemigos.Bandido(Item.TIPO_EQUIPABLE.FUSIL, drop: ""));
        var ia = grupo.grupo[0];
        long muertes = c.Jugador.progresion.evKill.count;
        // Far more damage than the character has life, yet muerto is still false right after it.
        ia.aplicarDamage(new Damage(100, TYPEDAMAGE.PERFORANTE), Vector3.Zero);
        Assert.False(ia.muerto);
        // The behaviour loop's first pass comes 1 s after the start, and its death check ends the character.
        c.Segundos(1.05);
        Assert.True(ia.muerto);
        Assert.Equal(muertes + 1, c.Jugador.progresion.evKill.count);
        Assert.Equal(Etiquetas.TAG_UNTAGGED, ia.Tag);
        Assert.Equal(Layers.Default, ia.GameObject.Layer);
        Assert.Empty(c.Hub.gosEnemigos);
        Assert.Equal(0, ia.grupoInfo!.size);
        // The dead stay listed in their group.
        Assert.Contains(ia, grupo.grupo);
        // Accepts a bullet that is already gone or one only marked for destruction, since removal
        // may complete later.
        Assert.False(EngineObject.IsAlive(ia.puntoDisparo!.bullet) && !ia.puntoDisparo.bullet!.GameObject.IsDestroyPending);
        // An empty drop name leaves no bag.
        Assert.Empty(GameObject.FindGameObjectsWithTag(Etiquetas.TAG_INTERACTUABLE));
        // A further life check on a dead character must not count the same kill twice.
        ia.isAlive();
        Assert.Equal(muertes + 1, c.Jugador.progresion.evKill.count);
        Assert.True(ia.renderers[0].Enabled);
        // The body is still drawn just after death; 4.1 s later its renderers and its info display
        // must be off.
        c.Segundos(4.1);
        Assert.All(ia.renderers, r => Assert.False(r.Enabled));
        Assert.False(ia.info!.Visible());
    }

    [Theory]
    [InlineData(Item.TIPO_EQUIPABLE.ESCUDO)]
    [InlineData(Item.TIPO_EQUIPABLE.DOSMANOS)]
    public void ACampDefenderFightingInMeleeTakesTheEnemysLife(Item.TIPO_EQUIPABLE arma)
    {
        using var c = new CombateEnPrueba();
        var lejos = CombateEnPrueba.Inicio + new Vector3(0, 0, 20);
        // Only 8 life against the defender's 2000, so the enemy is the one to fall although both
        // strike.
        var enemigo = c.Grupo("bandidos", lejos, () => Enemigos.Bandido(Item.TIPO_EQUIPABLE.ESCUDO, vida: 8)).grupo[0];
        var look = arma == Item.TIPO_EQUIPABLE.ESCUDO ? HumanoControler.HUMANOESTILO.b_escudo_1 : HumanoControler.HUMANOESTILO.b_2m_1;
        var go = PlantillasAccion.Persona("defensor", Etiquetas.TAG_DEFENSOR, look,
            new PlantillasAccion.Lucha(IAcontroler.TIPO_IA.HUMANO_DEFENSOR, arma, 2000, null));
        // The defender is not made through Grupo, so the test adds it to the hub's list itself.
        c.Hub.gosDefensores.Add(go);
        var defensor = go.GetComponent<IAcontroler>()!;
        // Placed 2 m beside the enemy through its agent, so the fight starts at close quarters.
        defensor.agente!.Warp(lejos + new Vector3(2, 0, 0));

        c.Host.RunUntil(() => enemigo.muerto, 60 * 40);
        Assert.True(defensor.vidaActual < 2000); // they fought each other
    }
}
