/*
 * Starts the menu on a data folder prepared with files that cannot be loaded and checks what the
 * dialog then tells the player. The first test lets the start rename the bad file and looks for
 * the new name in the text; the second freezes the folder so that the rename fails. Both write the
 * files before the menu is constructed, since the start is what reads them.
 */
using Assets.Scripts;
using Ceniza.Engine.Tests.Storage;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.shell;

/// <summary>A save or settings file the start could not use: the main menu says so, naming where the file is kept.</summary>
public class MenuArchivosApartadosTests
{
    /// <summary>
    /// Serves as the content of both the save and the settings file, so the loaders of both have to
    /// reject it.
    /// </summary>
    static readonly byte[] Ilegible = [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 17, 3];

    /// <summary>
    /// Device language, file, start of the expected notice and expected language. The device
    /// language decides in all rows, because none of them leaves settings that can be read.
    /// </summary>
    public static TheoryData<string, string, string, string> Casos => new()
    {
        { "Spanish", "/partidaDN.bin", "Tu partida guardada no se ha podido leer", "es" },
        { "English", "/partidaDN.bin", "Your saved game could not be read", "en" },
        { "Spanish", "/opciones.bin", "Tus opciones no se han podido leer", "es" },
        { "English", "/opciones.bin", "Your settings could not be read", "en" },
    };

    [Theory]
    [MemberData(nameof(Casos))]
    public void AFileSetAsideAtStartIsToldInTheMainMenuWithTheNameItIsKeptUnder(string sistema, string archivo, string inicio, string idioma)
    {
        var datos = Path.Combine(Path.GetTempPath(), "ceniza-apartado-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(datos);
        File.WriteAllBytes(Path.Combine(datos, archivo.TrimStart('/')), Ilegible);
        try
        {
            using var m = new MenuEnMarcha(sistema, datos);
            Assert.Equal(idioma, m.Partida.opciones.idioma);
            // Assert.Single also returns the match, so exactly one copy must exist, and its name
            // is then searched for in the notice.
            var copia = Path.GetFileName(Assert.Single(Directory.GetFiles(datos, archivo.TrimStart('/') + ".ilegible-*")));

            // A first start (no settings to remember it) shows the privacy notice first; the file's notice follows its answer.
            if (m.Dialogo.texto!.Content == Locations.getValue("strMainMenuPrivacyMessage")) m.Responder(true);
            Assert.True(m.Muestra(m.Dialogo.GameObject));
            string texto = m.Dialogo.texto!.Content;
            Assert.StartsWith(inicio, texto);
            Assert.Contains(copia, texto);
            Assert.Contains(datos, texto);
            Assert.False(m.Dialogo.buNo!.GameObject.ActiveSelf);
            Assert.True(m.Log("the main menu tells of " + archivo.TrimStart('/')));

            // Answered, it goes; a start on the same folder has nothing more to tell.
            m.Responder(true);
            Assert.False(m.Muestra(m.Dialogo.GameObject));
        }
        finally { Directory.Delete(datos, true); }
    }

    [Fact]
    public void ASaveThatCannotBeMovedAsideIsToldAsKeptWhereItIs()
    {
        var datos = Path.Combine(Path.GetTempPath(), "ceniza-retenido-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(datos);
        // A settings file of zero bytes must count as unreadable too, not as a first start without
        // settings.
        File.WriteAllBytes(Path.Combine(datos, "opciones.bin"), []);
        File.WriteAllBytes(Path.Combine(datos, "partidaDN.bin"), Ilegible);
        try
        {
            SpecialFiles.Freeze(datos);
            MenuEnMarcha m;
            // The folder is frozen only during the start, when the files would be moved. It is
            // thawed even if the constructor throws, or the final delete could fail.
            try { m = new MenuEnMarcha("English", datos); }
            finally { SpecialFiles.Thaw(datos); }
            using (m)
            {
                var textos = new List<string>();
                // Several notices may come in turn, so each text is collected and answered,
                // whatever the order. The limit of four ends the loop if a dialog does not close.
                for (int i = 0; i < 4 && m.Muestra(m.Dialogo.GameObject); i++)
                {
                    textos.Add(m.Dialogo.texto!.Content);
                    m.Responder(true);
                }
                Assert.Contains(textos, t => t.StartsWith("Your saved game could neither be read nor moved aside") && t.Contains("partidaDN.bin in " + datos));
                Assert.Contains(textos, t => t.StartsWith("Your settings could neither be read nor moved aside"));
            }
        }
        finally { Directory.Delete(datos, true); }
    }
}
