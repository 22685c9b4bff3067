/*
 * Enters the game scene without a save, for several pairs of stored setting and device language,
 * and compares the resulting language in the options, in Locations and in the item names.
 * Locations and Item.items are static, so the names are captured before the test rebuilds the
 * items as its reference.
 */
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;
using Ceniza.Game.scenes;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.hub;

/// <summary>The new game made on entering the game scene without a save speaks the settings' language, or the device's on a first run.</summary>
public class IdiomaPartidaNuevaTests
{
    [Theory]
    [InlineData("es", "English", "es")]
    [InlineData("en", "Spanish", "en")]
    [InlineData(null, "Spanish", "es")]
    [InlineData(null, "English", "en")]
    public void TheTextsAndTheItemNamesFollowTheSettingsElseTheDevice(string? ajuste, string dispositivo, string idioma)
    {
        ContenidoTemporal.Limpiar();
        Locations.Init(idioma == "es" ? "en" : "es"); // whatever ran before spoke the other language
        using var host = new HeadlessHost(step: 0.25);
        try
        {
            host.Runtime.Device.SystemLanguage = dispositivo;
            // A null ajuste writes no settings at all, which leaves the device to decide; with
            // "es" stored, an English device still gives "es".
            if (ajuste != null) new Opciones(host.Runtime.Device.Version) { idioma = ajuste }.save();
            RegistroEscenas.RegistrarTodas(host.Runtime.Scenes, mapas: false);
            host.Runtime.Scenes.LoadScene(EscenaGame.NOMBRE);
            host.Frame();
            var hub = GameObject.Find(GameControler.NOMBRE_OBJETO)!.GetComponent<GameControler>()!;
            Assert.Equal(idioma, hub.partida!.opciones.idioma);
            Assert.Equal(idioma, Locations.location);
            var nombres = Item.items.Values.Select(i => i.nombre).ToList();

            // Builds the expected names in the expected language. ToList has already copied the
            // game's names, so this rebuild cannot change them.
            Locations.Init(idioma);
            Item.crearItems();
            Assert.Equal(Item.items.Values.Select(i => i.nombre), nombres);
        }
        finally { ContenidoTemporal.Limpiar(); }
    }
}
