/*
 * Checks the routines that run by themselves while the survivor is in the world. A test changes
 * the player's data, the interface or the input, lets simulated time pass with Segundos, and then
 * reads the result from the climate, the animator, the camera or the panels. The waits are part of
 * the check: they must be long enough for a routine to notice the change and, for the camera, to
 * finish its travel.
 */
using System.Numerics;
using Assets.Scripts;
using Ceniza.Vistas;
using Ceniza.Game.Tests.model;
using static PlayerWcontroler;

namespace Ceniza.Game.Tests.worldmap;

/// <summary>The survivor's state, animation and light routines, and the camera that follows it.</summary>
[Collection(TextosCollection.Nombre)]
public class SupervivienteRutinasTests
{
    /// <summary>
    /// 504 and 506 both give night vision, 505 thermal vision and 507 the torch. An empty slot (-1)
    /// and an unrelated item (1) leave all three off.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false, false)]
    [InlineData(504, false, true, false)]
    [InlineData(506, false, true, false)]
    [InlineData(505, false, false, true)]
    [InlineData(507, true, false, false)]
    [InlineData(1, false, false, false)]
    public void TheAccessorySetsTheLightModes(int item, bool linterna, bool nocturna, bool termica)
    {
        using var s = new SupervivienteEnPrueba();
        var clima = s.Hub.ambiente!;
        // All modes start on, so a row passes only if the routine also switches off what the
        // accessory does not give.
        clima.linterna = clima.visionNocturna = clima.visionTermica = true;
        s.Jugador.equipados[4] = new ElementoInventario(item, item < 0 ? 0 : 1, 0);
        s.Segundos(0.25);
        Assert.Equal((linterna, nocturna, termica), (clima.linterna, clima.visionNocturna, clima.visionTermica));
    }

    [Fact]
    public void AnOverloadedSurvivorCannotWalk()
    {
        using var s = new SupervivienteEnPrueba();
        // A weightless item could never overload the survivor, and its zero would end up as the
        // divisor below.
        var pesado = Item.items.Values.First(i => i.peso > 0);
        // One unit more than the limit holds, so the load exceeds it whatever the item weighs.
        s.Jugador.mochila.EIs[0] = new ElementoInventario(pesado.id, 1 + s.Jugador.getPesoMax() / pesado.peso, 0);
        Assert.Equal(0, s.Jugador.getVelocidadMundo());
        s.Segundos(0.5);
        s.TocarEn(EscenaPruebaJugadorMundo.Centro + new Vector3(-6, 0, -8));
        var antes = s.Figura.Transform.Position;
        s.Segundos(1);
        Assert.Equal(ESTADO_PLAYERWORLD.IDLE, s.Figura.estado);
        Assert.True(s.DistanciaPlana(antes, s.Figura.Transform.Position) < 0.05f);
    }

    [Fact]
    public void IdleFiveSecondsTheSurvivorKneelsAndTheCameraPullsBackWithinItsZoomLimits()
    {
        using var s = new SupervivienteEnPrueba();
        var camara = s.Hub.cameraWorld!;
        var animator = s.Figura.animator!;
        Assert.InRange(camara.zoomValue, 0.95f, 1f); // far at the start, one frame in
        s.Segundos(1);
        // Z near 0 is the close position; -DISTANCIA_ALEJADA is the pulled-back one.
        Assert.True(camara.posicionCamara().Z > -0.01f, "the camera does not come close at the start");
        // 1 + 4.2 = 5.2 s of idling, just past the five seconds.
        s.Segundos(4.2);
        Assert.True(animator.GetBool("rodillas"));
        Assert.False(camara.camaraCerca);
        s.Segundos(3);
        Assert.Equal(-CamaraWorldControler.DISTANCIA_ALEJADA, camara.posicionCamara().Z, 2);
        s.Segundos(3);
        // The zoom settles on ZOOM_MAX from above: it may stop up to 0.05 short but must not pass
        // it.
        Assert.InRange(camara.zoomValue, CamaraWorldControler.ZOOM_MAX, CamaraWorldControler.ZOOM_MAX + 0.05f);

        // A panel open makes it stand up and brings the camera close again.
        s.Gui.pcDialogo!.GameObject.SetActive(true);
        s.Segundos(0.25);
        Assert.False(animator.GetBool("rodillas"));
        Assert.True(camara.camaraCerca);
        s.Segundos(6);
        // Here the limit is approached from below, again with 0.05 to spare and no overshoot.
        Assert.InRange(camara.zoomValue, CamaraWorldControler.ZOOM_MIN - 0.05f, CamaraWorldControler.ZOOM_MIN);
        Assert.True(camara.posicionCamara().Z > -0.01f);
    }

    [Fact]
    public void WalkingAnimatesTheFigureAndTheWheelZoomsWithinLimits()
    {
        using var s = new SupervivienteEnPrueba();
        s.Segundos(1);
        s.TocarEn(EscenaPruebaJugadorMundo.Centro + new Vector3(-8, 0, -12));
        s.Segundos(0.3);
        var animator = s.Figura.animator!;
        Assert.True(animator.GetBool("andar"));
        Assert.Equal(1f, animator.GetFloat("speedWalk"));
        var pierna = s.Figura.GameObject.Transform.Find("modelo/cadera/musloI")!;
        // A turned thigh shows that the animation moves the model's parts, not just the animator's
        // flags.
        Assert.NotEqual(Quaternion.Identity, pierna.LocalRotation);

        var camara = s.Hub.cameraWorld!;
        // Twenty notches are meant to run past the limit, so exact equality shows that the
        // distance is clamped; the second loop does the same at the other end.
        for (int i = 0; i < 20; i++) s.Host.Wheel(new Vector2(300, 400), -1);
        Assert.Equal(CamaraWorldControler.RUEDA_MAX, camara.distanciaRueda);
        for (int i = 0; i < 20; i++) s.Host.Wheel(new Vector2(300, 400), 1);
        Assert.Equal(CamaraWorldControler.RUEDA_MIN, camara.distanciaRueda);
    }

    [Fact]
    public void TheSurvivorWearsItsEquipmentAndIsDressedAgainWhenItChanges()
    {
        using var s = new SupervivienteEnPrueba();
        s.Segundos(0.3);
        var cuerpo = s.Figura.GetComponentInChildren<HumanoControler>()!;
        // The trial ground's kit: the axe, the seventh shirt (its chest in equipment colour 5) and the medium backpack.
        Assert.Equal(new[] { "fireAxe", "mochilaM", "pelo1" }, cuerpo.piezasVisibles().Order(StringComparer.Ordinal));
        Assert.Equal(cuerpo.paletaItems[5], cuerpo.mat_man_pecho!.Color);
        Assert.True(s.Figura.animator!.GetBool("2mEquipado"));

        // Writing the slot changes the data; vestirTipo then redraws the body from it. Item 201 is
        // a helmet, which also hides the hair.
        s.Jugador.equipados[2] = new Assets.Scripts.ElementoInventario(201, 1, 0);
        cuerpo.vestirTipo(HumanoControler.CONTROLADOR.CONTROLABLE);
        Assert.True(cuerpo.c_casco!.ActiveSelf);
        Assert.False(cuerpo.pelo1!.ActiveSelf);
    }

    [Fact]
    public void ThePlayersDeathRaisesTheDeathPanelAndPlaysTheDeathPoseForTwoSeconds()
    {
        using var s = new SupervivienteEnPrueba();
        s.Segundos(0.5);
        s.Jugador.vida = 0;
        s.Segundos(0.3);
        Assert.True(s.Gui.pcMuerte!.abierto);
        Assert.True(s.Figura.animator!.GetBool("muerto"));
        // The player is alive again before the pose ends, and 0.3 + 2.2 = 2.5 s outlasts its two
        // seconds.
        s.Jugador.restablecer();
        s.Segundos(2.2);
        Assert.False(s.Figura.animator.GetBool("muerto"));
    }

    [Fact]
    public void NoRestMakesThePlayerBarPulse()
    {
        using var s = new SupervivienteEnPrueba();
        var barra = s.Gui.pcPlayerBar!;
        int antes = barra.Transform.ChildCount;
        s.Segundos(0.5);
        // With rest left no child is added, so the extra one found later comes from descanso
        // reaching 0.
        Assert.Equal(antes, barra.Transform.ChildCount);
        s.Jugador.estado.descanso = 0;
        s.Segundos(0.15);
        Assert.True(barra.Transform.ChildCount > antes, "no warning pulse on the life picture");
    }
}
