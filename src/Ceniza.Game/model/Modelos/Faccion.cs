namespace Assets.Scripts.Modelos;

/// <summary>
/// A faction: its relations to the other factions and to the player (below 0 is hostile) and its war
/// production, which turns resources into agents every war step.
/// </summary>
[Serializable]
public class Faccion
{
    public const string NAME_PLAYER = "player";
    public const string NAME_SUPERVIVIENTES = "supervivientes";
    public const string NAME_BANDIDOS = "bandidos";
    public const string NAME_MILITARES = "militares";
    public const string NAME_MUTANTES = "mutantes";

    /// <summary>The four factions that hold zones, in their fixed order.</summary>
    public static readonly string[] FACCIONES_GUERRA =
        { NAME_SUPERVIVIENTES, NAME_BANDIDOS, NAME_MILITARES, NAME_MUTANTES };

    /// <summary>A faction's or shop's name as the player reads it, in the loaded language; an unknown name as it stands.</summary>
    public static string nombreLocalizado(string? nombre) => nombre switch
    {
        NAME_SUPERVIVIENTES => Locations.getValue("help_history_faccion_svv_b"),
        NAME_BANDIDOS => Locations.getValue("help_history_faccion_ban_b"),
        NAME_MILITARES => Locations.getValue("help_history_faccion_mil_b"),
        NAME_MUTANTES => Locations.getValue("help_history_faccion_mut_b"),
        Mundo.NOMBRE_TIENDA_NOMADAS => Locations.getValue("faccionNomadas"),
        _ => nombre ?? "",
    };

    public string nombre;
    public Dictionary<string, int> relaciones = new();
    public bool fabricaActiva = true;
    public int resources;
    public int incomingsResources1Time = 10000;
    public int maxAgentsProduction1Time = 10;
    public int costeProduccionAgente = 50000;

    public Faccion(string nombre) => this.nombre = nombre;

    /// <summary>
    /// The five factions of a new world, player first, each related with 0 to the four others
    /// (survivors, bandits, military, mutants, with its own name replaced by the player's).
    /// </summary>
    public static Dictionary<string, Faccion> crearFaccionesNuevas()
    {
        var facciones = new Dictionary<string, Faccion>();
        foreach (var nombre in new[] { NAME_PLAYER, NAME_SUPERVIVIENTES, NAME_BANDIDOS, NAME_MILITARES, NAME_MUTANTES })
        {
            var faccion = new Faccion(nombre);
            foreach (var otra in FACCIONES_GUERRA)
                faccion.relaciones[otra == nombre ? NAME_PLAYER : otra] = 0;
            facciones[nombre] = faccion;
        }
        return facciones;
    }

    /// <summary>
    /// The agents this faction builds in one war step, paid from its resources: as many as the
    /// resources pay for, at most <see cref="maxAgentsProduction1Time"/>; none while idle or free.
    /// </summary>
    public int buildAgentes()
    {
        if (!fabricaActiva || costeProduccionAgente == 0) return 0;
        int n = Math.Max(0, Math.Min(maxAgentsProduction1Time, resources / costeProduccionAgente));
        resources -= n * costeProduccionAgente;
        return n;
    }

    /// <summary>Moves the relation towards another faction by a signed change, stopping at the ends of a 32-bit value instead of wrapping.</summary>
    public void cambiarRelacion(string otra, int cambio) =>
        relaciones[otra] = (int)Math.Clamp((long)relaciones.GetValueOrDefault(otra) + cambio, int.MinValue, int.MaxValue);

    /// <summary>Adds war income without wrapping past the largest count.</summary>
    public void sumarRecursos(int cantidad) =>
        resources = (int)Math.Clamp((long)resources + cantidad, int.MinValue, int.MaxValue);
}
