using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Scenes;

namespace Ceniza.Game.levels.definidas;

/// <summary>
/// The six hand-made action scenes, registered under the names the hub loads them by, each built
/// round the entrance marker the hub puts the party at (<see cref="GameControler.ESCENAS_DEFINIDAS"/>).
/// </summary>
public static class EscenasDefinidas
{
    public const string SUPERVIVIENTES = "faccionSupervivientes", BANDIDOS = "faccionBandidos",
        MUTANTES = "faccionMutantes", MILITARES = "faccionMilitares", ESCAPE = "misionScapeFin", JEFE = "combateJefeBandidos";

    /// <summary>The cell each settlement holds the captive player in.</summary>
    public static readonly Vector3 CELDA_SUPERVIVIENTES = new(5091.8f, 0, 5117.8f), CELDA_BANDIDOS = new(5087, 0, 5125.8f),
        CELDA_SUR = new(5088, 0, 5128);

    public static IReadOnlyList<string> Nombres { get; } = new[] { SUPERVIVIENTES, BANDIDOS, MUTANTES, MILITARES, ESCAPE, JEFE };

    static Vector3 Entrada(string escena) => GameControler.ESCENAS_DEFINIDAS.First(e => e.escena == escena).entrada;

    public static void Registrar(SceneManager escenas)
    {
        escenas.Register(SUPERVIVIENTES, _ => EscenaAsentamiento.Construir(SUPERVIVIENTES, EscenaAsentamiento.Supervivientes, Entrada(SUPERVIVIENTES), CELDA_SUPERVIVIENTES));
        escenas.Register(BANDIDOS, _ => EscenaAsentamiento.Construir(BANDIDOS, EscenaAsentamiento.Bandidos, Entrada(BANDIDOS), CELDA_BANDIDOS));
        escenas.Register(MILITARES, _ => EscenaAsentamiento.Construir(MILITARES, EscenaAsentamiento.Militares, Entrada(MILITARES), CELDA_SUR));
        escenas.Register(MUTANTES, _ => EscenaAsentamiento.Construir(MUTANTES, EscenaAsentamiento.Mutantes, Entrada(MUTANTES), CELDA_SUR));
        escenas.Register(ESCAPE, _ => EscenaEscapeFin.Construir(ESCAPE, Entrada(ESCAPE)));
        escenas.Register(JEFE, _ => EscenaJefeBandidos.Construir(JEFE, Entrada(JEFE)));
    }
}
