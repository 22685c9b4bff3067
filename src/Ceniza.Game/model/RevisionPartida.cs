using System.Collections;
using System.Reflection;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Log;

/// <summary>
/// Checks a save file's records after they are read, before the game stands on them. What has a neutral
/// value is mended with a log line: a non-finite number takes a new record's value, a missing list or
/// dictionary an empty one, a missing record that a new record always has a fresh one, an empty entry
/// of a list goes (an empty slot of an inventory becomes an empty slot), an item outside the catalog
/// leaves its slot empty, and values beyond what the game's rules can produce are brought back within
/// them (<see cref="revisarLimites"/>). What the game cannot stand on (no world, a world without its
/// zones) is reported, so the file goes aside.
/// </summary>
public static partial class RevisionPartida
{
    /// <summary>Why the game cannot be played from these records, or null when it can (after <see cref="reparar"/>).</summary>
    public static string? noSeSostiene(Serializador leido)
    {
        var mundo = leido.mundo;
        if (mundo is null) return "the save holds a player but no world";
        if (mundo.zonas is null || mundo.zonas.Length != Mundo.NUMERO_ZONAS || mundo.zonas.Any(z => z is null))
            return $"the world holds {mundo.zonas?.Count(z => z is not null) ?? 0} zones instead of {Mundo.NUMERO_ZONAS}";
        if (mundo.facciones is null || mundo.facciones.Count == 0) return "the world holds no factions";
        return null;
    }

    /// <summary>Mends what has a neutral value, one log line each; returns how many values were mended.</summary>
    public static int reparar(Serializador leido)
    {
        int arreglos = 0;
        void Arreglo(string que)
        {
            arreglos++;
            Log.Error("save file mended: " + que);
        }

        var pj = leido.player!;
        if (pj.mochila is null) { pj.mochila = new Mochila(Mochila.SLOTSCOUNTDEFAULT); Arreglo("the player had no backpack; an empty one takes its place"); }
        if (pj.estado is null) { pj.estado = new Estado(); Arreglo("the player had no needs record; a new one takes its place"); }
        if (pj.progresion is null) { pj.progresion = new Progresion(); Arreglo("the player had no progression; a new one takes its place"); }
        if (pj.equipados is null || pj.equipados.Length != Personaje.SLOTS_EQUIPO)
        {
            pj.equipados = Redimensionar(pj.equipados, Personaje.SLOTS_EQUIPO, () => new ElementoInventario(-1, 1, 0));
            Arreglo($"the player's equipment had other than {Personaje.SLOTS_EQUIPO} slots");
        }
        if (pj.seguidores is null || pj.seguidores.Length != Personaje.SLOTS_SEGUIDORES)
        {
            pj.seguidores = Redimensionar(pj.seguidores, Personaje.SLOTS_SEGUIDORES, () => null);
            Arreglo($"the player's party had other than {Personaje.SLOTS_SEGUIDORES} places");
        }
        foreach (var s in pj.seguidores)
        {
            if (s is null) continue;
            if (s.estado is null) { s.estado = new Estado(); Arreglo($"the follower {s.nombre} had no needs record; a new one takes its place"); }
            if (s.equipados is null || s.equipados.Length != Seguidor.SLOTS_EQUIPO)
            {
                s.equipados = Redimensionar(s.equipados, Seguidor.SLOTS_EQUIPO, () => new ElementoInventario(-1, 1, 0));
                Arreglo($"the follower {s.nombre} had other than {Seguidor.SLOTS_EQUIPO} equipment slots");
            }
        }
        if (pj.progresion is not null) revisarProgresion(pj.progresion, Arreglo);
        new Recorrido(Arreglo).visitar(leido);
        revisarLimites(leido, Arreglo);
        return arreglos;
    }

    static T[] Redimensionar<T>(T[]? actual, int longitud, Func<T> vacio)
    {
        var nuevo = new T[longitud];
        for (int i = 0; i < longitud; i++) nuevo[i] = actual is not null && i < actual.Length && actual[i] is not null ? actual[i] : vacio();
        return nuevo;
    }

    /// <summary>Walks every record of the graph once, mending numbers, empty collections and item ids.</summary>
    sealed class Recorrido(Action<string> arreglo)
    {
        static readonly Assembly Juego = typeof(Serializador).Assembly;
        static readonly Dictionary<Type, object?> Nuevos = new();
        readonly HashSet<object> vistos = new(ReferenceEqualityComparer.Instance);
        readonly Stack<object> pendientes = new();

        public void visitar(object raiz)
        {
            pendientes.Push(raiz);
            while (pendientes.TryPop(out var o)) if (vistos.Add(o)) revisar(o);
        }

        void revisar(object o)
        {
            switch (o)
            {
                case ElementoInventario ei:
                    if (ei.IdItem != -1 && !Item.items.ContainsKey(ei.IdItem))
                    {
                        arreglo($"item {ei.IdItem} is not in the catalog; its slot is left empty");
                        ei.clear();
                    }
                    return;
                case string:
                    return;
                case IDictionary d:
                    quitarVacios(d);
                    foreach (var v in d.Values) if (v is not null) pendientes.Push(v);
                    return;
                case IList l:
                    if (l is float[] fs) { for (int i = 0; i < fs.Length; i++) if (!float.IsFinite(fs[i])) { arreglo($"a non-finite number in a list became 0"); fs[i] = 0; } return; }
                    var elemento = ElementoDe(l.GetType());
                    // A list of numbers or other values holds no record to walk nor an empty entry to mend.
                    if (elemento is { IsValueType: true }) return;
                    quitarVacios(l, elemento);
                    foreach (var v in l) if (v is not null && !v.GetType().IsValueType) pendientes.Push(v);
                    return;
            }
            var t = o.GetType();
            if (t.Assembly != Juego) return;
            foreach (var f in CamposDe(t))
            {
                var valor = f.GetValue(o);
                if (valor is float x && !float.IsFinite(x))
                {
                    var nuevo = ValorNuevo(t, f) is float n && float.IsFinite(n) ? n : 0f;
                    arreglo($"{t.Name}.{f.Name} was {x}; it becomes {nuevo}");
                    f.SetValue(o, nuevo);
                }
                else if (valor is double y && !double.IsFinite(y))
                {
                    var nuevo = ValorNuevo(t, f) is double n && double.IsFinite(n) ? n : 0d;
                    arreglo($"{t.Name}.{f.Name} was {y}; it becomes {nuevo}");
                    f.SetValue(o, nuevo);
                }
                else if (valor is null && EsColeccion(f.FieldType))
                {
                    arreglo($"{t.Name}.{f.Name} was missing; it becomes empty");
                    f.SetValue(o, Activator.CreateInstance(f.FieldType));
                }
                else if (valor is null && f.FieldType.Assembly == Juego && !f.FieldType.IsEnum && RegistroNuevo(t, f) is { } fresco)
                {
                    arreglo($"{t.Name}.{f.Name} was missing; a new {f.FieldType.Name} takes its place");
                    f.SetValue(o, fresco);
                    pendientes.Push(fresco);
                }
                else if (valor is not null && !f.FieldType.IsValueType) pendientes.Push(valor);
            }
        }

        /// <summary>
        /// Empty entries of a list: an inventory's empty slot becomes an empty slot again (the slot count
        /// is the inventory's size), a follower's place in the party stays empty, any other goes.
        /// </summary>
        void quitarVacios(IList l, Type? elemento)
        {
            if (l is Seguidor?[] || elemento is null) return;
            for (int i = l.Count - 1; i >= 0; i--)
            {
                if (l[i] is not null) continue;
                if (elemento == typeof(ElementoInventario))
                {
                    arreglo($"an empty entry in a list of {elemento.Name} becomes an empty slot");
                    l[i] = new ElementoInventario(-1, l.IsFixedSize ? 1 : 0, 0);
                }
                else if (!l.IsFixedSize)
                {
                    arreglo($"an empty entry in a list of {elemento.Name} was dropped");
                    l.RemoveAt(i);
                }
            }
        }

        void quitarVacios(IDictionary d)
        {
            List<object>? vacias = null;
            foreach (DictionaryEntry e in d) if (e.Value is null) (vacias ??= new List<object>()).Add(e.Key);
            if (vacias is null) return;
            foreach (var k in vacias)
            {
                arreglo($"the entry '{k}' of a dictionary held nothing; it was dropped");
                d.Remove(k);
            }
        }

        static readonly Dictionary<Type, FieldInfo[]> Campos = new();
        static readonly Dictionary<Type, Type?> Elementos = new();

        /// <summary>
        /// The fields of a record that a check can change: saved ones, of a reference type (records, lists,
        /// texts) or a float or double (maybe nullable); other values cannot hold anything to mend.
        /// </summary>
        static FieldInfo[] CamposDe(Type t)
        {
            lock (Campos)
            {
                if (Campos.TryGetValue(t, out var campos)) return campos;
                campos = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                    .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), false) && !f.IsInitOnly)
                    .Where(f => !f.FieldType.IsValueType || (Nullable.GetUnderlyingType(f.FieldType) ?? f.FieldType) is var v && (v == typeof(float) || v == typeof(double)))
                    .ToArray();
                Campos[t] = campos;
                return campos;
            }
        }

        /// <summary>The element type of an array or a generic list, or null for another kind of list.</summary>
        static Type? ElementoDe(Type lista)
        {
            lock (Elementos)
            {
                if (Elementos.TryGetValue(lista, out var elemento)) return elemento;
                elemento = lista.IsArray ? lista.GetElementType() : lista.IsGenericType ? lista.GetGenericArguments()[0] : null;
                Elementos[lista] = elemento;
                return elemento;
            }
        }

        /// <summary>A fresh value for a missing record field, when a record made new holds one there.</summary>
        static object? RegistroNuevo(Type t, FieldInfo f)
        {
            if (t.GetConstructor(Type.EmptyTypes) is null) return null;
            try { return f.GetValue(Activator.CreateInstance(t)); }
            catch (TargetInvocationException) { return null; }
        }

        static bool EsColeccion(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() is var g
            && (g == typeof(List<>) || g == typeof(Dictionary<,>));

        /// <summary>The field's value in a record made new, when the record can be made without arguments.</summary>
        static object? ValorNuevo(Type t, FieldInfo f)
        {
            object? nuevo;
            lock (Nuevos)
            {
                if (!Nuevos.TryGetValue(t, out nuevo))
                {
                    try { nuevo = t.GetConstructor(Type.EmptyTypes) is not null ? Activator.CreateInstance(t) : null; }
                    catch (TargetInvocationException) { nuevo = null; }
                    Nuevos[t] = nuevo;
                }
            }
            return nuevo is null ? null : f.GetValue(nuevo);
        }
    }
}
