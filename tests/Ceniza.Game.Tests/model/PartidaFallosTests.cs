/*
 * Damages the data folder or the records in it, then starts the save component again or saves, and
 * checks the files, the log and the exit code. Most tests first write a good game with
 * PartidaGuardada, so there is something to lose, and a later Crear plays the part of the next
 * start. A file that cannot be used is renamed with an .ilegible- suffix; if that rename fails,
 * its name is held and saves to it are refused. Records with a few bad values are mended on load
 * and stay where they are. Each Freeze of the folder is undone in a finally block.
 */
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Serialization;
using Ceniza.Engine.Storage;
using Ceniza.Engine.Testing;
using Ceniza.Engine.Tests.Storage;
using static Partida;

namespace Ceniza.Game.Tests.model;

/// <summary>The save game against a failing disk and hostile files: nothing the player had is written over unseen.</summary>
public class PartidaFallosTests : PartidaEnCarpeta
{
    string Raiz => host.Runtime.Data.Root;

    /// <summary>
    /// Looks for files, folders and links alike, since a link to a folder can be set aside too.
    /// GetFileName drops the leading slash of the archive constants.
    /// </summary>
    string[] Apartados(string archivo) => Directory.GetFileSystemEntries(Raiz, Path.GetFileName(archivo) + ".ilegible-*");

    Partida PartidaGuardada(string nombre = "Ana")
    {
        var p = Crear();
        p.newPartida(nombre, TIPO_HISTORIA_PARTIDA.ESCAPE_ALONE, TIPO_INICIO_EQUIPACION.HUNTER1);
        // The save is checked here so that a later failure in a test comes from its own damage and
        // not from the setup.
        Assert.True(p.save().correcto);
        return p;
    }

    [Fact]
    public void AnUnreadableSaveThatCannotBeMovedAsideIsNeverWrittenOver()
    {
        PartidaGuardada();
        var ilegible = new byte[] { 0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 17, 3 };
        File.WriteAllBytes(Archivo(Serializador.ARCHIVO), ilegible);
        // With the folder frozen the rename that would set the bad file aside cannot happen, which
        // is the case under test.
        SpecialFiles.Freeze(Raiz);
        Partida p;
        // The thaw runs even if the load throws; otherwise the folder would stay frozen for the
        // clean-up in Dispose.
        try { p = Crear(); }
        finally { SpecialFiles.Thaw(Raiz); }
        Assert.True(Log("could not be moved aside"));
        Assert.True(Log("NUEVO MODELO ENCONTRADO - ¡¡NO COINCIDE CON EL ANTERIOR!! "));
        Assert.True(Log("the save file cannot be read: the file is damaged"));
        Assert.Equal("NULL", p.player.nombre);

        // The folder can be written again, but the new default game still does not take the file's place.
        var r = p.save();
        // The hold is remembered from the load and outlasts the thaw. Only the game file is held,
        // so the settings half of the same save reports no error.
        Assert.IsType<HeldFileException>(r.errorPartida);
        Assert.Null(r.errorOpciones);
        Assert.Equal(ResultadoGuardado.CODIGO_SALIDA_FALLO, host.Runtime.Device.ExitCode);
        // Ending a game normally deletes the save file; a held file has to survive that as well,
        // which the byte comparison below proves.
        p.terminarPartida();
        Assert.Equal(ilegible, File.ReadAllBytes(Archivo(Serializador.ARCHIVO)));
    }

    [Fact]
    public void ASaveWithoutAPlayerIsMovedAsideBeforeANewGameReplacesIt()
    {
        PartidaGuardada();
        // This file is well formed and readable but has no player, so it takes a different path
        // from a damaged one.
        NrbfFile.Write(host.Runtime.Data, Serializador.ARCHIVO, new Serializador { mundo = new Mundo() }, EsquemaPartida.Esquema);
        var antes = File.ReadAllBytes(Archivo(Serializador.ARCHIVO));
        var p = Crear();
        Assert.True(Log("█ █ ARCHIVO SIN DATOS -> NUEVOS DATOS DE PARTIDA!"));
        // The copy set aside is the old file byte for byte. Since the move worked, the name is not
        // held and the save below goes through.
        Assert.Equal(antes, File.ReadAllBytes(Assert.Single(Apartados(Serializador.ARCHIVO))));
        Assert.True(p.save().correcto);
    }

    [Fact]
    public void ASettingsWriteThatFailsLeavesTheSaveWrittenAndBothResultsReported()
    {
        var p = PartidaGuardada();
        // The new name tells this save apart from the one PartidaGuardada wrote, so the last check
        // cannot pass on the old file.
        p.player.nombre = "Berta";
        // A folder that appears at the settings file's name cannot be renamed over.
        File.Delete(Archivo(Opciones.ARCHIVO));
        // The folder appears after the load, so there is no start in between that could have set
        // it aside.
        Directory.CreateDirectory(Path.Combine(Archivo(Opciones.ARCHIVO), "dentro"));

        var r = p.save();
        // The two files are written independently and each has its own error slot. One failure is
        // enough for the failing exit code, even though the game itself was saved.
        Assert.Null(r.errorPartida);
        Assert.NotNull(r.errorOpciones);
        Assert.True(Log("█ █ GAME SAVED !!"));
        Assert.True(Log("the settings could not be saved: "));
        Assert.Equal(ResultadoGuardado.CODIGO_SALIDA_FALLO, host.Runtime.Device.ExitCode);
        Assert.Equal("Berta", NrbfFile.Read<Serializador>(host.Runtime.Data, Serializador.ARCHIVO, EsquemaPartida.Esquema).player!.nombre);
    }

    [Fact]
    public void AReadOnlyDataFolderFailsTheSaveInOneLogLineAndKeepsTheLastGoodSave()
    {
        var p = PartidaGuardada();
        var antes = File.ReadAllBytes(Archivo(Serializador.ARCHIVO));
        p.player.nombre = "Berta";
        SpecialFiles.Freeze(Raiz);
        ResultadoGuardado r;
        try { r = p.save(); }
        finally { SpecialFiles.Thaw(Raiz); }
        Assert.False(r.correcto);
        // The error is turned into a text key according to its kind; a folder without write
        // permission gives the permission reason.
        Assert.Equal("guardadoMotivoPermiso", ResultadoGuardado.claveMotivo(r.errorPartida!));
        var linea = Assert.Single(host.Runtime.Log.Entries, e => e.Message.StartsWith("the game could not be saved: "));
        Assert.DoesNotContain('\n', linea.Message);
        Assert.Equal(antes, File.ReadAllBytes(Archivo(Serializador.ARCHIVO)));
        // A failed write must also leave no temporary file behind in the folder.
        Assert.Empty(Directory.GetFileSystemEntries(Raiz, DataFolder.TempPrefix + "*"));
        Assert.True(p.save().correcto);
        // The exit code follows the latest save: the good one after the thaw brings it back to 0.
        Assert.Equal(0, host.Runtime.Device.ExitCode);
    }

    [Theory]
    [InlineData("/partidaDN.bin")]
    [InlineData("/opciones.bin")]
    public void AFifoAtAFileNameIsReportedMovedAsideAndTheStartDoesNotBlock(string archivo)
    {
        PartidaGuardada();
        File.Delete(Archivo(archivo));
        // Opening a FIFO for reading normally waits until somebody opens it for writing, so a load
        // that just opened the name would hang.
        SpecialFiles.Fifo(Archivo(archivo));
        // The ten-second limit turns a hang into a failure. Runtime.Current is set inside the
        // timed action and once more after it, so both the load and the later save work on this
        // test's host.
        var p = SpecialFiles.WithinSeconds(10, () => { Runtime.Current = host.Runtime; return Crear(); });
        Assert.True(Log("is a FIFO, not a regular file"));
        Assert.Single(Apartados(archivo));
        Assert.NotNull(p.opciones);
        Runtime.Current = host.Runtime;
        Assert.True(p.save().correcto);
        // After the save the name belongs to a regular file again and no longer to the FIFO.
        Assert.Equal(EntryKind.File, host.Runtime.Data.Kind(archivo));
    }

    [Theory]
    [InlineData("/partidaDN.bin")]
    [InlineData("/opciones.bin")]
    public void ALinkToAFolderAtAFileNameGoesAsideAsItselfAndSavesWorkAgain(string archivo)
    {
        PartidaGuardada();
        var ajena = Directory.CreateTempSubdirectory("ceniza-ajena-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(ajena, "suyo.txt"), "not the game's");
            File.Delete(Archivo(archivo));
            // The link leads out of the data folder to a folder with a file in it, so following it
            // by mistake would touch data that is not the game's.
            Directory.CreateSymbolicLink(Archivo(archivo), ajena);

            var p = Crear();
            var copia = Assert.Single(Apartados(archivo));
            // The entry set aside still points at the same target, which shows the link was
            // renamed and not the folder behind it.
            Assert.Equal(ajena, new DirectoryInfo(copia).LinkTarget);
            Assert.False(host.Runtime.Data.IsHeld(archivo));
            var r = p.save();
            // The error text is passed along so that a failed save explains itself in the test
            // output.
            Assert.True(r.correcto, r.error?.Message);
            Assert.Equal(0, host.Runtime.Device.ExitCode);
            Assert.Equal(EntryKind.File, host.Runtime.Data.Kind(archivo));
            Assert.Equal("not the game's", File.ReadAllText(Path.Combine(ajena, "suyo.txt")));
        }
        finally { Directory.Delete(ajena, true); }
    }

    /// <summary>A save damaged on purpose, and what the load makes of it.</summary>
    public sealed record Hostil(string caso, Action<Serializador> estropear, Action<Partida> comprobar, bool apartado);

    /// <summary>
    /// Each case pairs one act of damage with the value expected after loading. With apartado false
    /// the bad value is replaced, a number by 0 or an unknown item by -1, and the rest of the game
    /// is kept. With apartado true the world is missing or has no zones, which is not mended: the
    /// whole file goes aside and a default game starts.
    /// </summary>
    static readonly Hostil[] Hostiles =
    [
        new("position not a number", s => s.player!.posicionX = float.NaN, p => Assert.Equal(0f, p.player.posicionX), false),
        new("camp building infinite", s => s.campamento!.construidoMuro = float.PositiveInfinity, p => Assert.Equal(0f, p.campamento.construidoMuro), false),
        new("item outside the catalog", s => s.player!.mochila.EIs[0] = new ElementoInventario(987654, 5, 0),
            p => Assert.Equal(-1, p.player.mochila.EIs[0].IdItem), false),
        new("equipped item outside the catalog", s => s.player!.equipados[0].IdItem = -77, p => Assert.Equal(-1, p.player.equipados[0].IdItem), false),
        new("no backpack", s => s.player!.mochila = null!, p => Assert.Equal(Mochila.SLOTSCOUNTDEFAULT, p.player.mochila.EIs.Count), false),
        new("no needs record", s => s.player!.estado = null!, p => Assert.NotNull(p.player.estado), false),
        new("no notification queue", s => s.player!.colaNotificacionesGui = null!, p => Assert.Empty(p.player.colaNotificacionesGui), false),
        new("equipment of two slots", s => s.player!.equipados = [new ElementoInventario(-1, 1, 0), new ElementoInventario(-1, 1, 0)],
            p => Assert.Equal(Personaje.SLOTS_EQUIPO, p.player.equipados.Length), false),
        new("story start outside its values", s => s.player!.historiaInicial = (TIPO_HISTORIA_PARTIDA)99, p => Assert.Equal(TIPO_HISTORIA_PARTIDA.NONE_RANDOM, p.player.historiaInicial), false),
        new("a player but no world", s => s.mundo = null, p => Assert.Equal(Mundo.NUMERO_ZONAS, p.mundo.zonas.Length), true),
        new("a world without zones", s => s.mundo!.zonas = [], p => Assert.Equal(Mundo.NUMERO_ZONAS, p.mundo.zonas.Length), true),
    ];

    /// <summary>
    /// Only the names travel through the test data; the delegates are looked up again by name with
    /// Single, so two cases must not share one.
    /// </summary>
    public static TheoryData<string> CasosHostiles => new(Hostiles.Select(h => h.caso));

    [Theory]
    [MemberData(nameof(CasosHostiles))]
    public void HostileValuesAreMendedOrTheFileGoesAside(string caso)
    {
        var h = Hostiles.Single(x => x.caso == caso);
        var p = PartidaGuardada();
        // The root is built from the live records and damaged before writing. The written file
        // bypasses p.save, and p must not be used afterwards because it shares the damage.
        var raiz = new Serializador { player = p.player, campamento = p.campamento, mundo = p.mundo };
        h.estropear(raiz);
        NrbfFile.Write(host.Runtime.Data, Serializador.ARCHIVO, raiz, EsquemaPartida.Esquema);

        var leida = Crear();
        h.comprobar(leida);
        Assert.Equal(h.apartado, Apartados(Serializador.ARCHIVO).Length == 1);
        // The name shows which game is running: Ana if the file was mended, NULL if it was
        // replaced by the default one.
        Assert.Equal(h.apartado ? "NULL" : "Ana", leida.player.nombre);
        if (!h.apartado) Assert.True(Log("save file mended: "));
        // What was loaded saves and loads again.
        Assert.True(leida.save().correcto);
        Assert.Equal(leida.player.nombre, Crear().player.nombre);
    }

    /// <summary>
    /// Each row holds a case name, the fields to set as name=value pairs split by spaces, and the
    /// expected language, effects volume and music volume. Volumes outside 0 to 1 go to the nearer
    /// end, so 7 becomes 1, -1 becomes 0 and Infinity becomes 1. NaN has no nearer end and takes
    /// the default 0.5.
    /// </summary>
    public static TheoryData<string, string, string> AjustesHostiles => new()
    {
        { "a path as the language", "idioma=../../../etc/passwd", "NULL 0.5 0.2" },
        { "an unknown language", "idioma=fr", "NULL 0.5 0.2" },
        { "volumes beyond their range", "volumenFX=7 volumenMusica=-1", "es 1 0" },
        { "volumes not a number", "volumenFX=NaN volumenMusica=Infinity", "es 0.5 1" },
    };

    [Theory]
    [MemberData(nameof(AjustesHostiles))]
    public void HostileSettingsTakeTheirDefaults(string caso, string cambios, string esperado)
    {
        var o = new Opciones("1.0") { idioma = "es" };
        foreach (var c in cambios.Split(' '))
        {
            var (campo, valor) = (c.Split('=')[0], c.Split('=')[1]);
            // The field is found by its name in the row, so a misspelt or renamed field stops the
            // test here instead of silently changing nothing.
            var f = typeof(Opciones).GetField(campo)!;
            // The invariant culture makes the decimal point, NaN and Infinity parse the same on a
            // machine with any language.
            f.SetValue(o, f.FieldType == typeof(string) ? valor : float.Parse(valor, System.Globalization.CultureInfo.InvariantCulture));
        }
        NrbfFile.Write(host.Runtime.Data, Opciones.ARCHIVO, o, EsquemaPartida.Esquema);
        var leidas = new Opciones("1.0");
        leidas.load("1.0");
        Assert.True(Log("settings file mended: "), caso);
        Assert.Equal(esperado, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{leidas.idioma} {leidas.volumenFX} {leidas.volumenMusica}"));
    }

    [Fact]
    public void AHugeLanguageStringIsNoSettingsFile()
    {
        // The string is far beyond the 65536 bytes allowed for a settings file, so the file is
        // refused for its size and not mended like the smaller bad values above.
        var o = new Opciones("1.0") { idioma = new string('e', 50_000_000) };
        NrbfFile.Write(host.Runtime.Data, Opciones.ARCHIVO, o, EsquemaPartida.Esquema);
        var leidas = new Opciones("1.0");
        leidas.load("1.0");
        Assert.Equal("NULL", leidas.idioma);
        Assert.True(Log("NUEVO MODELO ENCONTRADO - ¡¡NO COINCIDE CON EL ANTERIOR!! "));
        // The line the game has always written is joined by one that says what was wrong.
        Assert.True(Log("the settings file cannot be read: the file is larger than 65536 bytes"));
        Assert.Single(Apartados(Opciones.ARCHIVO));
    }
}
