/*
 * Checks what a tap on the trial ground leads to, from the screen point to the survivor's state.
 * TocarEn projects a world point through the world camera and taps there; the tests then read the
 * figure's state and selection, the pointer, the place panel and the encounter. Some tests skip
 * the tap and set goSelected, the agent's destination or the state directly, to reach one step of
 * that path alone. Since the projection uses the camera as it stands, tests let time pass before
 * the first tap.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Testing;
using Ceniza.Vistas;
using Ceniza.Game.Tests.model;
using static PlayerWcontroler;

namespace Ceniza.Game.Tests.worldmap;

/// <summary>Taps on the trial ground: walking along the navigation mesh, selections, the place panel and what taps ignore.</summary>
[Collection(TextosCollection.Nombre)]
public class SupervivienteToquesTests
{
    static readonly Vector3 Muro = EscenaPruebaJugadorMundo.PosicionMuro;

    /// <summary>
    /// The wall's footprint is taken as 1 m thick in X and 20 m long in Z around its centre; height
    /// is ignored.
    /// </summary>
    static bool DentroDelMuro(Vector3 p) =>
        MathF.Abs(p.X - Muro.X) < 0.5f && MathF.Abs(p.Z - Muro.Z) < 10f;

    [Fact]
    public void ATapOnTheGroundBehindTheWallWalksAroundItToThePointAndStops()
    {
        using var s = new SupervivienteEnPrueba();
        // EnPantalla uses the camera's present pose, so the camera gets time to settle before the
        // point is projected.
        s.Segundos(1.5);
        var destino = EscenaPruebaJugadorMundo.Centro + new Vector3(10, 0, 0);
        s.TocarEn(destino);

        Assert.Equal(ESTADO_PLAYERWORLD.WALK, s.Figura.estado);
        Assert.Null(s.Figura.goSelected);
        Assert.False(s.Panel.abierto);
        Assert.True(s.DistanciaPlana(s.Puntero.Transform.Position, destino) < 0.3f, "the pointer is not on the tapped point");
        Assert.Equal(PointerControler.ColorMover, s.Puntero.imgPuntero!.Color);

        // Sum of the flat steps between frames, so a detour counts in full and not just the
        // distance between start and end.
        float recorrido = 0;
        var antes = s.Figura.Transform.Position;
        // The condition doubles as a check made while the simulation runs: a survivor cutting
        // through the wall fails there, though the end point would look right. The limit is 90 s
        // at 60 frames a second.
        int frames = s.Host.RunUntil(() =>
        {
            var p = s.Figura.Transform.Position;
            Assert.False(DentroDelMuro(p), $"the survivor walked through the wall at {p}");
            recorrido += s.DistanciaPlana(p, antes);
            antes = p;
            return s.Figura.estado == ESTADO_PLAYERWORLD.IDLE;
        }, maxFrames: 60 * 90);

        Assert.True(s.DistanciaPlana(s.Figura.Transform.Position, destino) < 0.6f, $"stopped at {s.Figura.Transform.Position}");
        // Straight through the wall it is 10 m; round its end it is over 20.
        Assert.True(recorrido > 18, $"walked only {recorrido:F1} m");
        // The camera followed it there.
        var rig = s.Hub.cameraWorld!.Transform.Position;
        // The rig should stand at the figure plus its normal offset; 3 m leave room for it to lag
        // behind.
        Assert.True(Vector3.Distance(rig, s.Figura.Transform.Position + s.Hub.cameraWorld.v3OffSetNormal) < 3f);
    }

    [Fact]
    public void ATapOnAnInterfaceControlDoesNotMoveTheSurvivor()
    {
        using var s = new SupervivienteEnPrueba();
        s.Segundos(1.5);
        var minimapa = GameObject.Find("mapa")!;
        var antes = s.Figura.Transform.Position;
        var puntero = s.Puntero.Transform.Position;
        s.Host.Tap(minimapa);
        s.Segundos(1);
        Assert.Equal(ESTADO_PLAYERWORLD.IDLE, s.Figura.estado);
        Assert.True(s.DistanciaPlana(antes, s.Figura.Transform.Position) < 0.05f);
        // The pointer must not have moved at all, hence exact equality where the figure gets a
        // small tolerance.
        Assert.Equal(puntero, s.Puntero.Transform.Position);
    }

    [Theory]
    [InlineData("muro")]
    [InlineData("humo")]
    public void TapsSeeThroughWallsAndSmokeToTheGroundBehind(string nombre)
    {
        using var s = new SupervivienteEnPrueba();
        s.Segundos(1.5);
        var obstaculo = GameObject.Find(nombre)!;
        // A point 0.1 m below the top of the box, taking its centre at the object's position: a
        // box 3 m high gives 1.5 - 0.1 = 1.4 m above it.
        var cima = obstaculo.Transform.Position + new Vector3(0, obstaculo.GetComponent<BoxCollider>()!.Size.Y / 2 - 0.1f, 0);
        // The ray would meet the obstacle first.
        var rayo = s.Camara.ScreenPointToRay(s.EnPantalla(cima));
        // Proves the set-up: a ray against every layer hits the obstacle first, so a tap that
        // reaches the ground must have passed over it.
        Assert.True(Physics.Raycast(rayo, out var primero, 100f, Physics.AllLayers));
        Assert.Same(obstaculo, primero.GameObject);

        s.TocarEn(cima);
        var punto = s.Puntero.Transform.Position;
        // The ground is at height 0, so a pointer left on the obstacle near its top would show
        // here.
        Assert.True(MathF.Abs(punto.Y) < 0.05f, $"the tap landed at {punto}, not on the ground");
        Assert.Equal(ESTADO_PLAYERWORLD.WALK, s.Figura.estado);
    }

    [Fact]
    public void ATapOnThePlaceOrTheGroundBesideItSelectsItWithTheGoButtonAndWalks()
    {
        using var s = new SupervivienteEnPrueba();
        s.Segundos(1.5);
        var panel = s.Panel;
        s.TocarEn(s.Casa.Transform.Position + new Vector3(0, 1.5f, 0));
        Assert.Same(s.Casa.GameObject, s.Figura.goSelected);
        Assert.True(panel.abierto);
        Assert.Same(s.Casa.data, panel.dataActual);
        // The house is still out of reach, so going there is the one choice offered.
        Assert.Equal(PanelInteraccionWoControler.TIPOBOTON.ir, s.BotonOfrecido);
        Assert.Equal(ESTADO_PLAYERWORLD.WALK, s.Figura.estado);
        Assert.Equal(PointerControler.ColorInteractuable, s.Puntero.imgPuntero!.Color);

        // Walk, selection and panel are all reset, so that the second tap has to bring them back
        // itself.
        s.Figura.stop();
        s.Figura.goSelected = null;
        panel.ocultarPanel();
        // Ground 2 m in front of the house counts as the house; the marker plays on the house itself.
        var suelo = s.Casa.Transform.Position + new Vector3(0, 0, -2f);
        s.TocarEn(suelo);
        Assert.Same(s.Casa.GameObject, s.Figura.goSelected);
        Assert.True(panel.abierto);
        Assert.True(s.DistanciaPlana(s.Puntero.Transform.Position, s.Casa.Transform.Position) < 0.01f);
        // Marker and walk part ways here: the pointer jumps to the house, while the agent heads
        // for the ground that was tapped.
        Assert.True(s.DistanciaPlana(s.Figura.agente!.Destination, suelo) < 0.3f, "the survivor does not walk to the tapped ground");

        // Once there, the reach search adds the enter button to the go button.
        s.Host.RunUntil(() => s.Figura.estado == ESTADO_PLAYERWORLD.IDLE, 60 * 60);
        // The reach search needs a moment after the arrival before it updates the panel.
        s.Segundos(0.6);
        Assert.Same(s.Casa.GameObject, s.Figura.goWoInteraccion);
        // BotonesOfrecidos goes through the buttons by index, so this order is that of TIPOBOTON,
        // not the order in which they were added.
        Assert.Equal([PanelInteraccionWoControler.TIPOBOTON.entrar, PanelInteraccionWoControler.TIPOBOTON.ir], s.BotonesOfrecidos);

        // Bare ground hides the panel and clears the selection.
        s.TocarEn(s.Figura.Transform.Position + new Vector3(0, 0, -8));
        Assert.Null(s.Figura.goSelected);
        Assert.False(panel.abierto);
    }

    [Fact]
    public void GroundNextToAGroupSelectsItAndWalksWhileItsOwnBodyOnlySelects()
    {
        using var s = new SupervivienteEnPrueba();
        s.Segundos(1.5);
        var grupo = s.Grupo;
        // 1.8 m to the side is ground within the group's reach, and the tap walks there; 1.8 m up,
        // as tapped further below, is the group's own body.
        s.TocarEn(grupo.Transform.Position + new Vector3(-1.8f, 0, 0));
        Assert.Same(grupo.GameObject, s.Figura.goSelected);
        Assert.Same(grupo.data, s.Panel.dataActual);
        Assert.Equal(PanelInteraccionWoControler.TIPOBOTON.ir, s.BotonOfrecido);
        Assert.Equal(ESTADO_PLAYERWORLD.WALK, s.Figura.estado);
        Assert.Equal(PointerControler.ColorApuntar, s.Puntero.imgPuntero!.Color);

        // Without this reset the second tap could pass on the selection and walk left by the
        // first.
        s.Figura.stop();
        s.Figura.goSelected = null;
        s.Segundos(0.5);
        s.TocarEn(grupo.Transform.Position + new Vector3(0, 1.8f, 0));
        Assert.Same(grupo.GameObject, s.Figura.goSelected);
        Assert.Equal(ESTADO_PLAYERWORLD.IDLE, s.Figura.estado);
    }

    [Fact]
    public void ATapOnATravelZoneAsksItsQuestionWithoutWalkingOrAMarker()
    {
        using var s = new SupervivienteEnPrueba();
        var go = new GameObject("ZonaViaje") { Tag = Etiquetas.TAG_ZONA_VIAJE };
        go.Transform.Position = EscenaPruebaJugadorMundo.Centro + new Vector3(-6, 1, -12);
        var caja = go.AddComponent<BoxCollider>();
        caja.Size = new Vector3(4, 2, 4);
        // The box reaches from height 0 to 2, and the tap below aims at 1.9, just under its top.
        // As a trigger it does not block movement.
        caja.IsTrigger = true;
        var zona = go.AddComponent<Viajador>();
        zona.mapFila = 3;
        zona.mapColumna = 5;
        s.Segundos(1.5);

        s.TocarEn(go.Transform.Position + new Vector3(0, 0.9f, 0));
        Assert.True(s.Gui.pcDialogo!.GameObject.ActiveSelf, "no travel question");
        // The zone becomes the selection, yet the survivor stays idle and no marker plays.
        Assert.Same(go, s.Figura.goSelected);
        Assert.Equal(ESTADO_PLAYERWORLD.IDLE, s.Figura.estado);
        Assert.False(s.Puntero.animando);
    }

    [Fact]
    public void TapsAreIgnoredInAnActionSceneWithAPanelOpenAndWhileHeld()
    {
        using var s = new SupervivienteEnPrueba();
        s.Segundos(1.5);
        var punto = EscenaPruebaJugadorMundo.Centro + new Vector3(-5, 0, -6);

        s.Hub.tipoEscenaActual = TIPOESCENA.DETALLE;
        s.TocarEn(punto);
        // A walk forced by hand must fall back to idle within 0.2 s while the scene type is still
        // DETALLE.
        s.Figura.estado = ESTADO_PLAYERWORLD.WALK;
        s.Segundos(0.2);
        Assert.Equal(ESTADO_PLAYERWORLD.IDLE, s.Figura.estado);
        // The map type has to return before the panel is tested, or the next tap would be ignored
        // for the scene's sake and prove nothing about the panel.
        s.Hub.tipoEscenaActual = TIPOESCENA.MUNDO;

        s.Gui.pcDialogo!.GameObject.SetActive(true);
        s.TocarEn(punto);
        Assert.Equal(ESTADO_PLAYERWORLD.IDLE, s.Figura.estado);
        s.Gui.pcDialogo.GameObject.SetActive(false);

        // Held by a support sequence: standing still does not let it go, and taps do nothing.
        s.Figura.estado = ESTADO_PLAYERWORLD.DESACTIVADO;
        s.TocarEn(punto);
        s.Segundos(0.5);
        Assert.Equal(ESTADO_PLAYERWORLD.DESACTIVADO, s.Figura.estado);
        // The tap must not even have given the agent a route, which would take effect once the
        // survivor is released.
        Assert.False(s.Figura.agente!.HasPath);
        Assert.False(s.Puntero.animando);
    }

    [Fact]
    public void FollowingAGroupOpensTheEncounterWithinReachAndAGoneSelectionStops()
    {
        using var s = new SupervivienteEnPrueba();
        s.Segundos(0.5);
        s.Figura.goSelected = s.Grupo.GameObject;
        // goGoSelected acts on goSelected, so the selection has to be set first. For a group it
        // leads to SIGUIENDO, where a tap on the ground gives WALK.
        s.Figura.goGoSelected();
        Assert.Equal(ESTADO_PLAYERWORLD.SIGUIENDO, s.Figura.estado);
        s.Host.RunUntil(() => s.GrupoEnEncuentro != null, 60 * 40);
        Assert.Same(s.Grupo, s.GrupoEnEncuentro);
        Assert.True(s.DistanciaPlana(s.Figura.Transform.Position, s.Grupo.Transform.Position) < 2.5f);

        // A selected house removed while the survivor walks to it: it stops instead of using it.
        s.Figura.goSelected = s.Casa.GameObject;
        s.Figura.goGoSelected();
        s.Segundos(0.5);
        // The house goes while the walk is under way; goSelected still refers to it, and the later
        // goGoSelected must cope with that too.
        GameObject.Destroy(s.Casa.GameObject);
        s.Segundos(0.5);
        Assert.Equal(ESTADO_PLAYERWORLD.IDLE, s.Figura.estado);
        s.Figura.goGoSelected();
        Assert.Equal(ESTADO_PLAYERWORLD.IDLE, s.Figura.estado);
    }

    [Fact]
    public void WalkingIntoTheSelectedGroupStopsTheSurvivorAndOpensTheEncounterButAnotherGroupDoesNothing()
    {
        using var s = new SupervivienteEnPrueba();
        s.Segundos(0.5);
        var grupo = s.Grupo;
        var otro = new GameObject("otroGrupo") { Tag = Etiquetas.TAG_AGENTE };
        // The other group stands 4 m away, and the destination lies 3 m beyond it, so the path
        // leads through its trigger.
        otro.Transform.Position = s.Figura.Transform.Position + new Vector3(-4, 0, 0);
        var c = otro.AddComponent<CapsuleCollider>();
        c.Radius = 1.2f;
        c.Height = 2.2f;
        c.Center = new Vector3(0, 1.1f, 0);
        c.IsTrigger = true;
        var otroGrupo = otro.AddComponent<AgenteWorldControler>();

        // Through the other group: nothing happens there.
        s.Figura.goSelected = grupo.GameObject;
        // Setting destination and state by hand gives a plain WALK instead of SIGUIENDO, so an
        // encounter can come from the contact and not from following.
        s.Figura.agente!.SetDestination(otro.Transform.Position + new Vector3(-3, 0, 0));
        s.Figura.estado = ESTADO_PLAYERWORLD.WALK;
        s.Host.RunUntil(() => s.Figura.estado == ESTADO_PLAYERWORLD.IDLE, 60 * 10);
        Assert.Null(s.GrupoEnEncuentro);
        Assert.Equal(AgenteWorldControler.SUBESTADO_NORMAL.ANDANDO, otroGrupo.estadoNormal);

        // Straight through the selected group: the survivor stops on touching it.
        var mas = grupo.Transform.Position + Vector3.Normalize(grupo.Transform.Position - s.Figura.Transform.Position) * 4;
        s.Figura.agente.SetDestination(mas);
        s.Figura.estado = ESTADO_PLAYERWORLD.WALK;
        s.Host.RunUntil(() => s.GrupoEnEncuentro != null, 60 * 20);
        Assert.Same(grupo, s.GrupoEnEncuentro);
        Assert.Equal(AgenteWorldControler.SUBESTADO_NORMAL.INTERACCIONANDO, grupo.estadoNormal);
        Assert.Equal(ESTADO_PLAYERWORLD.IDLE, s.Figura.estado);
        Assert.True(s.DistanciaPlana(s.Figura.Transform.Position, grupo.Transform.Position) > 1f, "it walked on past the contact");
    }

    [Fact]
    public void WithinReachOfAnyObjectThePanelShowsTheSelectionNotTheNearestOne()
    {
        using var s = new SupervivienteEnPrueba();
        s.Figura.goSelected = s.Casa.GameObject;
        // Puts the figure 3 m from the group while the house stays selected, so the nearest object
        // and the selection differ.
        s.Figura.agente!.Warp(s.Grupo.Transform.Position + new Vector3(-3, 0, 0));
        s.Segundos(0.6);
        Assert.Same(s.Grupo.GameObject, s.Figura.goWoInteraccion);
        Assert.True(s.Panel.abierto);
        Assert.Same(s.Casa.data, s.Panel.dataActual);
        // No tap was made here, so the go button is missing and the reach search offers just the
        // enter button.
        Assert.Equal(PanelInteraccionWoControler.TIPOBOTON.entrar, s.BotonOfrecido);

        // Out of reach of everything the panel keeps its state while a selection exists, and hides without one.
        s.Figura.agente.Warp(EscenaPruebaJugadorMundo.Centro + new Vector3(-20, 0, -20));
        s.Segundos(0.6);
        Assert.Null(s.Figura.goWoInteraccion);
        Assert.True(s.Panel.abierto);
        // With nothing in reach either, the selection was what kept the panel open.
        s.Figura.goSelected = null;
        s.Segundos(0.6);
        Assert.False(s.Panel.abierto);
    }
}
