using Assets.Scripts;
using Ceniza.Engine.Random;

/// <summary>
/// The saved record of a follower, in the party's slots or waiting at the camp; the same record moves
/// between the two. Its attributes come from its experience level.
/// </summary>
[Serializable]
public class Seguidor
{
    public const int MAX_FATALITY_POINTS = 100;
    public const int SLOTS_EQUIPO = 5;

    // Saved members, in the order the save file lays them out.
    public long id = 1;
    public string nombre;
    public long xp;
    public int cuerpo;
    public int mente;
    public int lider;
    public int vida;
    public int defBalistica;
    public int fatality = MAX_FATALITY_POINTS;
    public bool fatalityReady;
    public ElementoInventario[] equipados = Personaje.NewEquipment(SLOTS_EQUIPO);
    public Estado estado = new();
    public int aspectoPelo;
    public int aspectoBarba;
    public int colorPiel;
    public int colorPelo;
    public int colorBarba;

    public Seguidor() : this("Unknow") { }

    public Seguidor(string nombre)
    {
        this.nombre = nombre;
        vida = getMaxHp();
        fatality = MAX_FATALITY_POINTS;
    }

    static readonly int[] ArmasPrincipales = { 403, 404 };
    static readonly int[] ArmasSecundarias = { -1, 420, 421 };
    static readonly int[] Ropas = { 300, 301, 302, 303, 304, 305, 306, 310, 311, 313, 314 };
    static readonly int[] Accesorios = { -1, 500, 501, 502, 503, 507 };

    /// <summary>A new follower: kind 0 is a random recruit of the given experience, any other a bare "Unknow".</summary>
    public static Seguidor getNewSeguidor(int tipo, long xp)
    {
        var s = new Seguidor("Unknow");
        if (tipo != 0) return s;
        s.nombre = Locations.getRamdonName();
        s.aspectoPelo = GameRandom.Range(0, 3);
        s.aspectoBarba = GameRandom.Range(0, 6);
        int color = GameRandom.Range(0, 8);
        s.colorPelo = color;
        s.colorBarba = color;
        s.colorPiel = GameRandom.Range(0, 3);
        s.levelUp(xp);

        int principal = ArmasPrincipales[GameRandom.Range(0, ArmasPrincipales.Length)];
        int secundaria = ArmasSecundarias[GameRandom.Range(0, ArmasSecundarias.Length)];
        float u = GameRandom.Value;
        int ropa = Ropas[GameRandom.Range(0, Ropas.Length)];
        int accesorio = Accesorios[GameRandom.Range(0, Accesorios.Length)];

        s.Equipar(0, principal);
        s.Equipar(1, secundaria);
        s.Equipar(2, u > 0.75f ? 200 : -1);
        s.Equipar(3, ropa);
        s.Equipar(4, accesorio);
        return s;
    }

    void Equipar(int slot, int idItem) => equipados[slot] = new ElementoInventario(idItem, 1, 0);

    /// <summary>Stores the experience and draws the attribute points of its level again.</summary>
    public void levelUp(long xp)
    {
        this.xp = xp;
        cuerpo = mente = lider = 0;
        int niveles = getLevel(xp);
        for (int i = 0; i < niveles; i++)
        {
            switch (GameRandom.Range(0, 3))
            {
                case 0: cuerpo++; break;
                case 1: mente++; break;
                default: lider++; break;
            }
        }
    }

    public static int getLevel(long xp) => (int)Math.Floor(Math.Sqrt(xp) * 0.01);

    public static long getXpPorLvl(int lvl) => (long)Math.Round(Math.Pow(lvl / 0.01, 2));

    public int getPuntosSinGastar() => getLevel(xp) - cuerpo - mente - lider;

    public int getPesoMax() => 5000 * cuerpo + 20000;

    public int getCuerpoTotal() => estado.heridaBrazos ? cuerpo / 2 : cuerpo;
    public int getMenteTotal() => estado.heridaCabeza ? mente / 2 : mente;
    public int getLiderTotal() => lider;

    public int getTierDefensa() => Personaje.TierOf(equipados, 2);

    public int getMaxHp() =>
        (cuerpo + mente + lider + getTierDefensa()) * 10
        + Personaje.NeedShare(5, estado.agua) + Personaje.NeedShare(5, estado.comida) + Personaje.NeedShare(5, estado.descanso)
        - 2 * (estado.countEnfermedades() + estado.countHeridas()) + 50;

    public int getMaxDefBalistica() => 50 * getTierDefensa();

    public int getRegeneracionVida() => 5;

    public int getTierAtaque(int slot) => Personaje.TierOf(equipados, slot == 0 ? 0 : 1);

    public void addFatalityPoints(Item.TIPO_EQUIPABLE tipoEquipado)
    {
        fatality += tipoEquipado switch
        {
            Item.TIPO_EQUIPABLE.DOSMANOS => cuerpo,
            Item.TIPO_EQUIPABLE.FUSIL => mente / 3,
            Item.TIPO_EQUIPABLE.RIFLE => 2 * mente,
            _ => cuerpo / 2,
        };
        Personaje.CapFatality(ref fatality, ref fatalityReady);
    }

    public override string ToString() => $"{nombre} (xp {xp})";
}
