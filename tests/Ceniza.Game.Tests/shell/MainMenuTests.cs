/*
 * Checks the main menu from a real start: MenuEnMarcha loads the first scene and runs until the
 * menu is up, and each test then taps or changes the game's data and reads labels, dialog, device
 * and animator. A first start shows the privacy notice, so tests that tap the menu answer it with
 * Responder beforehand. What must outlast a restart is tested by starting several menus, one after
 * the other, on one data folder.
 */
using Assets.Scripts;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Services;
using Ceniza.Game.Tests.model;
using I = IMAGENDIALOGO;

namespace Ceniza.Game.Tests.shell;

/// <summary>Start-up and the main menu: the first run, the notice, the main buttons, the questions and the preview's poses.</summary>
public class MainMenuTests
{
    /// <summary>
    /// Nothing is answered or tapped here: the assertions describe the state a first start leaves
    /// by itself, so a tap added above them would change what they see.
    /// </summary>
    [Fact]
    public void TheFirstStartGoesFromInicialToTheMenuSignedOutWithTheNoticeAndOnlyANewGameToOffer()
    {
        using var m = new MenuEnMarcha();
        Assert.True(m.Host.Runtime.Device.KeepScreenAwake);
        Assert.True(m.Log("GPGS: Sing in fail"));
        Assert.False(GameServices.For(m.Host.Runtime).IsAuthenticated);
        Assert.True(GameServices.For(m.Host.Runtime).CloudSavesEnabled);
        // The start-up scene's object must be gone once the menu has replaced that scene.
        Assert.Null(GameObject.Find("inicial"));

        Assert.Equal("es", m.Partida.opciones.idioma);
        Assert.True(m.Log("System language: Spanish"));
        Assert.Equal(Locations.getValue("buNew"), m.Menu.lblNuevo!.Content);
        Assert.Equal("V:" + m.Host.Runtime.Device.Version + " loc: es", m.Menu.lblVersion!.Content);

        // The notice: no icon, the yes button only.
        Assert.True(m.Muestra(m.Dialogo.GameObject));
        Assert.Equal(Locations.getValue("strMainMenuPrivacyMessage"), m.Dialogo.texto!.Content);
        Assert.False(m.Dialogo.imagenDialogo!.GameObject.ActiveSelf);
        Assert.False(m.Dialogo.buNo!.GameObject.ActiveSelf);

        // No game yet: continue offers no button.
        Assert.False(m.Muestra(m.Menu.buContinuar));
        Assert.False(m.Muestra(m.Menu.buPersonaje));
        Assert.True(m.Muestra(m.Menu.buNueva));
        Assert.False(File.Exists(m.ArchivoPartida));

        // No save and no language yet is how every game begins: nothing of it is logged as an error.
        Assert.True(m.Log("█ █ NO HAY ARCHIVO DE PARTIDA -> CREA ARCHIVO DE PARTIDA!"));
        Assert.True(m.Log("Location not valid, using EN"));
        Assert.DoesNotContain(m.Host.Runtime.Log.Entries, e => e.Level == Ceniza.Engine.Log.LogLevel.Error);
    }

    /// <summary>
    /// French stands for a language without texts of its own, which must fall back to English.
    /// </summary>
    [Theory]
    [InlineData("Spanish", "es")]
    [InlineData("English", "en")]
    [InlineData("French", "en")]
    public void TheFirstRunTakesTheDevicesLanguageSpanishOrElseEnglish(string sistema, string idioma)
    {
        using var m = new MenuEnMarcha(sistema);
        Assert.Equal(idioma, m.Partida.opciones.idioma);
        Assert.Equal(idioma, Locations.location);
    }

    [Fact]
    public void TheNoticeShowsUntilASaveKeepsItAndTheStoredLanguageIsNeverChanged()
    {
        // Named here, not left to the host, so that three starts can share it. The finally block
        // removes it even when an assertion fails.
        var datos = Path.Combine(Path.GetTempPath(), "ceniza-menu-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The empty body is the test step: the menu starts, shows its notice and is disposed
            // without a save being written.
            using (var m = new MenuEnMarcha("Spanish", datos)) { }
            // Quit before any save: the notice comes again.
            using (var m = new MenuEnMarcha("Spanish", datos))
            {
                Assert.True(m.Muestra(m.Dialogo.GameObject));
                m.Responder(si: true);
                // Creating the game writes the save, and with it the notice as seen and Spanish as
                // the language.
                m.CrearPartida("Lucía Ferro");
            }
            // The device now reports French, which would give English on a first run; Spanish here
            // proves that the stored choice wins.
            using (var m = new MenuEnMarcha("French", datos))
            {
                Assert.False(m.Muestra(m.Dialogo.GameObject));
                Assert.Equal("es", m.Partida.opciones.idioma);
                Assert.Equal("Continuar", m.Menu.lblContinuar!.Content);
                Assert.True(m.Muestra(m.Menu.buContinuar));
                Assert.True(m.Muestra(m.Menu.buPersonaje));
                Assert.False(m.Muestra(m.Menu.buNueva));
            }
        }
        finally { if (Directory.Exists(datos)) Directory.Delete(datos, true); }
    }

    [Fact]
    public void TheExitQuestionQuitsOnYesOnlyAndThePrivacyPageOpensOverSecureHttp()
    {
        using var m = new MenuEnMarcha();
        m.Responder(si: true);
        var device = m.Host.Runtime.Device;

        m.Host.Tap(m.Menu.buNueva!.Transform.Parent!.Find("buSalir")!.GameObject);
        // Dialog pictures are stored from index 0 while their enum values start at 1, hence the
        // added one. A sprite missing from the array gives -1 and so 0.
        Assert.Equal(I.SALIR, (I)(Array.IndexOf(m.Dialogo.spritesDialogo, m.Dialogo.imagenDialogo!.Sprite) + 1));
        m.Responder(si: false);
        Assert.False(device.QuitRequested);

        m.Host.Tap(m.Menu.panelPrincipal!.Transform.Find("buPrivacidad")!.GameObject);
        // Answering no first shows that the tap alone opens nothing. The later comparison with a
        // one-element array then also proves that yes opens the page once.
        m.Responder(si: false);
        Assert.Empty(device.OpenedAddresses);
        m.Host.Tap(m.Menu.panelPrincipal!.Transform.Find("buPrivacidad")!.GameObject);
        m.Responder(si: true);
        Assert.Equal(new[] { "https://" + MainMenuControler.HOST_WEB + "/pp.html" }, device.OpenedAddresses);

        m.Host.Tap(m.Menu.buNueva!.Transform.Parent!.Find("buSalir")!.GameObject);
        m.Responder(si: true);
        Assert.True(device.QuitRequested);
        Assert.True(m.Log("Cerrar aplicacion"));
    }

    [Fact]
    public void TapsOnThePreviewWalkTheTwelvePosesAndTheThirteenthIsTheFirstAgain()
    {
        using var m = new MenuEnMarcha();
        m.Responder(si: true);
        var a = m.Menu.animator!;
        var toque = m.Menu.GameObject.Transform.Find("buModelo")!.GameObject;
        m.Host.Tap(toque);
        Assert.True(a.GetBool("andar"));
        Assert.False(a.GetBool("muerto"));
        // Eleven more taps after the first make twelve, which lands on the last pose, the dead
        // one.
        for (int i = 1; i < 12; i++) m.Host.Tap(toque);
        Assert.True(a.GetBool("muerto"));
        Assert.False(a.GetBool("descansando"));
        m.Host.Tap(toque);
        Assert.True(a.GetBool("andar"));
        Assert.False(a.GetBool("muerto"));
        // The counter goes back to 1 with the thirteenth tap, not on to 13, so it matches the
        // state after the first.
        Assert.Equal(1, m.Menu.animacionActual);
    }

    /// <summary>
    /// Each row pairs an equip kind with the animator flags it must turn on. The empty string means
    /// an empty slot, COSMETICO is an item that sets no flag, and RIFLE needs two flags at once.
    /// </summary>
    public static TheoryData<string, string[]> Armas => new()
    {
        { "", Array.Empty<string>() },
        { "ESCUDO", new[] { "escudoEquipado" } },
        { "DOSMANOS", new[] { "2mEquipado" } },
        { "FUSIL", new[] { "fusilEquipado" } },
        { "RIFLE", new[] { "fusilEquipado", "francoTirador" } },
        { "COSMETICO", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Armas))]
    public void TheWeaponFlagsFollowTheEquipKindInSlotZero(string tipo, string[] encendidos)
    {
        using var m = new MenuEnMarcha();
        var slot = m.Partida.player.equipados[0];
        // An id of -1 empties the slot. Otherwise the first item of the kind is used, and First
        // throws if the item table has none.
        slot.IdItem = tipo == "" ? -1 : Item.items.Values.First(i => i.tipoEquipable.ToString() == tipo).id;
        // The slot is written directly, with no call to the menu, so the menu needs these two
        // frames to notice the change.
        m.Host.RunFor(0.2);
        // Goes through the whole flag list, so a flag left on by mistake fails as surely as a
        // missing one.
        foreach (var f in MainMenuControler.FLAGS_ARMA)
            Assert.Equal(encendidos.Contains(f), m.Menu.animator!.GetBool(f));
    }
}
