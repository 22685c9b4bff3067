/*
 * Builds the item catalog from rows written in code, one per item. Each row goes through a local
 * helper for its kind, which calls crear for the shared members and then fills in what only that
 * kind has. The rows are a lazy sequence with two readers: crearItems resolves the texts and
 * stores the items by id, while clavesTextos asks for the bare suffixes and turns them into text
 * keys. Texts must therefore be loaded before crearItems runs, but clavesTextos works without
 * them.
 */
using static Assets.Scripts.Item.TIPO_EFECTO_AUDIOVISUAL;
using static Assets.Scripts.Item.TIPO_EQUIPABLE;
using AF = Assets.Scripts.Estado.AFECCIONES;

namespace Assets.Scripts;

public partial class Item
{
    /// <summary>Prefix of the localized name key of an item; the description key uses <see cref="PREFIJO_DESCRIPCION"/>.</summary>
    public const string PREFIJO_NOMBRE = "Item_N_";
    /// <summary>
    /// Both prefixes take the same suffix, so one row needs two texts: "Agua" gives Item_N_Agua and
    /// Item_D_Agua.
    /// </summary>
    public const string PREFIJO_DESCRIPCION = "Item_D_";

    /// <summary>
    /// Replaces the catalog with the 99 definitions, in ascending id order, taking names and
    /// descriptions from the texts of the current language.
    /// </summary>
    public static void crearItems()
    {
        var nuevo = new Dictionary<int, Item>();
        foreach (var item in definiciones())
        {
            // Add throws on a repeated id, where the indexer would silently let the later row
            // replace the earlier one. The exception leaves the previous catalog in place, because
            // the new one has not been assigned yet.
            nuevo.Add(item.id, item);
        }
        // Assigned only once complete, so a reader of items never meets a half-filled catalog.
        // Names are resolved during the build, so a language change shows only after another call,
        // and Item objects taken from the old dictionary keep their old texts.
        items = nuevo;
    }

    /// <summary>Every text key the catalog resolves: the name and the description key of each item, in id order.</summary>
    public static IReadOnlyList<string> clavesTextos() =>
        definiciones(resolverTextos: false)
            .SelectMany(i => new[] { PREFIJO_NOMBRE + i.nombre, PREFIJO_DESCRIPCION + i.nombre })
            .ToList();

    /// <summary>
    /// Nothing runs until the sequence is enumerated, and each enumeration creates new Item
    /// objects. With resolverTextos false, nombre and descripcion hold the plain suffix, which
    /// clavesTextos relies on: a resolved name there would put translated text behind the key
    /// prefix.
    /// </summary>
    static IEnumerable<Item> definiciones(bool resolverTextos = true)
    {
        // The numbers are icon, weight, stack maximum and price, in that order. All are int, so
        // two swapped values still compile.
        Item normal(int id, string sufijo, int icono, int peso, int max, int precio) =>
            crear(id, sufijo, TIPO_ITEM.NORMAL, icono, peso, max, precio, resolverTextos);

        // hambre and sed are game seconds, where 86400 is a full need. The optional values default
        // to no sickness, no cure and, with desgaste 0, an item that does not spoil.
        Item consumible(int id, string sufijo, int icono, int peso, int max, int precio,
            int hambre, int sed, int enfermar = 0, AF enfermedad = AF.none, AF cura = AF.none, int desgaste = 0)
        {
            var i = crear(id, sufijo, TIPO_ITEM.CONSUMIBLE, icono, peso, max, precio, resolverTextos);
            i.saciarHambre = hambre;
            i.saciarSed = sed;
            i.enfermar = enfermar;
            i.tipoEnfermedad = enfermedad;
            i.curaTipoEnfermedad = cura;
            i.desgaste = desgaste;
            return i;
        }

        // The default effect is written with its enum name because both enums imported above have
        // a NONE, which would be ambiguous alone. Rows without municion pass -1, meaning no
        // ammunition.
        Item equipable(int id, string sufijo, TIPO_EQUIPABLE tipo, int icono, string? apariencia, int peso,
            int max, int precio, int tier = 0, TIPO_EFECTO_AUDIOVISUAL fx = TIPO_EFECTO_AUDIOVISUAL.NONE, int municion = -1)
        {
            var i = crear(id, sufijo, TIPO_ITEM.EQUIPABLE, icono, peso, max, precio, resolverTextos);
            i.tipoEquipable = tipo;
            i.idApariencia = apariencia;
            i.tier = tier;
            i.tipoFX = fx;
            i.consumeItemId = municion;
            return i;
        }

        // Rows stand in ascending id order, and the dictionary and the key list are filled in that
        // order, so a new item belongs at its id's place. Saved games hold these ids, so
        // renumbering a row would change what a saved quantity refers to.
        yield return normal(0, "Money", 1, 0, 1000000, 1);
        // Restores 21600 of 86400 seconds, a quarter of the food need, with a sickness threshold
        // of 50 percent for intoxicado, and spoils after 86400 seconds, one game day. The cooked
        // row below feeds the same, carries no sickness and lasts two days.
        yield return consumible(1, "CarneCruda", 2, 500, 20, 100, 21600, 0, 50, AF.intoxicado, desgaste: 86400);
        yield return consumible(2, "CarneCocinada", 3, 500, 10, 250, 21600, 0, desgaste: 172800);
        yield return consumible(3, "LataA", 4, 300, 50, 1500, 43200, 0);
        yield return consumible(4, "LataB", 5, 300, 50, 1500, 43200, 0);
        yield return normal(5, "LlaveInglesa", 94, 250, 1, 1100);
        yield return consumible(6, "AguaSucia", 6, 500, 20, 100, 0, 21600, 50, AF.intoxicado);
        yield return consumible(7, "Agua", 7, 500, 10, 250, 0, 21600);
        yield return consumible(8, "RefrescoA", 8, 250, 50, 1500, 0, 43200);
        yield return consumible(9, "RefrescoB", 9, 250, 50, 1500, 0, 43200);
        yield return normal(10, "Cuchillo", 55, 250, 1, 1000);
        yield return normal(11, "Madera", 11, 1, 5000, 2);
        yield return normal(12, "Metal", 12, 1, 5000, 3);
        yield return normal(13, "Chatarra", 13, 1, 5000, 4);
        yield return normal(14, "Circuitos", 14, 1, 1000, 50);
        yield return normal(15, "Alien", 15, 1, 5000, 500);
        yield return normal(16, "HojaV", 16, 1, 1000, 10);
        yield return normal(17, "HojaR", 17, 1, 10000, 10);
        yield return normal(18, "HojaA", 18, 1, 10000, 10);
        yield return normal(19, "HojaN", 19, 1, 10000, 10);
        yield return normal(20, "Tela", 90, 1, 10000, 10);
        yield return normal(21, "PartesArmas", 92, 1, 10000, 25);
        yield return normal(22, "PiezasArmadura", 93, 1, 10, 25);
        yield return normal(23, "Polvora", 91, 1, 10000, 15);
        // Medicines satisfy neither hunger nor thirst; their effect lies in cura alone, named so
        // that the sickness arguments before it keep their defaults.
        yield return consumible(25, "AntidotoVeneno", 88, 100, 10, 2000, 0, 0, cura: AF.envenenado);
        yield return consumible(26, "Antibiotico", 10, 100, 10, 2000, 0, 0, cura: AF.intoxicado);
        yield return consumible(27, "Analgesico", 87, 100, 10, 2000, 0, 0, cura: AF.dolorido);
        yield return consumible(28, "AntiRad", 89, 100, 10, 2000, 0, 0, cura: AF.radiacion);
        yield return equipable(30, "MochilaS", MOCHILA, 44, "mochilaS", 4000, 1, 1000);
        yield return equipable(31, "MochilaM", MOCHILA, 45, "mochilaM", 6000, 1, 3000);
        yield return equipable(32, "MochilaG", MOCHILA, 46, "mochilaG", 8000, 1, 5000);
        yield return normal(40, "Virote", 56, 20, 250, 50);
        yield return normal(41, "556", 57, 15, 300, 50);
        yield return normal(42, "762", 58, 20, 300, 75);
        yield return normal(43, "127", 59, 25, 300, 100);
        yield return normal(44, "Granada", 60, 1000, 5, 3000);
        yield return normal(45, "Humo", 61, 500, 5, 1500);
        yield return normal(46, "Cohete", 62, 2000, 5, 6000);
        yield return normal(47, "Mina", 63, 4000, 2, 12000);
        yield return normal(70, "InsigniaBand", 96, 1, 50, 1);
        yield return normal(71, "InsigniaSpvv", 95, 1, 50, 1);
        yield return normal(72, "InsigniaMili", 97, 1, 50, 1);
        yield return normal(73, "InsigniaMuta", 98, 1, 50, 1);
        yield return equipable(200, "Def1", DEFENSAS, 20, "proteccion1", 2500, 1, 5000, 1);
        yield return equipable(201, "Def2", DEFENSAS, 21, "proteccion2", 10000, 1, 15000, 2);
        // evaluarRequisitosEquipacion switches on literal ids, here 202 and 203 with one skill
        // each. A gated item given another id would fall into its default case and could be
        // equipped without the skill.
        yield return equipable(202, "Def3", DEFENSAS, 22, "proteccion3", 20000, 1, 30000, 3);
        yield return equipable(203, "DefGhillie", DEFENSAS, 23, "ghillie", 5000, 1, 30000, 2);
        yield return equipable(204, "DefTanke", DEFENSAS, 24, "tanke", 20000, 1, 250000, 4);
        yield return equipable(205, "DefCyber", DEFENSAS, 25, "cyber", 5000, 1, 250000, 3);
        yield return equipable(206, "DefAngel", DEFENSAS, 26, "angel", 9000, 1, 250000, 3);
        // Ids 207, 414 and 428 share one gate: level 10 or higher with none of the Tanke, Sombra
        // and Angel skills learned.
        yield return equipable(207, "Def666", DEFENSAS, 27, "666", 9000, 1, 250000, 3);
        yield return equipable(300, "Cosmetico_camiseta1", COSMETICO, 28, "ropa1", 2000, 5, 500);
        yield return equipable(301, "Cosmetico_camiseta2", COSMETICO, 29, "ropa2", 2000, 5, 500);
        yield return equipable(302, "Cosmetico_camiseta3", COSMETICO, 30, "ropa3", 2000, 5, 500);
        yield return equipable(303, "Cosmetico_camiseta4", COSMETICO, 31, "ropa4", 2000, 5, 500);
        yield return equipable(304, "Cosmetico_camiseta5", COSMETICO, 32, "ropa5", 2000, 5, 500);
        yield return equipable(305, "Cosmetico_camiseta6", COSMETICO, 33, "ropa6", 2000, 5, 500);
        yield return equipable(306, "Cosmetico_camiseta7", COSMETICO, 34, "ropa7", 2000, 5, 500);
        // Icons are set per row and need not follow the ids: 310 uses icon 36 and 311 uses 35.
        yield return equipable(310, "Cosmetico_gabard1", COSMETICO, 36, "gabardina1", 2500, 5, 1000);
        yield return equipable(311, "Cosmetico_gabard2", COSMETICO, 35, "gabardina2", 2500, 5, 1000);
        yield return equipable(312, "Cosmetico_gabard3", COSMETICO, 37, "gabardina3", 2500, 5, 1000);
        yield return equipable(313, "Cosmetico_poncho1", COSMETICO, 38, "poncho1", 2000, 5, 750);
        yield return equipable(314, "Cosmetico_poncho2", COSMETICO, 39, "poncho2", 2000, 5, 750);
        yield return equipable(320, "Cosmetico_unif1", COSMETICO, 40, "uni_verde", 2500, 5, 1000);
        yield return equipable(321, "Cosmetico_unif2", COSMETICO, 41, "uni_montaña", 2500, 5, 1000);
        yield return equipable(322, "Cosmetico_unif3", COSMETICO, 42, "uni_desert", 2500, 5, 1000);
        yield return equipable(323, "Cosmetico_unif4", COSMETICO, 43, "uni_gris", 2500, 5, 1000);
        yield return equipable(400, "Arm_Esc1", ESCUDO, 64, "escudo1", 8000, 1, 500, 1, CC_HIT);
        yield return equipable(401, "Arm_Esc2", ESCUDO, 65, "escudo2", 5000, 1, 4000, 2, CC_HIT);
        yield return equipable(402, "Arm_Esc3", ESCUDO, 66, "escudo3", 4000, 1, 30000, 3, CC_SWORD);
        yield return equipable(403, "Arm_2m1", DOSMANOS, 67, "porra", 3000, 1, 1000, 1, CC_HIT);
        yield return equipable(404, "Arm_2m2", DOSMANOS, 68, "hacha", 5000, 1, 4000, 2, CC_SWORD);
        yield return equipable(405, "Arm_2m3", DOSMANOS, 69, "guadaña", 10000, 1, 2000, 2, CC_SWORD);
        yield return equipable(406, "Arm_2m4", DOSMANOS, 70, "maza", 15000, 1, 1000, 2, CC_HIT);
        yield return equipable(407, "Arm_2m5", DOSMANOS, 71, "espadon", 12000, 1, 30000, 3, CC_SWORD);
        yield return equipable(410, "Angel2m", DOSMANOS, 72, "angel_dosmanos", 5000, 1, 50000, 4, CC_SWORD);
        yield return equipable(411, "AngelEsc", ESCUDO, 73, "angel_escudo", 5000, 1, 50000, 4, CC_SWORD);
        yield return equipable(412, "TankeEsc", ESCUDO, 74, "tanke_escudo", 8000, 1, 50000, 4, CC_SWORD);
        yield return equipable(413, "CyberEsc", ESCUDO, 75, "cyber_escudo", 2000, 1, 50000, 4, CC_LASER);
        yield return equipable(414, "666Esc", ESCUDO, 76, "666_escudo", 3000, 1, 50000, 4, CC_LASER);
        // The last number is the id of the ammunition row, not a quantity: 41 is "556", 42 is
        // "762", 43 is "127" and 40 is "Virote". Changing an ammunition id means changing it here
        // too.
        yield return equipable(420, "fus1", FUSIL, 77, "m4", 5000, 1, 15000, 2, FUSIL1, 41);
        yield return equipable(421, "fus2", FUSIL, 78, "ak", 6000, 1, 17500, 2, FUSIL2, 42);
        yield return equipable(422, "fus3", FUSIL, 79, "g36", 4000, 1, 20000, 2, FUSIL3, 41);
        yield return equipable(423, "Rif1", RIFLE, 80, "rifle1", 8000, 1, 27500, 2, RIFLE1, 42);
        yield return equipable(424, "Rif2", RIFLE, 81, "rifle2", 12000, 1, 47500, 3, RIFLE2, 43);
        yield return equipable(425, "Ballesta", RIFLE, 82, "ballesta", 2000, 1, 1000, 1, VIROTE, 40);
        // The laser weapons give no ammunition id, so consumeItemId stays -1.
        yield return equipable(426, "AngelFus", FUSIL, 83, "angel_fusil", 3000, 1, 50000, 4, LASER_RED);
        yield return equipable(427, "AngelRif", RIFLE, 84, "angel_rifle", 5000, 1, 50000, 4, LASER_RED);
        yield return equipable(428, "666Fus", FUSIL, 85, "666_fusil", 3000, 1, 50000, 4, LASER_GREEN);
        yield return equipable(429, "CyberRif", RIFLE, 86, "cyber_rifle", 5000, 1, 50000, 4, LASER_BLUE);
        // Shares the model piece "espadon" with item 407 and has the only tier 5 in the catalog.
        // It is a two-handed weapon although its id follows the firearms, so the kind must be read
        // from tipoEquipable, not from the id range.
        yield return equipable(430, "MataDioses", DOSMANOS, 0, "espadon", 1000, 1, 10, 5, CC_SWORD);
        yield return equipable(500, "Acc_Gafas", ACCESORIO, 47, "gafas1", 100, 5, 100);
        yield return equipable(501, "Acc_Parche", ACCESORIO, 48, "parche1", 100, 5, 100);
        yield return equipable(502, "Acc_Mask1", ACCESORIO, 49, "gas1", 1000, 2, 3000);
        yield return equipable(503, "Acc_Mask2", ACCESORIO, 50, "gas2", 1000, 2, 3000);
        yield return equipable(504, "Acc_Vision1", ACCESORIO, 51, "nvg1", 2500, 2, 10000);
        yield return equipable(505, "Acc_Vision2", ACCESORIO, 52, "tvg1", 5000, 2, 20000);
        yield return equipable(506, "Acc_Vision3", ACCESORIO, 53, "svg1", 12000, 2, 50000);
        // The null appearance means no model piece is shown when it is worn.
        yield return equipable(507, "Acc_Linterna", ACCESORIO, 54, null, 500, 5, 1000);
    }

    /// <summary>A definition with its id, texts and the members shared by every kind.</summary>
    static Item crear(int id, string sufijo, TIPO_ITEM tipo, int icono, int peso, int max, int precio, bool resolverTextos)
    {
        // Members not set here keep the constructor's or the type's defaults, such as
        // consumeItemId -1 and tier 0, until the helper for the kind overwrites them.
        return new Item
        {
            id = id,
            nombre = resolverTextos ? Locations.getValue(PREFIJO_NOMBRE + sufijo) : sufijo,
            descripcion = resolverTextos ? Locations.getValue(PREFIJO_DESCRIPCION + sufijo) : sufijo,
            tipoItem = tipo,
            icono = icono,
            peso = peso,
            maxCantidad = max,
            precioBase = precio,
        };
    }
}
