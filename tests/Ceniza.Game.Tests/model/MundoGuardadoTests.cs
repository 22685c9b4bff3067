/*
 * Sends two object graphs, a played Mundo and a lone DataActionScene, through NrbfWriter.ToBytes
 * and straight back through NrbfReader.Read, then compares the copy with the object still in
 * memory. Writer and reader take the same schema from Esquema, and no file is involved. The second
 * test covers a floor record with values set by hand, which the played world is not sure to
 * contain.
 */
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Serialization;
using Ceniza.Engine.Testing;

namespace Ceniza.Game.Tests.model;

/// <summary>The world's records go through the save format whole, with their shared references.</summary>
public class MundoGuardadoTests
{
    static NrbfSchema Esquema() => EsquemaPartida.Esquema;

    [Fact]
    public void APlayedWorldReadsBackAsItWasWritten()
    {
        using var h = new HeadlessHost(seed: 51);
        var mundo = MundoPrueba.Nuevo(new HubMundoPrueba());
        mundo.Avanzar(8000);
        var mision = new Mision { id = "b_rescate" };
        // The same object goes into the list and into misionSeleccionada, so the bytes must carry
        // one record with two references to it. The Assert.Same at the end fails if the reader
        // builds two equal missions instead.
        mundo.misiones.Add(mision);
        mundo.misionSeleccionada = mision;
        mundo.datos["escape_captivity"] = "close";
        mundo.estaticos[3].colocarDropeos = false;

        var leido = NrbfReader.Read<Mundo>(NrbfWriter.ToBytes(mundo, Esquema()), Esquema());

        // The hub handed to the world is not carried by the format, so a world that has just been
        // read has none until one is assigned.
        Assert.Null(leido.gameC);
        Assert.Equal(8000L, leido.gameTime.time);
        Assert.Equal((mundo.ultimoUpdateClimas, mundo.ultimoUpdateWar, mundo.ultimoUpdateTiendasFaccion, mundo.ultimoUptadeTablonesMisionFaccion),
            (leido.ultimoUpdateClimas, leido.ultimoUpdateWar, leido.ultimoUpdateTiendasFaccion, leido.ultimoUptadeTablonesMisionFaccion));
        // Sequences compare element by element, so this also pins the number of zones and their
        // order.
        Assert.Equal(mundo.zonas.Select(z => (z.mapId, z.clima.agua, z.clima.fauna, z.clima.llueve, z.war.total())),
            leido.zonas.Select(z => (z.mapId, z.clima.agua, z.clima.fauna, z.clima.llueve, z.war.total())));
        Assert.Equal(mundo.facciones.Keys, leido.facciones.Keys);
        Assert.Equal(mundo.facciones.Values.Select(f => f.resources), leido.facciones.Values.Select(f => f.resources));
        // Drops are compared by count only; a change inside a drop would pass here.
        Assert.Equal(mundo.estaticos.Select(e => (e.id, e.semilla, e.tipoTile, e.dropeos.Count, e.colocarDropeos)),
            leido.estaticos.Select(e => (e.id, e.semilla, e.tipoTile, e.dropeos.Count, e.colocarDropeos)));
        Assert.Equal(mundo.tiendas.Select(t => (t.name, t.lastUpdate, t.inventario.Count)), leido.tiendas.Select(t => (t.name, t.lastUpdate, t.inventario.Count)));
        Assert.Equal(mundo.datos, leido.datos);
        Assert.Equal(mundo.eventosMundo, leido.eventosMundo);
        Assert.Equal((mundo.eventoMundoNext, mundo.pasosParaEventoMundo), (leido.eventoMundoNext, leido.pasosParaEventoMundo));
        Assert.Same(leido.misiones[^1], leido.misionSeleccionada);
    }

    [Fact]
    public void ADescriptorKeepsItsFloorsGroupsAndLoot()
    {
        var data = new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO, nombre = "casa11-3" };
        var piso = new PisoAccion { semilla = -543351, tipoGeneracion = TIPOGENERACION.CUEVA2, detalleSuperficie = TIPO_DETALLE_SUPERFICIE.CABAÑA };
        piso.reorganizarEnemigosEngrupos("escorpiones", 5, 2);
        data.pisos.Add(piso);

        var leido = NrbfReader.Read<DataActionScene>(NrbfWriter.ToBytes(data, Esquema()), Esquema());

        Assert.Equal((DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO, "casa11-3"), (leido.tipoAccion, leido.nombre));
        var p = Assert.Single(leido.pisos);
        Assert.Equal((-543351, TIPOGENERACION.CUEVA2, TIPO_DETALLE_SUPERFICIE.CABAÑA), (p.semilla, p.tipoGeneracion, p.detalleSuperficie));
        // Five enemies in groups of at most two give 2, 2 and 1: the last group takes the
        // remainder.
        Assert.Equal(new[] { 2, 2, 1 }, p.gruposEnemigos.Select(g => g.size));
        // The test adds neither a drop nor a mission by hand, yet both must be present after the
        // read.
        Assert.Single(p.dropeos);
        Assert.NotNull(leido.mision);
    }
}
