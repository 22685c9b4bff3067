using System.Collections;
using System.Reflection;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Serialization;

/// <summary>
/// The classes the save and settings files may hold: every record reachable from the save root and the
/// settings record, named as the files name them (their namespaces and nesting already have that form).
/// </summary>
public static class EsquemaPartida
{
    public const string LIBRERIA = "Karvenmoor";

    static readonly Lazy<NrbfSchema> esquema = new(Crear);

    public static NrbfSchema Esquema => esquema.Value;

    static NrbfSchema Crear()
    {
        var schema = new NrbfSchema(LIBRERIA);
        var vistos = new HashSet<Type>();
        var pendientes = new Stack<Type>(new[] { typeof(Serializador), typeof(Opciones) });
        var juego = typeof(Serializador).Assembly;
        while (pendientes.Count > 0)
        {
            var t = pendientes.Pop();
            if (!vistos.Add(t)) continue;
            schema.Add(t);
            if (t.IsEnum)
            {
                schema.SetNeutral(t, Neutro(t));
                continue;
            }
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                foreach (var usado in Componentes(f.FieldType))
                    if (usado.Assembly == juego && !vistos.Contains(usado)) pendientes.Push(usado);
            }
        }
        return schema;
    }

    /// <summary>
    /// The value a stored enumeration value outside its enumeration takes: the story start of a default
    /// game for the story start (its 0 is the testers' start), NONE where the enumeration has one, else
    /// its 0, the value a new record holds.
    /// </summary>
    static object Neutro(Type t)
    {
        if (t == typeof(Partida.TIPO_HISTORIA_PARTIDA)) return Partida.TIPO_HISTORIA_PARTIDA.NONE_RANDOM;
        if (Enum.GetNames(t).Contains("NONE")) return Enum.Parse(t, "NONE");
        var cero = Enum.ToObject(t, 0);
        return Enum.IsDefined(t, cero) ? cero : Enum.GetValues(t).GetValue(0)!;
    }

    /// <summary>The element types inside arrays, lists and dictionaries, and the type itself otherwise.</summary>
    static IEnumerable<Type> Componentes(Type t)
    {
        var nullable = Nullable.GetUnderlyingType(t);
        if (nullable is not null) t = nullable;
        if (t.IsArray)
        {
            foreach (var c in Componentes(t.GetElementType()!)) yield return c;
            yield break;
        }
        if (t.IsGenericType && typeof(IEnumerable).IsAssignableFrom(t))
        {
            foreach (var a in t.GetGenericArguments())
                foreach (var c in Componentes(a)) yield return c;
            yield break;
        }
        yield return t;
    }

    /// <summary>Set-aside copies kept of each file; older ones are removed.</summary>
    public const int COPIAS_APARTADAS = 3;

    /// <summary>
    /// Moves an unreadable file aside under a name of its own, so a player can still recover it by hand,
    /// and says where it went. When it cannot be moved it is left where it was and held: this run never
    /// writes over it nor deletes it.
    /// </summary>
    public static ArchivoApartado Apartar(string archivo)
    {
        var data = Runtime.Current.Data;
        string nombre = archivo.TrimStart('/');
        try
        {
            var nuevo = data.MoveAside(archivo, "ilegible", COPIAS_APARTADAS).TrimStart('/');
            Log.Error($"the unreadable file {nombre} was kept as {nuevo}");
            return new ArchivoApartado(nombre, nuevo, data.Root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            data.Hold(archivo);
            Log.Error($"the unreadable file {nombre} could not be moved aside ({e.Message}); it is kept as it is and not written over");
            return new ArchivoApartado(nombre, null, data.Root);
        }
    }
}
