/*
 * Checks which object the tap pointer picks, how it tilts and how its marker animates. Most tests
 * load the trial ground through SupervivienteEnPrueba, build a hit by hand with Suelo, pass it to
 * Colocar and read goSelected, so no screen tap or ray is involved. The action-scene test calls
 * analizarZonaA with a bare point instead. The hub's tipoEscenaActual decides whether map or
 * action-scene rules apply, so a test that switches it must switch it back before it checks the
 * map again.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Game.scenes;
using Ceniza.Vistas;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.worldmap;

/// <summary>The tap pointer's pick, its tilt, its marker, and the place marker shown near the survivor.</summary>
[Collection(TextosCollection.Nombre)]
public class PunteroTests
{
    /// <summary>
    /// The hit is made up, with a fixed distance of 10, but its collider is the real "suelo"
    /// object, so the scene must be loaded before this is called. Without a normal the ground
    /// counts as level.
    /// </summary>
    static RaycastHit Suelo(Vector3 punto, Vector3? normal = null) =>
        new(punto, normal ?? Vector3.UnitY, 10f, GameObject.Find("suelo")!.GetComponent<BoxCollider>()!);

    [Fact]
    public void OnTheMapAGroupWithinReachIsPickedBeforeANearerPlace()
    {
        using var s = new SupervivienteEnPrueba();
        var p = s.Puntero;
        s.Grupo.Transform.Position = s.Casa.Transform.Position + new Vector3(3.8f, 0, 0);
        var punto = s.Casa.Transform.Position + new Vector3(1.8f, 0, 0); // 1.8 m from the house, 2 m from the group
        p.Colocar(Suelo(punto));
        Assert.Same(s.Grupo.GameObject, p.goSelected);

        // One metre further puts the group 3 m from the point, out of its reach, and the house at
        // 1.8 m wins.
        s.Grupo.Transform.Position += new Vector3(1, 0, 0);
        p.Colocar(Suelo(punto));
        Assert.Same(s.Casa.GameObject, p.goSelected);

        // Now the house is about 5.3 m away and the group about 5.8 m, so the earlier pick must be
        // cleared, not kept.
        p.Colocar(Suelo(punto + new Vector3(0, 0, 5)));
        Assert.Null(p.goSelected);
    }

    [Fact]
    public void AGoneListEntryIsSkippedWithAnError()
    {
        using var s = new SupervivienteEnPrueba();
        var casa = s.Casa;
        var otra = new GameObject("otra").AddComponent<StaticWorldObjectControler>();
        // Index 0 makes the search meet the gone entry before the house. The house was read into a
        // local first, because s.Casa is goStaticWos[0] and would now return the other object.
        s.Hub.goStaticWos.Insert(0, otra);
        GameObject.Destroy(otra.GameObject);
        s.Host.Frame();
        s.Puntero.Colocar(Suelo(casa.Transform.Position + new Vector3(1, 0, 0)));
        Assert.Same(casa.GameObject, s.Puntero.goSelected);
        Assert.True(s.Host.Runtime.Log.Contains("pointer controler: gameC.goStaticWos null element in list"));
    }

    [Fact]
    public void SlopedGroundTiltsThePointerOnTheMapOnlyAndAnInactivePointerKeepsItsPick()
    {
        using var s = new SupervivienteEnPrueba();
        var p = s.Puntero;
        var normal = Vector3.Normalize(new Vector3(0.5f, 1, 0));
        p.Colocar(Suelo(EscenaPruebaJugadorMundo.Centro, normal));
        Assert.True(Vector3.Distance(p.Transform.Up, normal) < 1e-4f);

        // The same sloped normal must now be ignored, leaving no rotation at all.
        s.Hub.tipoEscenaActual = TIPOESCENA.DETALLE;
        p.Colocar(Suelo(EscenaPruebaJugadorMundo.Centro, normal));
        Assert.Equal(Quaternion.Identity, p.Transform.Rotation);
        s.Hub.tipoEscenaActual = TIPOESCENA.MUNDO;

        p.Colocar(Suelo(s.Casa.Transform.Position));
        // Once inactive, Colocar must change neither pick nor position, even for a point 20 m off
        // on both axes.
        p.activo = false;
        p.Colocar(Suelo(EscenaPruebaJugadorMundo.Centro + new Vector3(20, 0, 20)));
        Assert.Same(s.Casa.GameObject, p.goSelected);
        Assert.True(s.DistanciaPlana(p.Transform.Position, s.Casa.Transform.Position) < 0.01f);
    }

    [Fact]
    public void InAnActionSceneEnemiesComeFirstAndThePartyMemberWithTheFocusIsNeverPicked()
    {
        using var s = new SupervivienteEnPrueba();
        var hub = s.Hub;
        hub.tipoEscenaActual = TIPOESCENA.DETALLE;
        var centro = EscenaGame.Aparcamiento(0) + new Vector3(0, 0, 20);
        var enemigo = new GameObject("enemigo") { Tag = Etiquetas.TAG_ENEMIGO };
        enemigo.Transform.Position = centro + new Vector3(2, 0, 0);
        hub.gosEnemigos.Add(enemigo);
        var bolsa = new GameObject("bolsa") { Tag = Etiquetas.TAG_INTERACTUABLE };
        bolsa.Transform.Position = centro + new Vector3(0.5f, 0, 0);
        hub.pac!.Transform.Position = centro + new Vector3(-0.3f, 0, 0);
        hub.sac1!.Transform.Position = centro + new Vector3(0, 0, 0.2f);
        var p = s.Puntero;

        // From centro the enemy is 2 m away, the bag 0.5 m, the player 0.3 m and the follower 0.2
        // m: the enemy wins although it is the farthest.
        Assert.Same(enemigo, p.analizarZonaA(centro));
        // The enemy object stays in the scene; leaving the hub's list is enough to stop it being
        // picked.
        hub.gosEnemigos.Clear();
        // The player holds the focus: the bag can be picked, the player cannot; the follower can.
        hub.pac.focoControl = true;
        hub.sac1.focoControl = false;
        Assert.Same(hub.sac1.GameObject, p.analizarZonaA(centro));
        // On the bag itself the distance is 0, against about 0.54 m to the follower.
        Assert.Same(bolsa, p.analizarZonaA(centro + new Vector3(0.5f, 0, 0)));
        // A follower holds it: the bag is never picked, the player can be.
        hub.pac.focoControl = false;
        hub.sac1.focoControl = true;
        // The bag at 0 m and the focused follower are both passed over for the player, 0.8 m away.
        Assert.Same(hub.pac.GameObject, p.analizarZonaA(centro + new Vector3(0.5f, 0, 0)));
    }

    [Fact]
    public void TheMarkerSpinsAndShrinksAwayInHalfASecond()
    {
        using var s = new SupervivienteEnPrueba();
        var p = s.Puntero;
        p.Colocar(Suelo(EscenaPruebaJugadorMundo.Centro));
        p.animar(PointerControler.TIPO_PUNTERO.MOVER);
        Assert.Equal(Vector3.One, p.rtPuntero!.LocalScale);
        Assert.Equal(PointerControler.ColorMover, p.imgPuntero!.Color);
        Assert.Equal(MarkerShape.Ring, p.imgPuntero.Shape);
        s.Segundos(0.2);
        Assert.True(p.animando);
        Assert.InRange(p.rtPuntero.LocalScale.X, 0.001f, 0.9f);
        // 0.2 + 0.32 = 0.52 s, just past the half second.
        s.Segundos(0.32);
        Assert.False(p.animando);
        Assert.Equal(Vector3.Zero, p.rtPuntero.LocalScale);

        p.animar(PointerControler.TIPO_PUNTERO.APUNTAR);
        Assert.Equal(PointerControler.ColorApuntar, p.imgPuntero.Color);
        // An undefined value must neither throw nor change the colour set before.
        p.animar((PointerControler.TIPO_PUNTERO)9);
        Assert.Equal(PointerControler.ColorApuntar, p.imgPuntero.Color);
    }

    [Fact]
    public void ThePlaceMarkerShowsOnlyWithinTenMetresOnTheMap()
    {
        using var s = new SupervivienteEnPrueba();
        var go = new GameObject("marcado");
        new GameObject("primero", go.Transform);
        var segundo = new GameObject("segundo", go.Transform);
        // The renderer sits on the second child; the first has none.
        var r = MeshRenderer.Attach(segundo, MeshFactory.Box(1, 1, 1), Color.White);
        go.AddComponent<EfectoPunteroEstaticoDefinido>();
        go.Transform.Position = s.Figura.Transform.Position + new Vector3(12, 0, 0);
        s.Segundos(1.1);
        Assert.False(r.Enabled);
        go.Transform.Position = s.Figura.Transform.Position + new Vector3(8, 0, 0);
        s.Segundos(1.05);
        Assert.True(r.Enabled);
        // The place is still 8 m away, so the scene type alone hides it.
        s.Hub.tipoEscenaActual = TIPOESCENA.DETALLE;
        s.Segundos(1.05);
        Assert.False(r.Enabled);
    }
}
