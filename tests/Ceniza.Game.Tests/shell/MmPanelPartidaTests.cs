/*
 * Drives the main menu's saved-game summary through taps on a running menu and checks what it
 * shows and what deleting the game does on disk. The panel tests start from a game made by
 * ConPartida, change the player in memory, let the panel refresh and compare its labels, bars and
 * tier marks with the player's own figures. The deletion test also follows the save file, which
 * must be set aside unchanged and not lost. Each test owns its menu and disposes it.
 */
using Ceniza.Engine.Rendering;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.shell;

/// <summary>The saved-game summary: its figures for a game in progress, and deleting the game.</summary>
public class MmPanelPartidaTests
{
    static MenuEnMarcha ConPartida(int tapsKit = 1)
    {
        var m = new MenuEnMarcha();
        m.Responder(si: true);
        m.CrearPartida("Olvido Prieto", tapsKit: tapsKit);
        return m;
    }

    /// <summary>
    /// A full need is 86400. One unit under half, 43199, is 49.99 percent and must read 49, while
    /// 43200 reads exactly 50.
    /// </summary>
    [Theory]
    [InlineData(86400, 1f, 100)]
    [InlineData(43199, 0.49998843f, 49)]
    [InlineData(43200, 0.5f, 50)]
    [InlineData(0, 0f, 0)]
    public void ANeedShowsItsWholePercentRoundedDown(int valor, float fill, int porcentaje) =>
        Assert.Equal((fill, porcentaje), MmPanelPartida.necesidad(valor));

    [Fact]
    public void TheSummaryShowsTheFiguresOfTheGameInProgressAndRefreshesTwiceASecond()
    {
        using var m = ConPartida();
        var j = m.Partida.player;
        j.estado.agua = 86400;
        j.estado.comida = 43199;
        // These two ailments make up the count of "2" expected below; water and food are above
        // zero, so they add none.
        j.estado.heridaBrazos = true;
        j.estado.envenenado = true;
        j.vida = j.getMaxVida() / 2;
        m.Host.Tap(m.Menu.buPersonaje!);
        var r = m.Resumen;
        Assert.True(m.Muestra(r.GameObject));
        Assert.False(m.Muestra(m.Menu.panelPrincipal));
        Assert.True(m.Menu.animCamera!.GetBool("zoom"));

        Assert.Equal("Olvido Prieto", r.lblPlayerName!.Content);
        Assert.Equal("L " + j.progresion.getLevel(), r.txtNivel!.Content);
        Assert.Equal(j.getCuerpoTotal().ToString(), r.txtCuerpo!.Content);
        Assert.Equal($"{j.vida}/{j.getMaxVida()}", r.txtHp!.Content);
        // The tolerance leaves room for a halved health that is not exactly half of the maximum.
        Assert.Equal(0.5f, r.imgBarraHp!.FillAmount, 0.02f);
        Assert.Equal("100%", r.txtSed!.Content);
        Assert.Equal("49%", r.txtComida!.Content);
        Assert.Equal("2", r.txtAfecciones!.Content);
        Assert.Equal($"{j.getPeso() / 1000}/{j.getPesoMax() / 1000}", r.txtPeso!.Content);
        // Marks with an index below the tier are cyan and the rest are clear, so tier 2 lights
        // marks 0 and 1.
        foreach (var (marcas, tier) in new[] { (r.tierAtackImages, j.getTierArma(0)), (r.tierDefensaImages, j.getTierDefensa()), (r.tierVelocityImages, j.getTierVelocidad()) })
            for (int i = 0; i < marcas.Length; i++)
                Assert.Equal(i < tier ? MmPanelPartida.CIAN : Color.Clear, marcas[i].Color);

        // The next refresh sees what changed.
        j.estado.agua = 0;
        // 0.6 seconds is longer than the half second between refreshes, so one falls inside it
        // wherever the wait stood.
        m.Host.RunFor(0.6);
        Assert.Equal("0%", r.txtSed.Content);

        m.Host.Tap(r.Transform.Find("buVolver")!.GameObject);
        Assert.False(m.Muestra(r.GameObject));
        Assert.True(m.Muestra(m.Menu.panelPrincipal));
        Assert.False(m.Menu.animCamera.GetBool("zoom"));
    }

    [Fact]
    public void TierMarksAreAllClearAtTierZeroAndAllCyanAtTheRowsLength()
    {
        using var m = ConPartida();
        var r = m.Resumen;
        var marcas = r.tierAtackImages;
        var j = m.Partida.player;
        j.equipados[0].IdItem = -1;
        // Filling the panel directly means no frames have to run before the marks can be read.
        r.mostrarDatos(j);
        Assert.Equal(0, j.getTierArma(0));
        Assert.All(marcas, i => Assert.Equal(Color.Clear, i.Color));
        // The best rifle is looked up in the item table, so the test keeps working when item ids
        // or tiers change.
        var mejor = Assets.Scripts.Item.items.Values.Where(i => i.tipoEquipable == Assets.Scripts.Item.TIPO_EQUIPABLE.FUSIL).MaxBy(i => i.tier)!;
        j.equipados[0].IdItem = mejor.id;
        r.mostrarDatos(j);
        int tier = j.getTierArma(0);
        Assert.True(tier > 0);
        // A tier higher than the row is long lights the whole row and no more.
        Assert.Equal(Math.Min(tier, marcas.Length), marcas.Count(i => i.Color == MmPanelPartida.CIAN));
    }

    [Fact]
    public void NoKeepsTheGameYesSetsTheSaveAsideAndOpensANewGame()
    {
        using var m = ConPartida();
        var r = m.Resumen;
        m.Host.Tap(m.Menu.buPersonaje!);
        m.Host.Tap(r.Transform.Find("buBorrar")!.GameObject);
        Assert.Equal(Locations.getValue("strDialogText_DeleteGame"), m.Dialogo.texto!.Content);
        m.Responder(si: false);
        Assert.True(m.Muestra(r.GameObject));
        Assert.Equal("Olvido Prieto", m.Partida.player.nombre);
        Assert.True(File.Exists(m.ArchivoPartida));

        // The bytes are read before the deletion, as the only reference for the copy set aside.
        byte[] guardada = File.ReadAllBytes(m.ArchivoPartida);
        m.Host.Tap(r.Transform.Find("buBorrar")!.GameObject);
        m.Responder(si: true);
        Assert.False(m.Muestra(r.GameObject));
        Assert.True(m.Muestra(m.Nuevo.GameObject));
        Assert.Equal("NULL", m.Partida.player.nombre);
        Assert.False(File.Exists(m.ArchivoPartida));
        // Single fails both when no copy was made and when there is more than one.
        var apartada = Directory.GetFiles(m.Datos, "partidaDN.bin.borrada-*").Single();
        Assert.Equal(guardada, File.ReadAllBytes(apartada));

        m.Nuevo.ifName!.Text = "Segunda Vida";
        m.Host.Tap(m.Boton("buOk"));
        // Saving the second game writes the usual file again and must leave the copy of the first
        // in place.
        Assert.True(File.Exists(m.ArchivoPartida));
        Assert.True(File.Exists(apartada));
    }
}
