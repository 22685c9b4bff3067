using System.Collections;
using System.Reflection;
using Assets.Scripts;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Time;

/// <summary>
/// The humanoid body model on every human figure (the party's and the AI's fighting figures, the
/// survivor on the world map, the menu previews). It sits on the figure's model object beside the
/// animator, holds the body ("man", nine materials), the optional pieces and the thirty weapon
/// models, and dresses the figure: a CONTROLABLE one from the saved look and equipment of the
/// player (<see cref="indiceSeguidor"/> -1) or of a follower (0 to 2), an IA_PREDEFINIDA one from its
/// predefined look. It swaps the held weapon for the rocket launcher and relays the attack
/// animation events <c>spawnProyectil</c> and <c>golpearArma</c> to the figure's controller
/// (<see cref="IMomentosAtaque"/>). Build a figure with <c>FiguraHumana.Construir</c>.
/// </summary>
public partial class HumanoControler : Component
{
    /// <summary>Who drives and dresses the figure.</summary>
    public enum CONTROLADOR
    {
        /// <summary>Never dressed, relays nothing.</summary>
        NONE = 0,
        /// <summary>The player or a follower, dressed from the save game.</summary>
        CONTROLABLE = 1,
        /// <summary>An AI human, coloured by its predefined look.</summary>
        IA_PREDEFINIDA = 2,
    }

    /// <summary>The bare figure and the 33 predefined looks of the AI humans.</summary>
    public enum HUMANOESTILO
    {
        NUDE = 0,
        s_escudo_1 = 1, s_escudo_2 = 2, s_fusil_1 = 3, s_fusil_2 = 4, s_fusil_3 = 5, s_2m_1 = 6, s_2m_2 = 7, s_vip = 8,
        b_escudo_1 = 9, b_escudo_2 = 10, b_escudo_3 = 11, b_2m_1 = 12, b_2m_2 = 13, b_2m_3 = 14, b_fusil_1 = 15, b_fusil_2 = 16, b_fusil_3 = 17, b_vip = 18,
        m_fusil_1 = 19, m_fusil_2 = 20, m_fusil_3 = 21, m_fusil_4 = 22, m_fusil_5 = 23, m_fusil_6 = 24, m_2m_1 = 25, m_2m_2 = 26, m_escudo_1 = 27,
        mut_amo1 = 28,
        baseMedico = 29, baseIngeniero = 30, baseScientific = 31, baseInterAgent = 32,
        civil1 = 33,
    }

    public const string ERROR_SIN_PARTIDA = "HumanoControler: sin referencia a partida!";
    /// <summary>A follower figure always carries the medium backpack.</summary>
    public const string MOCHILA_SEGUIDOR = "mochilaM";
    /// <summary>How long the hit reaction lasts, scaled seconds.</summary>
    public const float DURACION_GOLPE = 0.35f;
    /// <summary>Animator bool set while the rocket launcher is shown: the attack then fires it, not a bullet.</summary>
    public const string PARAM_LANZADOR = "lanzador";
    /// <summary>Animator bool set for <see cref="DURACION_GOLPE"/> by <see cref="recibirGolpe"/>.</summary>
    public const string PARAM_GOLPEADO = "golpeado";

    /// <summary>Dressing is enabled; while false, <see cref="vestirTipo"/> does nothing at all.</summary>
    public bool vestirInicialmente = true;
    public CONTROLADOR tipoControlador = CONTROLADOR.NONE;
    /// <summary>Whose look a CONTROLABLE figure shows: -1 the player, 0 to 2 the follower in that slot.</summary>
    public int indiceSeguidor = -1;
    /// <summary>The look of an IA_PREDEFINIDA figure.</summary>
    public HUMANOESTILO aparienciaPredefinida = HUMANOESTILO.NUDE;

    public IHubCombate? gameC;
    public Partida? partida;
    /// <summary>The AI character of the figure's parent object (IA_PREDEFINIDA only).</summary>
    public IMomentosAtaque? iaC;
    public Animator? animator;

    /// <summary>The body object; its mesh has the nine body materials.</summary>
    public GameObject? man;
    public Material? mat_man_pantalon, mat_man_pecho, mat_man_guantes, mat_man_barriga, mat_man_brazos, mat_man_piernas, mat_man_dedos, mat_man_calzado, mat_man_cabeza;

    // Palettes given by the scene; the saved colour choices are indices into the first two.
    public Color[] paletaPeloBarba = Array.Empty<Color>();
    public Color[] paletaPiel = Array.Empty<Color>();
    public Color[] paletaItems = Array.Empty<Color>();
    public Color[] paletaRopasCivil = Array.Empty<Color>();
    public Color[] paletaRopasBandidos = Array.Empty<Color>();
    public Color[] paletaRopasSuperviviente = Array.Empty<Color>();
    public Color[] paletaRopasMilitares = Array.Empty<Color>();
    public Color[] paletaRopasMutantes = Array.Empty<Color>();

    /// <summary>The weapon models the last rocket-launcher swap hid; null until the first swap.</summary>
    public List<GameObject>? armaActual;

    /// <summary>The nine body materials in slot order (trousers area, chest, hands, belly, arms, legs, fingers, feet, head).</summary>
    public Material?[] materialesCuerpo = new Material?[9];
    readonly Dictionary<string, Material> materiales = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> defectos = new(StringComparer.Ordinal);
    readonly Dictionary<string, GameObject> piezas = new(StringComparer.Ordinal);
    float finGolpe = -1;

    static readonly Dictionary<string, FieldInfo?> campos = new(StringComparer.Ordinal);

    static FieldInfo? Campo(string nombre)
    {
        lock (campos)
        {
            if (!campos.TryGetValue(nombre, out var f))
                campos[nombre] = f = typeof(HumanoControler).GetField(nombre, BindingFlags.Public | BindingFlags.Instance);
            return f;
        }
    }

    bool capturado;

    /// <summary>Creation: takes the body, the pieces and the weapons (the objects of those names among the model's children) with their materials and default colours.</summary>
    public override void Awake() => Capturar();

    /// <summary>The creation step, run once: at creation, or at the first operation called on a figure still being built.</summary>
    void Capturar()
    {
        if (capturado) return;
        capturado = true;
        animator ??= GetComponent<Animator>();
        man ??= Hijo("man");
        var cuerpo = MaterialesDe(man);
        string[] slots = { nameof(mat_man_pantalon), nameof(mat_man_pecho), nameof(mat_man_guantes), nameof(mat_man_barriga), nameof(mat_man_brazos),
            nameof(mat_man_piernas), nameof(mat_man_dedos), nameof(mat_man_calzado), nameof(mat_man_cabeza) };
        for (int k = 0; k < slots.Length; k++)
        {
            var m = k < cuerpo.Count ? cuerpo[k] : null;
            materialesCuerpo[k] = m;
            Campo(slots[k])?.SetValue(this, m);
        }
        foreach (var (pieza, nombres, defecto) in PIEZAS)
        {
            var go = TomarPieza(pieza);
            var mats = MaterialesDe(go);
            for (int k = 0; k < nombres.Length; k++)
            {
                var m = k < mats.Count ? mats[k] : null;
                Campo("mat_" + nombres[k])?.SetValue(this, m);
                if (m is null) continue;
                materiales["mat_" + nombres[k]] = m;
                if (!defecto) continue;
                defectos["mat_" + nombres[k]] = m.Color;
                Campo("cDef_" + nombres[k])?.SetValue(this, m.Color);
            }
        }
        foreach (var a in ARMADURAS_COMPLETAS) TomarPieza(a);
        foreach (var a in ARMAS) TomarPieza(a);
    }

    GameObject? TomarPieza(string nombre)
    {
        var campo = Campo(nombre);
        var go = campo?.GetValue(this) as GameObject ?? Hijo(nombre);
        campo?.SetValue(this, go);
        if (go != null) piezas[nombre] = go;
        return go;
    }

    GameObject? Hijo(string nombre) => Transform.Find(nombre)?.GameObject;

    static List<Material> MaterialesDe(GameObject? go)
    {
        if (go is null) return new List<Material>();
        var r = go.GetComponent<SkinnedMeshRenderer>() ?? go.GetComponentInChildren<SkinnedMeshRenderer>(true);
        return r?.Materials ?? new List<Material>();
    }

    public override void Start()
    {
        var controlador = GameObject.Find(Etiquetas.NOMBRE_CONTROLADOR);
        partida = controlador?.GetComponent<Partida>();
        gameC = controlador?.GetComponent<IHubCombate>();
        vestirTipo(tipoControlador);
        if (tipoControlador == CONTROLADOR.IA_PREDEFINIDA) iaC = Transform.Parent?.GameObject.GetComponent<IMomentosAtaque>();
    }

    public override void Update()
    {
        if (finGolpe >= 0 && Clocks.Time >= finGolpe)
        {
            finGolpe = -1;
            if (animator?.HasParameter(PARAM_GOLPEADO) == true) animator.SetBool(PARAM_GOLPEADO, false);
        }
    }

    // ----- lookups the tables and tests use -----

    /// <summary>A piece or weapon object by its name ("c_casco", "m4"); null when the model has none.</summary>
    public GameObject? pieza(string nombre)
    {
        Capturar();
        return piezas.GetValueOrDefault(nombre);
    }

    /// <summary>A piece material by its field name ("mat_casco", "mat_cinturon_2"); null when the model has none.</summary>
    public Material? material(string nombre)
    {
        Capturar();
        return materiales.GetValueOrDefault(nombre);
    }

    /// <summary>The default colour of a kept piece material, by its material field name.</summary>
    public Color? colorDefecto(string nombre) => material(nombre) is null ? null : defectos.TryGetValue(nombre, out var c) ? c : null;

    /// <summary>The names of the pieces, full armours and weapon models shown now.</summary>
    public IEnumerable<string> piezasVisibles() => piezas.Where(p => p.Value.ActiveSelf).Select(p => p.Key);

    // ----- operations -----

    /// <summary>Dresses the figure by its driver kind (callers pass CONTROLABLE): from the save game, or by its predefined look.</summary>
    public void vestirTipo(CONTROLADOR tipo)
    {
        partida ??= GameObject.Find(Etiquetas.NOMBRE_CONTROLADOR)?.GetComponent<Partida>();
        if (!vestirInicialmente) return;
        if (tipo == CONTROLADOR.IA_PREDEFINIDA)
        {
            vestirPredefinido(aparienciaPredefinida);
            return;
        }
        if (tipo != CONTROLADOR.CONTROLABLE) return;
        if (partida is null)
        {
            Ceniza.Engine.Log.Log.Error(ERROR_SIN_PARTIDA);
            return;
        }
        var player = partida.player;
        ElementoInventario[] equipados;
        int piel, pelo, aspectoPelo, barba, aspectoBarba;
        if (indiceSeguidor < 0)
        {
            (equipados, piel, pelo, aspectoPelo, barba, aspectoBarba) = (player.equipados, player.colorPiel, player.colorPelo, player.aspectoPelo, player.colorBarba, player.aspectoBarba);
        }
        else
        {
            var s = indiceSeguidor < player.seguidores.Length ? player.seguidores[indiceSeguidor] : null;
            if (s is null) return;
            (equipados, piel, pelo, aspectoPelo, barba, aspectoBarba) = (s.equipados, s.colorPiel, s.colorPelo, s.aspectoPelo, s.colorBarba, s.aspectoBarba);
        }
        string Id(int slot)
        {
            if (slot >= equipados.Length || equipados[slot] is not { } e || e.IdItem < 0) return "";
            return Item.items.TryGetValue(e.IdItem, out var item) ? item.idApariencia ?? "" : "";
        }
        vestirEquipados(piel, pelo, aspectoPelo, barba, aspectoBarba, Id(0), Id(1), Id(2), Id(3), Id(4),
            indiceSeguidor < 0 ? Id(5) : MOCHILA_SEGUIDOR);
    }

    /// <summary>Undresses the figure: skin everywhere, no hair, beard, piece or weapon, piece colours back to their defaults.</summary>
    public void desnudar(Color cPiel)
    {
        Capturar();
        foreach (var m in materialesCuerpo) if (m != null) m.Color = cPiel;
        foreach (var (pieza, nombres, defecto) in PIEZAS)
        {
            piezas.GetValueOrDefault(pieza)?.SetActive(false);
            foreach (var n in nombres)
            {
                if (!materiales.TryGetValue("mat_" + n, out var m)) continue;
                if (defecto) m.Color = defectos["mat_" + n];
                else m.Color = Color.Black;
            }
        }
        foreach (var a in ARMADURAS_COMPLETAS) piezas.GetValueOrDefault(a)?.SetActive(false);
        foreach (var a in ARMAS) piezas.GetValueOrDefault(a)?.SetActive(false);
    }

    /// <summary>
    /// The dressing procedure: undress, then the armour step (protection by clothing), the body colours,
    /// the accessory, hair, beard, backpack and weapon steps of the outfit tables. <paramref name="arma2"/>
    /// (the second weapon) is accepted and never shown.
    /// </summary>
    public void vestirEquipados(int indexColorPiel, int indexColorPelo, int aspectoPelo, int indexColorBarba, int aspectoBarba,
        string? arma, string? arma2, string? proteccion, string? cosmetico, string? accesorio, string? mochila)
    {
        var piel = Entrada(paletaPiel, indexColorPiel);
        var pelo = Entrada(paletaPeloBarba, indexColorPelo);
        var barba = Entrada(paletaPeloBarba, indexColorBarba);
        desnudar(piel);

        var paso = TablasVestuario.Armadura(proteccion, cosmetico);
        foreach (var p in paso.Piezas) Mostrar(p, piel);
        for (int k = 0; k < materialesCuerpo.Length; k++)
            if (materialesCuerpo[k] is { } m) m.Color = Resolver(paso.Cuerpo[k], piel, m.Color, default);

        bool conBarba = false;
        if (paso.Equipo)
        {
            var acc = TablasVestuario.Accesorio(accesorio);
            if (acc.Pieza is { } gafa) Mostrar(gafa, piel);
            conBarba = acc.Barba;
        }
        if (paso.Pelo && TablasVestuario.Pelo(aspectoPelo) is { } estilo && pieza(estilo) is { } goPelo)
        {
            goPelo.SetActive(true);
            foreach (var m in MaterialesDe(goPelo)) m.Color = pelo;
        }
        if (conBarba)
            foreach (var b in TablasVestuario.Barba(aspectoBarba))
                if (pieza(b) is { } goBarba)
                {
                    goBarba.SetActive(true);
                    foreach (var m in MaterialesDe(goBarba)) m.Color = barba;
                }
        if (paso.Equipo && TablasVestuario.Mochila(mochila) is { } bolsa) pieza(bolsa)?.SetActive(true);
        foreach (var a in TablasVestuario.Arma(arma)) pieza(a)?.SetActive(true);
    }

    /// <summary>Shows a piece and colours its first and second material as the tables say (default colours where they say nothing).</summary>
    void Mostrar(PiezaVestida p, Color piel)
    {
        var go = pieza(p.Pieza);
        if (go is null) return;
        go.SetActive(true);
        var mats = MaterialesDe(go);
        if (mats.Count > 0 && p.Color1 != Tinte.Defecto) mats[0].Color = Resolver(p.Color1, piel, mats[0].Color, default);
        if (mats.Count > 1 && p.Color2 != Tinte.Defecto) mats[1].Color = Resolver(p.Color2, piel, mats[1].Color, default);
    }

    /// <summary>Colours the figure by a predefined look: a random skin and hair colour, then the look's colours.</summary>
    public void vestirPredefinido(HUMANOESTILO estilo)
    {
        Capturar();
        var piel = Entrada(paletaPiel, GameRandom.Range(0, 5));
        var pelo = Entrada(paletaPeloBarba, GameRandom.Range(0, 5));
        Tinte[] cuerpo = { Tinte.Negro, Tinte.Piel, Tinte.Piel, Tinte.Piel, Tinte.Piel, Tinte.Piel, Tinte.Piel, Tinte.Negro, Tinte.Piel };
        var look = AparienciasPredefinidas.De(estilo);
        Color civil = default;
        if (look != null)
        {
            if (estilo == HUMANOESTILO.civil1 && paletaRopasCivil.Length > 0) civil = paletaRopasCivil[GameRandom.Range(0, paletaRopasCivil.Length)];
            cuerpo = new[] { look.Pantalon, look.Pecho, look.Manos, look.Barriga, look.Brazos, look.Piernas, Tinte.Piel,
                estilo == HUMANOESTILO.NUDE ? Tinte.Piel : Tinte.Negro, Tinte.Piel };
        }
        for (int k = 0; k < materialesCuerpo.Length; k++)
            if (materialesCuerpo[k] is { } m) m.Color = Resolver(cuerpo[k], piel, m.Color, civil);
        foreach (var n in new[] { "mat_bigote", "mat_perilla", "mat_barba", "mat_pelo1", "mat_pelo2", "mat_pelo3", "mat_pelo4" })
            if (material(n) is { } m) m.Color = pelo;
        if (look is null) return;
        foreach (var (nombre, tinte) in look.Materiales)
            if (material(nombre) is { } m) m.Color = Resolver(tinte, piel, m.Color, civil);
    }

    /// <summary>Rocket-launcher swap: true hides the held weapon models (remembering them) and shows the launcher; false puts them back.</summary>
    public void lanzadorAT(bool isVisible)
    {
        var bazooca = pieza("bazooca");
        if (isVisible)
        {
            armaActual = new List<GameObject>();
            foreach (var n in ORDEN_CAMBIO_COHETE)
                if (pieza(n) is { ActiveSelf: true } go) armaActual.Add(go);
            bazooca?.SetActive(true);
            foreach (var n in ORDEN_CAMBIO_COHETE) pieza(n)?.SetActive(false);
        }
        else
        {
            bazooca?.SetActive(false);
            if (armaActual != null) foreach (var go in armaActual) go.SetActive(true);
        }
        if (animator?.HasParameter(PARAM_LANZADOR) == true) animator.SetBool(PARAM_LANZADOR, isVisible);
    }

    /// <summary>The 29 weapon models other than the launcher, in the order the swap looks at them.</summary>
    static readonly string[] ORDEN_CAMBIO_COHETE =
    {
        "escudo", "escudo_madera", "espada", "palo_calvos", "martillo", "bate", "fireAxe", "guadaña", "escombro", "espadon",
        "g36", "ak", "m4", "rifle", "rifleGrande", "ballesta", "fusilAngel", "espadaAngel", "escudoAngel", "rifleAngel",
        "mandobleAngel", "espadaTanke", "escudoTanke", "rifleCyber", "espadaCyber", "escudoCyber", "fusil666", "escudo666", "espada666",
    };

    /// <summary>The figure reels from a hit for a moment (the hit clip of the animator).</summary>
    public void recibirGolpe()
    {
        if (animator?.HasParameter(PARAM_GOLPEADO) != true) return;
        animator.SetBool(PARAM_GOLPEADO, true);
        finGolpe = Clocks.Time + DURACION_GOLPE;
    }

    /// <summary>Animation event of the ranged attack: relays the shot moment to the figure's controller.</summary>
    public void spawnProyectil() => Relevo()?.spawnProyectil();

    /// <summary>Animation event of the melee attack: relays the hit moment to the figure's controller.</summary>
    public void golpearArma() => Relevo()?.golpearArma();

    IMomentosAtaque? Relevo()
    {
        if (!Referencia.viva(gameC)) return null;
        return tipoControlador switch
        {
            CONTROLADOR.IA_PREDEFINIDA => iaC,
            CONTROLADOR.CONTROLABLE => indiceSeguidor switch
            {
                -1 => gameC!.pac as IMomentosAtaque,
                0 => gameC!.sac1 as IMomentosAtaque,
                1 => gameC!.sac2 as IMomentosAtaque,
                2 => gameC!.sac3 as IMomentosAtaque,
                _ => null,
            },
            _ => null,
        };
    }

    // ----- colours -----

    static Color Entrada(Color[] paleta, int i)
    {
        if (paleta.Length == 0) return Color.Grey;
        return (uint)i < (uint)paleta.Length ? paleta[i] : paleta[0];
    }

    Color Resolver(Tinte t, Color piel, Color defecto, Color civil) => t.Fuente switch
    {
        FuenteTinte.Defecto => defecto,
        FuenteTinte.Piel => piel,
        FuenteTinte.Negro => Color.Black,
        FuenteTinte.Gris => Color.Grey,
        FuenteTinte.Claro => Color.Clear,
        FuenteTinte.Naranja => new Color(1f, 0.5f, 0f),
        FuenteTinte.Items => Entrada(paletaItems, t.Indice),
        FuenteTinte.Superviviente => Entrada(paletaRopasSuperviviente, t.Indice),
        FuenteTinte.Bandidos => Entrada(paletaRopasBandidos, t.Indice),
        FuenteTinte.Militares => Entrada(paletaRopasMilitares, t.Indice),
        FuenteTinte.Mutantes => Entrada(paletaRopasMutantes, t.Indice),
        FuenteTinte.Civil => Entrada(paletaRopasCivil, t.Indice),
        FuenteTinte.CivilSorteado => civil,
        _ => defecto,
    };
}
