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
            if (t.IsEnum) continue;
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                foreach (var usado in Componentes(f.FieldType))
                    if (usado.Assembly == juego && !vistos.Contains(usado)) pendientes.Push(usado);
            }
        }
        return schema;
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
    /// Moves an unreadable file aside under a name of its own, so a player can still recover it by hand;
    /// returns the new name. When it cannot be moved it is left where it was and held: this run never
    /// writes over it nor deletes it, and null is returned.
    /// </summary>
    public static string? Apartar(string archivo)
    {
        var data = Runtime.Current.Data;
        try
        {
            var nuevo = data.MoveAside(archivo, "ilegible", COPIAS_APARTADAS);
            Log.Error($"the unreadable file {archivo.TrimStart('/')} was kept as {nuevo.TrimStart('/')}");
            return nuevo;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            data.Hold(archivo);
            Log.Error($"the unreadable file {archivo.TrimStart('/')} could not be moved aside ({e.Message}); it is kept as it is and not written over");
            return null;
        }
    }
}
