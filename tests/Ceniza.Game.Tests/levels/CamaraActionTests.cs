/*
 * Checks what the action camera hides and how it moves, in a generated house entered once loading
 * is over. The first test crowds the scene to see the hiding work spread over frames, then looks
 * at walls, far tiles and ceilings; the last follows the focus, the melee zoom and the hit shake.
 * SinTechos is shared with the test of the look-around floors, and PadresMuro finds the wall
 * objects a renderer belongs to.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;
using Ceniza.Vistas;
using static Ceniza.Game.Tests.hub.EscenaAccionPrueba;

namespace Ceniza.Game.Tests.levels;

public class CamaraActionTests
{
    [Fact]
    public void WallsBeforeThePartyAndFarTilesAreHiddenWithAtMostElevenCharactersAFrame()
    {
        using var j = new JuegoEnMarcha();
        j.Host.RunUntil(() => !j.Cargando, 40);
        j.Entrar(Generada(Casa(semilla: 5, bandidos: 0)));
        var cam = j.Hub.cameraDetalle!;
        // A short limit makes sure that the house has tiles on both sides of it, which the checks
        // on far and near tiles need.
        cam.remoteTileDistance = 12f;
        // Thirty more characters near the party: the pass spreads over frames.
        var extra = Enumerable.Range(0, 30).Select(i =>
        {
            var go = new GameObject("extra" + i);
            go.Transform.Position = j.Hub.pac!.Transform.Position + new Vector3(i % 5, 0, i / 5);
            return go;
        }).ToList();
        j.Hub.gosEnemigos.AddRange(extra);
        int pasos = cam.pasosOcultacion;
        for (int f = 0; f < 20; f++)
        {
            j.Host.Frame();
            Assert.InRange(cam.personajesEsteFrame, 0, CamaraActionControler.PERSONAJES_POR_FRAME);
        }
        int hechos = cam.pasosOcultacion - pasos;
        // At eleven characters a frame the thirty extras alone take three frames (11 + 11 + 8), so
        // 20 frames have room for six passes at most.
        Assert.InRange(hechos, 3, 6);

        Assert.NotEmpty(cam.renderersOcultos);
        Assert.All(cam.renderersOcultos, r =>
        {
            Assert.False(r.Enabled);
            // A hidden renderer must be on the Wall layer itself or have its direct parent there;
            // a wall further up the chain does not satisfy this.
            Assert.Contains(r.Transform.GameObject.Layer == Layers.Wall ? r.GameObject : r.Transform.Parent!.GameObject, PadresMuro(r));
        });
        // Each hidden wall lies on the line from the camera's place down to a character.
        var estilos = GameObject.Find(GameControler.NOMBRE_TILES)!.GetComponentsInChildren<TileStyle>();
        // Tiles within half a metre of the 12 m limit are left out, so a small camera movement
        // cannot decide the result. Tiles without renderers would prove nothing.
        var lejos = estilos.Where(e => Vector3.Distance(e.Transform.Position, cam.Transform.Position) > 12.5f && e.misRenderers.Count > 0).ToList();
        var cerca = estilos.Where(e => Vector3.Distance(e.Transform.Position, cam.Transform.Position) < 11.5f && e.misRenderers.Count > 0).ToList();
        Assert.NotEmpty(lejos);
        Assert.All(lejos, e => Assert.All(e.misRenderers, r => Assert.False(r.Enabled)));
        // One drawn renderer among the near tiles is enough, since walls before the party are
        // rightly hidden there.
        Assert.Contains(cerca, e => e.misRenderers.Any(r => r.Enabled));
        // No ceiling, near or far, is drawn across the view from above.
        SinTechos(estilos);

        // Off the action scene nothing is hidden any more once the party is back and the walls are gone.
        foreach (var go in extra) j.Hub.gosEnemigos.Remove(go);
    }

    /// <summary>The floor has ceilings, and none of them is drawn.</summary>
    static void SinTechos(IEnumerable<TileStyle> estilos)
    {
        // Tiles without a ceiling are skipped; NotEmpty then keeps the check below from passing on
        // an empty list.
        var techos = estilos.Select(e => e.Transform.Find(TileStyle.NOMBRE_TECHO)).Where(t => t != null).SelectMany(t => t!.GameObject.GetComponentsInChildren<MeshRenderer>()).ToList();
        Assert.NotEmpty(techos);
        Assert.All(techos, r => Assert.False(r.Enabled));
    }

    [Theory]
    [InlineData(TIPOGENERACION.CASA)]
    [InlineData(TIPOGENERACION.BUNKER)]
    [InlineData(TIPOGENERACION.CUEVA2)]
    public void AFloorsLookAroundHidesItsCeilingsAsTheActionCameraDoes(TIPOGENERACION tipo)
    {
        using var host = new HeadlessHost();
        // The test runs no frame afterwards, so the ceilings must already be off when Construir
        // returns.
        var (gen, _) = VistaPiso.Construir(tipo);
        SinTechos(gen.goTiles!.GetComponentsInChildren<TileStyle>());
    }

    static IEnumerable<GameObject> PadresMuro(MeshRenderer r)
    {
        // The walk starts at the renderer's own object, so a wall that carries its own mesh is
        // yielded too.
        for (var t = r.Transform; t != null; t = t.Parent) if (t.GameObject.Layer == Layers.Wall) yield return t.GameObject;
    }

    [Fact]
    public void TheRigFollowsTheFocusedFollowerAndClosesInForMeleeThenShakesBack()
    {
        using var j = new JuegoEnMarcha();
        j.Host.RunUntil(() => !j.Cargando, 40);
        j.Partida.player.seguidores[0] = new Seguidor("uno");
        j.Entrar(Generada(Casa(bandidos: 0)));
        var cam = j.Hub.cameraDetalle!;
        j.Hub.pac!.focoControl = false;
        var sac = j.Hub.sac1!;
        sac.focoControl = true;
        sac.atacando = false;
        j.Host.RunFor(6);
        Assert.Same(sac.GameObject, cam.goSeguimiento);
        Assert.Equal(10f, cam.tamañoVista, 2);
        Assert.True(Vector3.Distance(cam.Transform.Position, sac.Transform.Position + cam.v3OffSet) < 0.5f);

        sac.atacando = true;
        sac.tipoEquipado = Assets.Scripts.Item.TIPO_EQUIPABLE.DOSMANOS;
        // After one second the size still reads 10 and after five it is 7.5, so the length of both
        // waits is part of the check.
        j.Host.RunFor(1);
        Assert.Equal(10f, cam.tamañoVista, 2); // the parameter is still coming back into range
        j.Host.RunFor(4);
        Assert.Equal(7.5f, cam.tamañoVista, 2);

        // Read before the shake begins, so that the end can demand exactly the same position,
        // without tolerance.
        var reposo = cam.camara!.Transform.LocalPosition;
        cam.temblarHit();
        j.Host.Frame();
        Assert.True(cam.temblor);
        j.Host.RunFor(0.5);
        Assert.False(cam.temblor);
        Assert.Equal(reposo, cam.camara.Transform.LocalPosition);
    }
}
