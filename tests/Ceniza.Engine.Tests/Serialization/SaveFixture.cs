/*
 * Defines a small set of save classes, the schema that names them and one filled graph for the
 * serialization tests. Graph builds the factions first, then the world, its missions and the
 * player, because later objects point at earlier ones. Those shared references and the
 * mission-scene cycles are what the identity checks look at, so the order and indexes used here
 * are repeated in the tests. A new class in the graph needs a name in Schema too.
 */
using System.Runtime.Serialization;
using Ceniza.Engine.Serialization;

namespace Ceniza.Engine.Tests.Serialization;

// A small save graph with every encoding the save file uses: primitives, strings, a UTC time, nested
// enumerations, arrays of records and of floats, lists of strings, enumerations and records,
// dictionaries of records, strings, floats and integers, nulls, shared references and cycles.

[Serializable]
sealed class Raiz
{
    public Jugador? player;
    public Mundo? mundo;
    /// <summary>
    /// Left out of the file; Graph sets it to true so that a reader which restored it would be
    /// noticed.
    /// </summary>
    [NonSerialized] public bool isRunning;
}

[Serializable]
sealed class Jugador
{
    public long id;
    public string? nombre;
    public float vida;
    public bool vivo;
    public double precision;
    public DateTime visto;
    public Ranura[] equipados = [];
    public List<Ranura> EIs = [];
    public Ranura? municion;
    public Mundo.Clima clima;
    public List<string> notas = [];
    public float[] posItem = [];
    public List<int> contadores = [];
}

[Serializable]
sealed class Ranura
{
    public int idItem;
    public int cantidad;
    public long creacion;
}

[Serializable]
sealed class Mundo : IDeserializationCallback
{
    /// <summary>
    /// Nested in Mundo, so its schema name joins the two with a plus sign.
    /// </summary>
    public enum Clima { SOL, LLUVIA, NIEBLA }

    public Dictionary<string, Faccion> facciones = new();
    public Dictionary<string, string> datos = new();
    public Dictionary<string, float> eventosMundo = new();
    public Dictionary<string, int> vacio = new();
    public List<Mision> misiones = [];
    public Mision? misionSeleccionada;
    public Zona[] zonas = [];
    public List<Clima> climas = [];
    /// <summary>
    /// Starts as an object so that a null after reading shows the field was not carried over.
    /// </summary>
    [NonSerialized] public object? gameC = new();

    /// <summary>Set after a read, once the whole graph is there: the number of missions seen then.</summary>
    [NonSerialized] public int misionesAlLeer = -1;

    /// <summary>
    /// Counts when called: called before the list is filled, it would give less than the three
    /// missions of the graph.
    /// </summary>
    public void OnDeserialization(object? sender) => misionesAlLeer = misiones.Count;
}

[Serializable]
sealed class Faccion
{
    public string? nombre;
    public Dictionary<string, int> relaciones = new();
}

[Serializable]
sealed class Zona
{
    public int id;
    public string? nombre;
}

[Serializable]
sealed class Mision
{
    public string? id;
    public Faccion? faccion;
    public Escena? escena;
    public Mundo.Clima clima;
}

[Serializable]
sealed class Escena
{
    /// <summary>
    /// Points back at the mission that owns the scene, which closes a cycle.
    /// </summary>
    public Mision? mision;
    public List<Escena?> pisos = [];
}

static class SaveFixture
{
    /// <summary>
    /// Each call returns a new schema, so a test that adds to one does not change another's.
    /// </summary>
    public static NrbfSchema Schema() => new NrbfSchema("Karvenmoor")
        .Add<Raiz>("Raiz")
        .Add<Jugador>("Assets.Scripts.Jugador")
        .Add<Ranura>("Assets.Scripts.Ranura")
        .Add<Mundo>("Assets.Scripts.Modelos.Mundo")
        .Add<Mundo.Clima>("Assets.Scripts.Modelos.Mundo+Clima")
        .Add<Faccion>("Assets.Scripts.Modelos.Faccion")
        .Add<Zona>("Assets.Scripts.Modelos.Zona")
        .Add<Mision>("Assets.Scripts.Modelos.Mision")
        .Add<Escena>("Escena");

    public static Raiz Graph()
    {
        var bandidos = new Faccion { nombre = "bandidos", relaciones = { ["player"] = -40, ["militares"] = 10 } };
        var militares = new Faccion { nombre = "militares" };
        var mundo = new Mundo
        {
            facciones = { ["bandidos"] = bandidos, ["militares"] = militares },
            datos = { ["hecho1"] = "sí", ["vacío"] = "" },
            eventosMundo = { ["tormenta"] = 0.25f, ["caravana"] = 1.5f },
            zonas = new Zona[303],
            climas = [Mundo.Clima.NIEBLA, Mundo.Clima.SOL],
        };
        // Runs of empty slots: one, a few and more than 255.
        mundo.zonas[0] = new Zona { id = 0, nombre = "norte" };
        mundo.zonas[2] = new Zona { id = 2, nombre = "norte" };
        // Slot 1 is the run of one, slots 3 to 5 the run of three, and slots 7 to 302 the long run
        // of 296.
        mundo.zonas[6] = new Zona { id = 6, nombre = "sur" };
        for (int i = 0; i < 3; i++)
        {
            // Missions 0 and 2 share one faction object, and i % 3 gives each mission a different
            // climate.
            var m = new Mision { id = "m" + i, faccion = i == 1 ? militares : bandidos, clima = (Mundo.Clima)(i % 3) };
            // Mission 2 keeps a null scene, so the graph has both a set and an unset reference in
            // the same field.
            if (i != 2)
            {
                m.escena = new Escena { mision = m };
                m.escena.pisos.Add(new Escena());
                // A null inside a list takes a different path from a null field, so both occur.
                m.escena.pisos.Add(null);
            }
            mundo.misiones.Add(m);
        }
        // The same object as the list entry, not a copy; tests compare the two by reference.
        mundo.misionSeleccionada = mundo.misiones[1];
        // The player's list, the equipped array and the ammunition field below all draw on these
        // two objects, which gives sharing between a list, an array and a plain field.
        var slots = new List<Ranura> { new() { idItem = 5, cantidad = 30, creacion = 1234567890123 }, new() { idItem = 9, cantidad = 1 } };
        var player = new Jugador
        {
            id = 1,
            nombre = "Ñandú \"el rápido\" 🔥",
            vida = 87.5f,
            vivo = true,
            precision = 0.1,
            visto = new DateTime(2024, 5, 6, 7, 8, 9, 123, DateTimeKind.Utc),
            equipados = [slots[1], new Ranura(), null!],
            EIs = slots,
            municion = slots[0],
            clima = Mundo.Clima.LLUVIA,
            notas = ["título;cuerpo", null!, "título;cuerpo"],
            posItem = [1.5f, -2, float.MaxValue],
            contadores = [3, -1, int.MinValue],
        };
        return new Raiz { player = player, mundo = mundo, isRunning = true };
    }
}
