using Ceniza.Engine.Log;

namespace Assets.Scripts;

public partial class Dropeo
{
    /// <summary>The loot of a place kind; an empty list for an unknown kind.</summary>
    public static List<Dropeo> getDropeos(TIPO_DROPEOS typeDrop)
    {
        var l = new List<Dropeo>();
        // There is no default branch, so a value outside the enum leaves the list as it was
        // created, empty and without a log line.
        switch (typeDrop)
        {
            // The default kind and the plain dwelling share one table, so a change to bloqueBase
            // reaches both, and also the large dwelling, the bunker and the refuge.
            case TIPO_DROPEOS.DEFAULT:
            case TIPO_DROPEOS.VIVIENDA:
                bloqueBase(l);
                break;
            case TIPO_DROPEOS.VIVIENDAGRANDE:
                bloqueBase(l);
                // Sixteen separate chances of 0.1, so a full roll gives 1.6 of these items on
                // average; several, or none, can turn up together.
                todos(l, 0.1f, (10, 1), (30, 1), (31, 1), (32, 1), (300, 1), (301, 1), (302, 1), (303, 1), (304, 1),
                    (305, 1), (306, 1), (310, 1), (311, 1), (312, 1), (313, 1), (314, 1));
                todos(l, 0.5f, (500, 1), (501, 1), (507, 1));
                break;
            case TIPO_DROPEOS.ARMERIA:
                // With chance 1 the quantity is only scaled by the draw: 300 units at a draw of
                // 0.5 give 150. At 0.5 the ceiling is halved as well, so an entry of 4 gives at
                // most 2.
                partes(l, 1f, (41, 300), (42, 200), (43, 50));
                partes(l, 0.5f, (44, 4), (45, 4), (46, 1), (47, 1));
                todos(l, 0.3f, (200, 2));
                todos(l, 0.2f, (201, 1), (320, 2), (321, 2), (322, 2), (323, 2));
                todos(l, 0.1f, (402, 1), (404, 1), (420, 1), (421, 1));
                todos(l, 0.5f, (507, 1), (502, 1), (503, 1), (504, 1));
                break;
            case TIPO_DROPEOS.BUNKER:
                bloqueBase(l);
                partes(l, 0.25f, (10, 1), (5, 1));
                partes(l, 1f, (40, 300), (41, 200), (42, 500));
                partes(l, 0.5f, (44, 2), (45, 2));
                todos(l, 0.3f, (200, 1));
                todos(l, 0.1f, (30, 1), (31, 1), (32, 1), (300, 1), (301, 1), (302, 1), (303, 1), (304, 1), (305, 1),
                    (306, 1), (310, 1), (311, 1), (312, 1), (313, 1), (314, 1), (400, 1), (401, 1), (403, 1), (404, 1),
                    (405, 1), (406, 1), (420, 1), (421, 1));
                todos(l, 0.5f, (507, 1), (502, 1), (503, 1), (504, 1));
                break;
            case TIPO_DROPEOS.HOSPITAL:
                // Proportional with chance 1: each item gives 0 to 10 units, and only a draw of
                // about 0.05 or less rounds down to nothing.
                partes(l, 1f, (10, 10), (20, 10), (22, 10), (23, 10));
                break;
            case TIPO_DROPEOS.REFUGIO:
                bloqueBase(l);
                // Item 10 has its own chance of 0.25 here, so it is left out of the 0.1 group
                // below; listing it in both would give it two rolls.
                todos(l, 0.25f, (10, 1), (20, 1), (22, 1), (23, 1));
                todos(l, 0.1f, (30, 1), (31, 1), (32, 1), (300, 1), (301, 1), (302, 1), (303, 1), (304, 1), (305, 1),
                    (306, 1), (310, 1), (311, 1), (312, 1), (313, 1), (314, 1), (400, 1), (403, 1), (425, 1));
                todos(l, 0.5f, (507, 1), (502, 1));
                break;
        }
        return l;
    }

    /// <summary>Tins, soft drinks, wood, metal, scrap and circuits, shared by several place kinds.</summary>
    static void bloqueBase(List<Dropeo> l) =>
        partes(l, 0.25f, (3, 8), (4, 8), (8, 8), (9, 8), (11, 100), (12, 100), (13, 100), (14, 10));

    /// <summary>The resources lying on the outdoor floors of a world-map tile, by the band the map belongs to.</summary>
    public static List<Dropeo> getDropeosSuperficie(int mapId)
    {
        // Per set: wood, metal, scrap, circuits, green, red, blue and black leaves.
        (int madera, int metal, int chatarra, int circuitos, int hojaV, int hojaR, int hojaA, int hojaN) c = mapId switch
        {
            11 or 12 or 13 or 21 or 22 or 23 or 31 or 32 => (10000 / 4, 1000 / 4, 1000 / 4, 10 / 4, 200 / 4, 0, 0, 0),
            14 or 15 or 16 or 24 or 25 or 26 or 35 or 36 => (1000 / 4, 10000 / 4, 1000 / 4, 10 / 4, 0, 200 / 4, 0, 0),
            41 or 42 or 51 or 52 or 53 or 61 or 62 or 63 => (100 / 4, 100 / 4, 100 / 4, 10 / 4, 0, 0, 200 / 4, 0),
            45 or 46 or 54 or 55 or 56 or 64 or 65 or 66 => (100 / 4, 100 / 4, 10000 / 4, 10 / 4, 0, 0, 0, 200 / 4),
            _ => (1000 / 4, 1000 / 4, 1000 / 4, 10 / 4, 0, 0, 0, 0),
        };
        // Ids that no band lists, such as 33, 34, 43 and 44, take the last case, which has no
        // leaves of any colour.
        var l = new List<Dropeo>();
        // Each quantity is split into four entries with their own rolls, which pulls the total
        // towards the middle and can leave up to four stacks of an item. The integer division
        // drops the remainder: 10 / 4 is 2, so four passes give at most 8 circuits, not 10.
        for (int vez = 0; vez < 4; vez++)
        {
            // A quantity of 0 still adds an entry, but it rounds to 0 units and yields no stack.
            // The list therefore has the same 36 entries in the same order for every map.
            partes(l, 1f, (11, c.madera), (12, c.metal), (13, c.chatarra), (14, c.circuitos), (15, 0),
                (16, c.hojaV), (17, c.hojaR), (18, c.hojaA), (19, c.hojaN));
        }
        return l;
    }

    /// <summary>What a dead character leaves, by its template name (compared exactly); empty when the name has no loot.</summary>
    public static List<Dropeo> getDropeosMuerteNpc(string nameNpc)
    {
        var l = new List<Dropeo>();
        // The match is case-sensitive, and a null name goes to the default branch like any unknown
        // one.
        switch (nameNpc)
        {
            case "s_fusil_1":
                combatiente(l); todos(l, 0.8f, (420, 1)); todos(l, 1f, (41, 120)); todos(l, 0.8f, (300, 1));
                todos(l, 0.5f, (31, 1)); todos(l, 1f, (71, 1));
                break;
            case "s_fusil_2":
                combatiente(l); todos(l, 0.8f, (420, 1)); todos(l, 1f, (41, 120)); todos(l, 0.8f, (301, 1));
                todos(l, 0.5f, (31, 1)); todos(l, 1f, (71, 1));
                break;
            case "s_fusil_3":
                combatiente(l); todos(l, 1f, (21, 200), (43, 60)); todos(l, 0.8f, (310, 1));
                todos(l, 0.5f, (31, 1)); todos(l, 1f, (71, 1));
                break;
            case "s_2m_1":
                combatiente(l); todos(l, 0.8f, (403, 1)); todos(l, 0.5f, (200, 1)); todos(l, 0.8f, (300, 1));
                todos(l, 0.5f, (30, 1)); todos(l, 1f, (71, 1));
                break;
            case "s_2m_2":
                combatiente(l); todos(l, 0.8f, (403, 1)); todos(l, 0.5f, (200, 1)); todos(l, 0.8f, (313, 1));
                todos(l, 0.5f, (30, 1)); todos(l, 1f, (71, 1));
                break;
            case "s_escudo_1":
                // Two entries in one call share the chance, not the roll: with a draw each, items
                // 400 and 301 appear together about 64% of the time (0.8 x 0.8).
                combatiente(l); todos(l, 0.8f, (400, 1), (301, 1)); todos(l, 0.5f, (30, 1)); todos(l, 1f, (71, 1));
                break;
            case "s_escudo_2":
                combatiente(l); todos(l, 0.8f, (400, 1), (311, 1)); todos(l, 1f, (71, 1));
                break;
            // These four leave only money, from 0 to 1000, and neither item 70 nor item 71, which
            // the other human and dog templates of their groups leave for certain.
            case "s_defensor_1":
            case "s_defensor_2":
            case "b_defensor_1":
            case "b_defensor_2":
                partes(l, 1f, (0, 1000));
                break;
            case "s_vip":
                todos(l, 1f, (71, 1));
                break;
            case "s_perro_1":
                partes(l, 1f, (1, 10)); todos(l, 1f, (71, 1));
                break;
            case "boss_supervivientes":
                partes(l, 1f, (0, 100000)); todos(l, 1f, (42, 1000), (71, 1));
                break;
            case "b_fusil_1":
                combatiente(l); todos(l, 0.8f, (421, 1)); todos(l, 1f, (42, 120)); todos(l, 0.8f, (314, 1));
                todos(l, 0.5f, (31, 1)); todos(l, 1f, (70, 1));
                break;
            case "b_fusil_2":
            case "b_fusil_3":
                combatiente(l); todos(l, 0.8f, (420, 1)); todos(l, 1f, (41, 120)); todos(l, 0.8f, (310, 1));
                todos(l, 0.5f, (30, 1)); todos(l, 1f, (70, 1));
                break;
            case "b_2m_1":
                combatiente(l); todos(l, 0.8f, (406, 1)); todos(l, 0.5f, (200, 1)); todos(l, 0.8f, (302, 1));
                todos(l, 1f, (70, 1));
                break;
            case "b_2m_2":
                combatiente(l); todos(l, 0.8f, (403, 1)); todos(l, 0.5f, (200, 1)); todos(l, 0.8f, (304, 1));
                todos(l, 0.5f, (31, 1)); todos(l, 1f, (70, 1));
                break;
            case "b_2m_3":
                combatiente(l); todos(l, 0.8f, (405, 1)); todos(l, 0.5f, (200, 1)); todos(l, 0.8f, (310, 1));
                todos(l, 0.5f, (30, 1)); todos(l, 1f, (70, 1));
                break;
            case "b_escudo_1":
            case "b_escudo_2":
                combatiente(l); todos(l, 0.8f, (400, 1), (302, 1)); todos(l, 0.5f, (31, 1)); todos(l, 1f, (70, 1));
                break;
            case "b_escudo_3":
                combatiente(l); todos(l, 0.8f, (401, 1), (310, 1)); todos(l, 1f, (70, 1));
                break;
            case "b_vip":
                todos(l, 1f, (70, 1));
                break;
            case "b_perro_1":
                partes(l, 1f, (1, 10)); todos(l, 1f, (70, 1));
                break;
            case "boss_bandido":
                partes(l, 1f, (0, 100000)); todos(l, 1f, (41, 1000), (70, 1));
                break;
            case "oso":
                partes(l, 1f, (1, 40));
                break;
            case "ciervo":
                partes(l, 1f, (1, 20));
                break;
            case "lobo":
                partes(l, 1f, (1, 10));
                break;
            case "serpiente":
            case "escorpion":
            case "araña":
            case "rata":
                // Always exactly 4 units, unlike the larger animals above, whose quantity varies
                // with the draw and can be nothing.
                todos(l, 1f, (1, 4));
                break;
            default:
                // An unknown name is not an error: it is logged and the list returned is empty, so
                // a new template without a case here simply leaves nothing.
                Log.Info("DROP not found: " + nameNpc);
                break;
        }
        return l;
    }

    /// <summary>Money, then a small chance of each food, drink and medicine: what every fighter carries.</summary>
    static void combatiente(List<Dropeo> l)
    {
        partes(l, 1f, (0, 1000));
        // Ten rolls at 0.05 each: about 40% of fighters carry at least one of these (1 - 0.95^10).
        todos(l, 0.05f, (2, 1), (3, 1), (4, 1), (7, 1), (8, 1), (9, 1), (25, 1), (26, 1), (27, 1), (28, 1));
    }

    /// <summary>
    /// Adds proportional entries. The chance acts as a factor on the quantity, not as a yes or no:
    /// 8 units at 0.25 give round(0.25 x draw x 8), so 2 at most and 0 for a draw up to 0.25, since
    /// halves round to even.
    /// </summary>
    static void partes(List<Dropeo> l, float posibilidad, params (int item, int cantidad)[] entradas)
    {
        foreach (var (item, cantidad) in entradas) l.Add(new Dropeo(item, cantidad, posibilidad, false));
    }

    /// <summary>
    /// Adds all-or-nothing entries: the whole quantity when the draw does not exceed the chance,
    /// otherwise nothing. The entries are independent, so the chances in one call need not add up
    /// to 1.
    /// </summary>
    static void todos(List<Dropeo> l, float posibilidad, params (int item, int cantidad)[] entradas)
    {
        foreach (var (item, cantidad) in entradas) l.Add(new Dropeo(item, cantidad, posibilidad, true));
    }
}
