namespace Ceniza.Game.levels;

/// <summary>
/// The settings one floor is built from, as <see cref="Generador.iniciar(AjustesPiso)"/> takes them: its
/// kind, seed and grid, the scale of its cells, and which passes and markers it gets. Every setting is
/// given: none is left over from the floor built before.
/// </summary>
public sealed record AjustesPiso
{
    public required TIPOGENERACION tipoGeneracion { get; init; }
    /// <summary>Seed of the floor's layout.</summary>
    public required int semilla { get; init; }
    /// <summary>Rows of the grid.</summary>
    public required int n { get; init; }
    /// <summary>Columns of the grid.</summary>
    public required int m { get; init; }
    /// <summary>Scale of a cell and of every tile object.</summary>
    public required float tileSize { get; init; }
    /// <summary>Distance between columns before scaling.</summary>
    public required float tileEspacioLargo { get; init; }
    /// <summary>Distance between rows before scaling.</summary>
    public required float tileEspacioAncho { get; init; }
    public required bool ponerHabitaciones { get; init; }
    public required bool ponerPuertas { get; init; }
    /// <summary>The entrance marker stands on the floor (else 10 m below it).</summary>
    public required bool ponerEntrada { get; init; }
    /// <summary>The exit marker stands on the floor (else 10 m below it: the floor is left another way).</summary>
    public required bool ponerSalida { get; init; }
    public required TIPO_DETALLE_SUPERFICIE tipoDetalleSuperficie { get; init; }
}
