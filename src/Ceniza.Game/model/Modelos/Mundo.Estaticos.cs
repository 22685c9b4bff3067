/*
 * Keeps the world's fixed places as one static table and turns it into live objects on request.
 * initEscenariosEstaticosPredefinidos walks the rows in order, builds a new Estatico from each and
 * collects them in estaticos. getEstatico searches that list and not the table, so it answers with
 * whatever the list holds at that moment, including changes made to the objects since they were
 * built. The rows are only starting values and are not written back to. The aliases D, G and T
 * stand for the enums of set piece, floor kind and loot kind used in the rows.
 */
using Assets.Scripts;
using D = TIPO_DETALLE_SUPERFICIE;
using G = TIPOGENERACION;
using T = Assets.Scripts.Dropeo.TIPO_DROPEOS;

namespace Assets.Scripts.Modelos;

public partial class Mundo
{
    /// <summary>
    /// One fixed place of the table: its id (the map scenes name their place objects by it), the
    /// floor's kind, set piece and size, its loot kind, its own seed and a position kept with it.
    /// </summary>
    readonly record struct DatosEstatico(string id, G tipo, D detalle, int n, int m, T dropeos, int semilla, float x, float z);

    /// <summary>The 135 fixed places, in the order the world lists them.</summary>
    static readonly DatosEstatico[] TABLA_ESTATICOS =
    {
        new("cabaña11", G.CASA3, D.NONE, 6, 6, T.REFUGIO, 65647813, 5026, 5006),
        new("helicoptero11", G.BOSQUE, D.HELI, 6, 6, T.ARMERIA, 65481334, 5028, 5110),
        new("bunker11", G.BUNKER, D.NONE, 10, 3, T.BUNKER, 633016355, 5019, 5052),
        new("casa11-1", G.CASA, D.NONE, 6, 6, T.VIVIENDA, 791364987, 5025, 5096),
        new("casa11-2", G.CASA2, D.NONE, 6, 6, T.VIVIENDA, -248819618, 5107, 5026),
        new("casa11-3", G.CASA, D.NONE, 5, 5, T.VIVIENDAGRANDE, -1417131737, 5124, 5046),
        new("casa11-4", G.CASA2, D.NONE, 6, 6, T.VIVIENDA, 1386126099, 5029, 5056),
        new("casa11-5", G.CASA3, D.NONE, 5, 5, T.VIVIENDA, -1489590654, 5072, 5056),
        new("casa11-6", G.CASA2, D.NONE, 4, 4, T.VIVIENDA, -2098765119, 5000, 5057),
        new("casa11-7", G.CASA, D.NONE, 5, 8, T.VIVIENDA, -1529871595, 5061, 5010),
        new("casa11-8", G.CASA, D.NONE, 7, 8, T.DEFAULT, 1263436228, 5070, 5054),
        new("casa11-9", G.CASA3, D.NONE, 9, 9, T.VIVIENDAGRANDE, 2004046920, 5129, 5124),
        new("casa11-10", G.CASA, D.NONE, 5, 5, T.DEFAULT, -1996765544, 5123, 5073),
        new("casa11-11", G.CASA2, D.NONE, 8, 8, T.VIVIENDAGRANDE, -1061655718, 5072, 5032),
        new("casa11-12", G.CASA2, D.NONE, 5, 5, T.VIVIENDA, 986321705, 5023, 5079),
        new("casa11-13", G.CASA3, D.NONE, 5, 5, T.VIVIENDA, -780964991, 5004, 5092),
        new("granja12-1", G.CASA3, D.NONE, 9, 9, T.VIVIENDAGRANDE, 2045927900, 5002, 5053),
        new("motel12-1", G.CASA, D.NONE, 10, 10, T.VIVIENDAGRANDE, 2045927900, 5099, 5034),
        new("motel12-2", G.CASA, D.NONE, 6, 6, T.VIVIENDA, 2045927900, 5127, 5048),
        new("avion12-1", G.BOSQUE, D.AVION, 8, 8, T.REFUGIO, 2045927900, 5002, 5077),
        new("batalla12-1", G.BOSQUE, D.BATALLA, 6, 6, T.ARMERIA, 2045927900, 5038, 5118),
        new("bunker12-1", G.BUNKER, D.NONE, 6, 6, T.BUNKER, 2045927900, 5108, 5122),
        new("cueva13-1", G.CUEVA, D.NONE, 6, 6, T.DEFAULT, -1306263641, 5029, 5018),
        new("cueva13-2", G.CUEVA, D.NONE, 10, 10, T.DEFAULT, -1124708501, 5048, 5059),
        new("cueva13-3", G.CUEVA, D.NONE, 6, 6, T.DEFAULT, -1568441898, 5106, 5047),
        new("cueva14", G.CUEVA, D.NONE, 10, 10, T.DEFAULT, 508208784, 5077, 5084),
        new("cabaña14", G.CASA2, D.NONE, 10, 10, T.REFUGIO, 1895671295, 5093, 5112),
        new("bunker14", G.BUNKER, D.NONE, 8, 8, T.BUNKER, -984773992, 5087, 5089),
        new("granja14", G.CASA, D.NONE, 10, 10, T.VIVIENDAGRANDE, 294521464, 5002, 5092),
        new("casa14-1", G.CASA, D.NONE, 6, 6, T.VIVIENDA, 737769469, 5031, 5086),
        new("casa14-2", G.CASA2, D.NONE, 10, 10, T.VIVIENDAGRANDE, -872431231, 5065, 5043),
        new("casa14-3", G.CASA, D.NONE, 10, 10, T.VIVIENDAGRANDE, 560217174, 5104, 5009),
        new("casa14-4", G.CASA2, D.NONE, 6, 6, T.VIVIENDA, 2133472168, 5006, 5047),
        new("casa14-5", G.CASA3, D.NONE, 5, 5, T.VIVIENDA, -1622646812, 5000, 5070),
        new("casa14-6", G.CASA2, D.NONE, 10, 10, T.VIVIENDAGRANDE, -2009986309, 5102, 5055),
        new("cueva15-1", G.CUEVA, D.NONE, 10, 10, T.DEFAULT, -736844105, 5029, 5026),
        new("cueva15-2", G.CUEVA2, D.NONE, 8, 8, T.DEFAULT, -2032490256, 5034, 5066),
        new("batalla15-1", G.MONTAÑA, D.BATALLA, 8, 8, T.ARMERIA, -833723147, 5078, 5036),
        new("batalla15-2", G.MONTAÑA, D.BATALLA, 8, 8, T.ARMERIA, 206667331, 5119, 5012),
        new("batalla15-3", G.MONTAÑA, D.BATALLA, 9, 9, T.ARMERIA, -401507366, 5064, 5050),
        new("batalla15-4", G.MONTAÑA, D.BATALLA, 9, 9, T.ARMERIA, -1329479428, 5125, 5108),
        new("heli15", G.MONTAÑA, D.HELI, 10, 10, T.ARMERIA, -265798408, 5121, 5012),
        new("zonamili15", G.BUNKER, D.NONE, 10, 10, T.ARMERIA, 1437518430, 5048, 5029),
        new("cueva16-1", G.CUEVA, D.NONE, 10, 10, T.DEFAULT, -2143815678, 5043, 5030),
        new("cueva16-2", G.CUEVA, D.NONE, 10, 10, T.DEFAULT, 1568732033, 5010, 5038),
        new("cueva16-3", G.CUEVA, D.NONE, 10, 10, T.DEFAULT, -50150010, 5072, 5111),
        new("cueva16-4", G.CUEVA, D.NONE, 10, 10, T.DEFAULT, -696688072, 5060, 5088),
        new("cueva16-5", G.CUEVA, D.NONE, 10, 10, T.DEFAULT, 1728517298, 5092, 5086),
        new("cueva16-6", G.CUEVA, D.NONE, 10, 10, T.DEFAULT, -608216165, 5002, 5129),
        new("cueva16-7", G.CUEVA, D.NONE, 10, 10, T.DEFAULT, -1499788461, 5019, 5110),
        new("cueva16-8", G.CUEVA, D.NONE, 10, 10, T.DEFAULT, -178783906, 5111, 5081),
        new("cueva16-9", G.CUEVA, D.NONE, 10, 10, T.DEFAULT, 598678073, 5064, 5058),
        new("cueva16-10", G.CUEVA, D.NONE, 10, 10, T.DEFAULT, 841372072, 5064, 5120),
        new("cueva16-11", G.CUEVA, D.NONE, 10, 10, T.DEFAULT, 749602979, 5121, 5123),
        new("batalla16-1", G.MONTAÑA, D.BATALLA, 10, 10, T.ARMERIA, -1335569461, 5026, 5128),
        new("batalla16-2", G.MONTAÑA, D.BATALLA, 10, 10, T.ARMERIA, 309547950, 5105, 5020),
        new("batalla16-3", G.MONTAÑA, D.BATALLA, 10, 10, T.ARMERIA, -1330101995, 5057, 5006),
        new("batalla16-4", G.MONTAÑA, D.BATALLA, 10, 10, T.ARMERIA, -1391184614, 5105, 5063),
        new("batalla16-5", G.MONTAÑA, D.BATALLA, 10, 10, T.ARMERIA, -1287010527, 5046, 5069),
        new("cueva21", G.CUEVA2, D.NONE, 10, 10, T.REFUGIO, 381210486, 5100, 5067),
        new("bunker21", G.BUNKER, D.NONE, 8, 8, T.REFUGIO, -1674470176, 5090, 5033),
        new("batalla21-1", G.BOSQUE, D.BATALLA, 10, 10, T.ARMERIA, 1708676132, 5025, 5086),
        new("batalla21-2", G.BOSQUE, D.BATALLA, 10, 10, T.ARMERIA, 1930416508, 5114, 5027),
        new("casa21-1", G.CASA, D.NONE, 6, 6, T.VIVIENDA, 701664962, 5036, 5024),
        new("casa21-2", G.CASA2, D.NONE, 10, 10, T.VIVIENDAGRANDE, 1485400274, 5024, 5074),
        new("casa21-3", G.CASA3, D.NONE, 6, 6, T.VIVIENDA, -709278018, 5121, 5110),
        new("casa21-4", G.CASA3, D.NONE, 7, 7, T.VIVIENDA, -127733019, 5025, 5008),
        new("casa21-5", G.CASA3, D.NONE, 6, 6, T.VIVIENDA, 236349653, 5054, 5041),
        new("clinica21", G.CASA3, D.NONE, 8, 8, T.HOSPITAL, 627576938, 5117, 5090),
        new("cueva22", G.CUEVA, D.NONE, 5, 5, T.DEFAULT, -1365459707, 5082, 5082),
        new("bunker22", G.BUNKER, D.NONE, 8, 5, T.BUNKER, -543351, 5003, 5100),
        new("cabaña22", G.CASA2, D.NONE, 4, 6, T.REFUGIO, -954712601, 5016, 5051),
        new("heli22", G.BOSQUE, D.HELI, 6, 6, T.REFUGIO, 2147446823, 5029, 5061),
        new("batalla22-1", G.BOSQUE, D.BATALLA, 10, 10, T.ARMERIA, 2115808163, 5015, 5065),
        new("batalla22-2", G.BOSQUE, D.BATALLA, 8, 8, T.ARMERIA, 1610651846, 5030, 5020),
        new("cueva23", G.CUEVA, D.NONE, 4, 4, T.DEFAULT, 283510979, 5017, 5069),
        new("batalla23", G.BOSQUE, D.BATALLA, 8, 8, T.ARMERIA, -1358746049, 5057, 5087),
        new("caravana23", G.BOSQUE, D.CARAVANA, 8, 8, T.VIVIENDA, 1855414465, 5101, 5060),
        new("cabaña23", G.CASA2, D.NONE, 4, 4, T.REFUGIO, 4828443, 5128, 5097),
        new("areaservicio23-1", G.CASA, D.NONE, 3, 4, T.VIVIENDA, -759604950, 5130, 5027),
        new("areaservicio23-2", G.CASA, D.NONE, 4, 3, T.VIVIENDA, -124241471, 5014, 5088),
        new("cueva24-1", G.CUEVA, D.NONE, 4, 5, T.DEFAULT, 1277113463, 5118, 5055),
        new("cueva24-2", G.CUEVA, D.NONE, 5, 4, T.DEFAULT, 1989695141, 5009, 5123),
        new("Heli24", G.BOSQUE, D.HELI, 8, 8, T.DEFAULT, 1523436682, 5079, 5065),
        new("batalla24", G.BOSQUE, D.BATALLA, 10, 10, T.ARMERIA, -1379269109, 5113, 5004),
        new("granja24-1", G.CASA, D.NONE, 6, 10, T.VIVIENDAGRANDE, -2036008946, 5106, 5076),
        new("granja24-2", G.CASA, D.NONE, 6, 6, T.VIVIENDAGRANDE, -1215265040, 5085, 5023),
        new("batalla25-1", G.MONTAÑA, D.BATALLA, 10, 10, T.ARMERIA, -258858009, 5062, 5026),
        new("batalla25-2", G.MONTAÑA, D.BATALLA, 10, 10, T.ARMERIA, 1438037284, 5113, 5002),
        new("batalla25-3", G.MONTAÑA, D.BATALLA, 8, 8, T.ARMERIA, 1338176509, 5031, 5003),
        new("cueva25-1", G.CUEVA, D.NONE, 5, 5, T.DEFAULT, -1764534081, 5042, 5047),
        new("cueva25-2", G.CUEVA, D.NONE, 6, 5, T.DEFAULT, 309706015, 5034, 5024),
        new("bunker25-1", G.BUNKER, D.NONE, 8, 5, T.BUNKER, 2125458265, 5101, 5077),
        new("bunker25-2", G.BUNKER, D.NONE, 6, 7, T.BUNKER, -1861581156, 5020, 5098),
        new("heli25", G.MONTAÑA, D.HELI, 8, 8, T.DEFAULT, 1420127832, 5037, 5118),
        new("zonamili25-1", G.BUNKER, D.NONE, 10, 10, T.ARMERIA, -1264753282, 5000, 5101),
        new("zonamili25-2", G.BUNKER, D.NONE, 12, 12, T.ARMERIA, 726901916, 5033, 5122),
        new("batalla26-1", G.MONTAÑA, D.BATALLA, 8, 8, T.ARMERIA, -485489886, 5086, 5033),
        new("batalla26-2", G.MONTAÑA, D.BATALLA, 8, 8, T.ARMERIA, 727029597, 5015, 5026),
        new("batalla26-3", G.MONTAÑA, D.BATALLA, 8, 8, T.ARMERIA, -1496209871, 5011, 5015),
        new("cueva26-1", G.CUEVA, D.NONE, 5, 6, T.DEFAULT, 2098530483, 5075, 5002),
        new("cueva26-2", G.CUEVA, D.NONE, 8, 8, T.DEFAULT, 1031994323, 5105, 5004),
        new("cueva26-3", G.CUEVA, D.NONE, 7, 7, T.DEFAULT, 1672886591, 5100, 5112),
        new("cueva26-4", G.CUEVA, D.NONE, 5, 5, T.DEFAULT, 1090483133, 5083, 5129),
        new("heli26", G.BOSQUE, D.HELI, 9, 9, T.DEFAULT, -1771351634, 5023, 5052),
        new("cabaña26", G.CASA2, D.NONE, 5, 5, T.REFUGIO, 764057129, 5086, 5033),
        new("carabanas26", G.BOSQUE, D.CARAVANA, 8, 8, T.VIVIENDA, -86603619, 5106, 5054),
        new("batalla31-1", G.MONTAÑA, D.BATALLA, 9, 9, T.ARMERIA, -462352346, 5103, 5066),
        new("batalla31-2", G.MONTAÑA, D.BATALLA, 7, 7, T.ARMERIA, 66322333, 5129, 5097),
        new("cueva31", G.CUEVA, D.NONE, 5, 5, T.DEFAULT, 288172747, 5103, 5127),
        new("bunker31", G.BUNKER, D.NONE, 8, 8, T.BUNKER, -735248553, 5006, 5065),
        new("zonamili31", G.BUNKER, D.NONE, 10, 10, T.ARMERIA, 412119208, 5038, 5039),
        new("areaservicio31", G.CASA, D.NONE, 5, 6, T.VIVIENDA, 27262863, 5054, 5026),
        new("batalla32-1", G.MONTAÑA, D.BATALLA, 8, 8, T.ARMERIA, -53768870, 5029, 5044),
        new("batalla32-2", G.MONTAÑA, D.BATALLA, 8, 8, T.ARMERIA, -1231606677, 5124, 5112),
        new("batalla32-3", G.MONTAÑA, D.BATALLA, 7, 7, T.ARMERIA, -128370075, 5001, 5095),
        new("Heli32", G.BOSQUE, D.HELI, 9, 9, T.DEFAULT, 2007822797, 5119, 5012),
        new("bunker32-1", G.BUNKER, D.NONE, 8, 8, T.BUNKER, -36146396, 5061, 5019),
        new("bunker32-2", G.BUNKER, D.NONE, 7, 7, T.BUNKER, 9256797, 5059, 5106),
        new("motel35", G.CASA, D.NONE, 10, 10, T.VIVIENDAGRANDE, 418020579, 5065, 5084),
        new("granja35-1", G.CASA3, D.NONE, 9, 9, T.VIVIENDAGRANDE, -43641785, 5049, 5105),
        new("granja35-2", G.CASA3, D.NONE, 9, 9, T.VIVIENDAGRANDE, -1669682441, 5070, 5088),
        new("granja35-3", G.CASA3, D.NONE, 9, 9, T.VIVIENDAGRANDE, 1942057119, 5089, 5120),
        new("batalla36-1", G.MONTAÑA, D.BATALLA, 8, 8, T.ARMERIA, -99791285, 5022, 5106),
        new("batalla36-2", G.MONTAÑA, D.BATALLA, 8, 8, T.ARMERIA, 685447530, 5128, 5059),
        new("batalla36-3", G.MONTAÑA, D.BATALLA, 7, 7, T.ARMERIA, -2121791694, 5100, 5013),
        new("bunker36-1", G.BUNKER, D.NONE, 8, 8, T.BUNKER, 1082730760, 5080, 5037),
        new("bunker36-2", G.BUNKER, D.NONE, 7, 7, T.BUNKER, 481402653, 5079, 5013),
        new("Heli36", G.BOSQUE, D.HELI, 9, 9, T.DEFAULT, -1804006466, 5051, 5015),
        new("cueva36-1", G.CUEVA, D.NONE, 5, 5, T.DEFAULT, -1506877054, 5074, 5045),
        new("cueva36-2", G.CUEVA, D.NONE, 6, 6, T.DEFAULT, 854308168, 5096, 5077),
        new("cueva36-3", G.CUEVA, D.NONE, 8, 8, T.DEFAULT, 334559524, 5000, 5046),
        new("cueva36-4", G.CUEVA, D.NONE, 10, 10, T.DEFAULT, 187568293, 5108, 5071),
        new("cueva36-5", G.CUEVA, D.NONE, 8, 8, T.DEFAULT, -2077583738, 5038, 5031),
        new("cueva36-6", G.CUEVA, D.NONE, 7, 7, T.DEFAULT, -2036653858, 5130, 5021),
    };

    /// <summary>Replaces the fixed places with a new list of the 135 places of the table.</summary>
    public void initEscenariosEstaticosPredefinidos()
    {
        // Assigning a new list instead of adding to the current one makes the call repeatable: a
        // second run again ends with one entry per row, not two. In exchange, everything the
        // previous Estatico objects held leaves the world with them, so call this where a fresh
        // set is wanted, not after places have gathered state worth keeping. A reference taken
        // earlier, for instance from getEstatico, goes on pointing at an object that is no longer
        // in the list. The table length is only the starting capacity, which spares regrowth; the
        // count still begins at 0.
        estaticos = new List<Estatico>(TABLA_ESTATICOS.Length);
        // Rows are taken from top to bottom into an empty list, so row order becomes list order:
        // "cabaña11" lands at index 0, "helicoptero11" at 1 and "bunker11" at 2. A row inserted
        // above them would shift every later index by one, while a row added at the end leaves
        // existing indexes alone. The loop holds no count of its own, so a new place needs only a
        // new row, with its values in the order the record declares them. Each datos is a copy of
        // a readonly struct, so the body cannot alter the table and every run starts from the same
        // values.
        foreach (var datos in TABLA_ESTATICOS)
        {
            // The constructor receives the id, then the initializer sets the other members,
            // overriding anything the constructor gave them. The first row becomes "cabaña11" with
            // floor kind CASA3, detail NONE, n 6, m 6, seed 65647813 and posItem { 5026, 0, 5006
            // }: the row's last number goes to index 2, and index 1 is fixed at 0. The array is
            // created anew for each place, because a shared one would leave them all with the
            // position written last. Floors need not be square: "bunker11" has n 10 and m 3, so
            // the order of the two sizes in a row matters.
            var estatico = new Estatico(datos.id)
            {
                tipoTile = datos.tipo,
                tipoDetalleSuperficie = datos.detalle,
                n = datos.n,
                m = datos.m,
                semilla = datos.semilla,
                posItem = new[] { datos.x, 0f, datos.z },
            };
            // The loot kind is handed over after the initializer, so the place already has its
            // kind, detail, size, seed and position when ponerDropeos runs. It has its own column
            // because the floor does not determine it: "helicoptero11", "heli22" and "Heli24" are
            // all BOSQUE floors with the HELI set piece, yet their loot is ARMERIA, REFUGIO and
            // DEFAULT. Likewise the cave "cueva21" has REFUGIO where "cueva22" has DEFAULT. When
            // adding a row, choose the loot kind for that place instead of copying it from one
            // that looks alike.
            estatico.ponerDropeos(datos.dropeos);
            // Added last, so the list holds only places that are completely filled in. The id has
            // to be unique in the table, since getEstatico scans from the front and a repeated id
            // would hide the later place. The comparison is exact, including case: "Heli24" is
            // found, "heli24" gives null, so an id must be spelled as in its row. The seed cannot
            // serve as a key, because rows may share one: "granja12-1", "motel12-1" and
            // "avion12-1", among others, carry 2045927900. Renaming an id also breaks the match
            // with the map scene objects that are named by it.
            estaticos.Add(estatico);
        }
    }

    /// <summary>The first fixed place with that id, or null.</summary>
    public Estatico? getEstatico(string? id) => estaticos.FirstOrDefault(e => e.id == id);
}
