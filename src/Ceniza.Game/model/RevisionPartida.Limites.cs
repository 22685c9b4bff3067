using System.Reflection;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Game.worldmap.terreno;

/// <summary>
/// The values a save may bring in, bounded by what the game's rules can produce: one flipped bit must not
/// send the survivor a billion metres away, fill a map with a million groups or price a stack past what
/// a number holds.
/// </summary>
public static partial class RevisionPartida
{
    /// <summary>The map a save whose map is none of the 36 is taken back to, when its camp's is none either: a new game's camp map.</summary>
    public const int MAPA_POR_DEFECTO = 11;
    /// <summary>Heights the world map's ground lies between; a saved height beyond is brought within.</summary>
    public const float ALTURA_MINIMA = -50f, ALTURA_MAXIMA = 400f;
    /// <summary>Trade factors beyond this band are no shop's: a shop is made at 0.9 and 1.1 and no rule changes them.</summary>
    public const float FACTOR_TIENDA_MAXIMO = 10f;

    static void revisarLimites(Serializador leido, Action<string> arreglo)
    {
        var pj = leido.player!;
        var camp = leido.campamento;
        var mundo = leido.mundo!;
        if (camp is not null && !Mundo.esMapa(camp.mapId))
        {
            arreglo($"the camp's map {camp.mapId} is none of the world's; it becomes {MAPA_POR_DEFECTO}");
            camp.mapId = MAPA_POR_DEFECTO;
        }
        if (!Mundo.esMapa(pj.mapId))
        {
            int mapa = camp?.mapId ?? MAPA_POR_DEFECTO;
            arreglo($"the player's map {pj.mapId} is none of the world's; it becomes {mapa}");
            pj.mapId = mapa;
        }
        enMapa("the player's position", ref pj.posicionX, ref pj.posicionY, ref pj.posicionZ, arreglo);
        if (camp is not null) enMapa("the camp's position", ref camp.posicionX, ref camp.posicionY, ref camp.posicionZ, arreglo);

        pj.nombre = nombre(pj.nombre, "the player's name", arreglo);
        foreach (var s in pj.seguidores.Concat(camp?.seguidoresDisponibles ?? []))
            if (s is not null) s.nombre = nombre(s.nombre, "a follower's name", arreglo);

        // A backpack's slot whose quantity reaches 0 becomes empty; one below is no slot the game makes.
        foreach (var (mochila, de) in new[] { (pj.mochila, "the backpack"), (camp?.baul, "the camp chest") })
            foreach (var ei in mochila?.EIs ?? [])
                if (ei.IdItem != -1 && ei.cantidad <= 0)
                {
                    arreglo($"a slot of {de} held {ei.cantidad} of item {ei.IdItem}; it becomes empty");
                    ei.clear();
                }

        for (int i = 0; i < mundo.zonas.Length; i++) revisarZona(mundo.zonas[i], Mundo.mapIdDeZona(i), arreglo);
        foreach (var t in mundo.tiendas)
        {
            t.factorVenta = factor(t.factorVenta, 0.9f, $"{t.name}'s selling factor", arreglo);
            t.factorCompra = factor(t.factorCompra, 1.1f, $"{t.name}'s buying factor", arreglo);
        }
    }

    /// <summary>A position outside the map is brought to the nearest point of it; the hub then stands the figure on walkable ground.</summary>
    static void enMapa(string que, ref float x, ref float y, ref float z, Action<string> arreglo)
    {
        float lado = PaisajeMapa.TamanoMapa;
        float cx = Math.Clamp(x, 0, lado), cy = Math.Clamp(y, ALTURA_MINIMA, ALTURA_MAXIMA), cz = Math.Clamp(z, 0, lado);
        if (cx == x && cy == y && cz == z) return;
        arreglo($"{que} ({x}, {y}, {z}) lies outside the map; it becomes ({cx}, {cy}, {cz})");
        (x, y, z) = (cx, cy, cz);
    }

    static string nombre(string? n, string que, Action<string> arreglo)
    {
        if (n is null)
        {
            arreglo($"{que} was missing; it becomes empty");
            return "";
        }
        if (n.Length <= Personaje.LARGO_MAXIMO_NOMBRE) return n;
        arreglo($"{que} had {n.Length} characters; it keeps its first {Personaje.LARGO_MAXIMO_NOMBRE}");
        return n[..Personaje.LARGO_MAXIMO_NOMBRE];
    }

    static float factor(float f, float nuevo, string que, Action<string> arreglo)
    {
        if (f is >= 0 and <= FACTOR_TIENDA_MAXIMO) return f;
        arreglo($"{que} was {f}; it becomes {nuevo}");
        return nuevo;
    }

    /// <summary>
    /// A zone keeps its place in the grid, at most as many water and animal places as the weather ever
    /// gives it, and a war tally within the caps a zone is ever given, its counts within those caps.
    /// </summary>
    static void revisarZona(Zona zona, int mapId, Action<string> arreglo)
    {
        var (n, m) = Mundo.mapIdToInt(mapId);
        if (zona.mapId != mapId || zona.n != n || zona.m != m)
        {
            arreglo($"a zone stood at map {zona.mapId} (row {zona.n}, column {zona.m}) in the place of map {mapId}; it takes its place back");
            (zona.mapId, zona.n, zona.m) = (mapId, n, m);
        }
        var clima = zona.clima;
        clima.agua = enRango(clima.agua, 0, Mundo.MAX_AGUA_FAUNA_CLIMA, $"map {mapId}'s water places", arreglo);
        clima.fauna = enRango(clima.fauna, 0, Mundo.MAX_AGUA_FAUNA_CLIMA, $"map {mapId}'s animal places", arreglo);

        var w = zona.war;
        string de = $"map {mapId}'s war tally";
        w.totalMaxAgentesZona = enRango(w.totalMaxAgentesZona, 0, War.MAX_AGENTES, de + ": the total cap", arreglo);
        w.maxSupervivientes = enRango(w.maxSupervivientes, 0, War.MAX_AGENTES, de + ": the survivors' cap", arreglo);
        w.maxBandidos = enRango(w.maxBandidos, 0, War.MAX_AGENTES, de + ": the bandits' cap", arreglo);
        w.maxMilitares = enRango(w.maxMilitares, 0, War.MAX_AGENTES, de + ": the military's cap", arreglo);
        w.maxMutantes = enRango(w.maxMutantes, 0, War.MAX_AGENTES, de + ": the mutants' cap", arreglo);
        w.supervivientes = enRango(w.supervivientes, 0, w.maxSupervivientes, de + ": the survivors", arreglo);
        w.bandidos = enRango(w.bandidos, 0, w.maxBandidos, de + ": the bandits", arreglo);
        w.militares = enRango(w.militares, 0, w.maxMilitares, de + ": the military", arreglo);
        w.mutantes = enRango(w.mutantes, 0, w.maxMutantes, de + ": the mutants", arreglo);
        if (w.total() > w.totalMaxAgentesZona)
        {
            arreglo($"{de} held {w.total()} agents over a cap of {w.totalMaxAgentesZona}; the largest counts give way");
            while (w.total() > w.totalMaxAgentesZona)
            {
                int mayor = Math.Max(Math.Max(w.supervivientes, w.bandidos), Math.Max(w.militares, w.mutantes));
                if (w.mutantes == mayor) w.mutantes--;
                else if (w.militares == mayor) w.militares--;
                else if (w.bandidos == mayor) w.bandidos--;
                else w.supervivientes--;
            }
        }
    }

    static int enRango(int v, int min, int max, string que, Action<string> arreglo)
    {
        if (v >= min && v <= max) return v;
        int nuevo = Math.Clamp(v, min, max);
        arreglo($"{que} was {v}; it becomes {nuevo}");
        return nuevo;
    }

    /// <summary>
    /// A missing skill or event counter of the progression: a skill still listed by its events comes
    /// back from there (with its progress), anything else as a new progression has it, linked as there.
    /// </summary>
    static void revisarProgresion(Progresion p, Action<string> arreglo)
    {
        var campos = typeof(Progresion).GetFields(BindingFlags.Instance | BindingFlags.Public);
        var habilidades = campos.Where(f => f.FieldType == typeof(Habilidad)).ToArray();
        var eventos = campos.Where(f => f.FieldType == typeof(EventoJuego)).ToArray();
        if (habilidades.All(f => f.GetValue(p) is not null) && eventos.All(f => f.GetValue(p) is not null)) return;

        var nueva = new Progresion();
        var listadas = new Dictionary<string, Habilidad>();
        foreach (var f in habilidades)
            if (f.GetValue(p) is Habilidad propia && propia.name is { } n) listadas.TryAdd(n, propia);
        foreach (var f in eventos)
            if (f.GetValue(p) is EventoJuego ev && ev.misHabilidadesAsociadas is { } lista)
                foreach (var h in lista)
                    if (h?.name is { } nombre) listadas.TryAdd(nombre, h);
        foreach (var f in habilidades)
        {
            if (f.GetValue(p) is not null) continue;
            var fresca = (Habilidad)f.GetValue(nueva)!;
            bool listada = listadas.TryGetValue(fresca.name, out var guardada);
            arreglo($"the skill {f.Name} was missing; {(listada ? "the one its events list" : "a new one")} takes its place");
            f.SetValue(p, guardada ?? fresca);
            listadas.TryAdd(fresca.name, guardada ?? fresca);
        }
        foreach (var f in eventos)
        {
            if (f.GetValue(p) is not null || f.GetValue(nueva) is not EventoJuego fresco) continue;
            arreglo($"the event counter {f.Name} was missing; a new one takes its place");
            for (int i = 0; i < fresco.misHabilidadesAsociadas.Count; i++)
                if (listadas.TryGetValue(fresco.misHabilidadesAsociadas[i].name, out var propia)) fresco.misHabilidadesAsociadas[i] = propia;
            f.SetValue(p, fresco);
        }
    }
}
