/*
 * Times, announces, builds and rewards the missions of the world. Each world second
 * actualizarMisiones closes missions whose time has run out and sends pending notices, while a
 * slower refill has getMisionFaccion build offers for the factions' boards; getMisionBase makes
 * the camp's rescue on request. Both builders copy a text template, then set the limit, the place
 * and the action scene through the small helpers at the end. Place comes before scene, because the
 * ground of the first floor is read from the mission's mapId. The methods share the misiones list,
 * the factions' relations and the game clock, and much of the content is drawn from GameRandom.
 */
using System.Globalization;
using Ceniza.Engine.Log;
using Ceniza.Engine.Random;
using static Assets.Scripts.Modelos.Faccion;
using static Assets.Scripts.Modelos.Mision;
using D = TIPO_DETALLE_SUPERFICIE;
using G = TIPOGENERACION;

namespace Assets.Scripts.Modelos;

public partial class Mundo
{
    /// <summary>
    /// Serves both as the template key and as the mission's id in the list, so getMisionBase finds
    /// the rescue again by this one value.
    /// </summary>
    public const string ID_MISION_BASE = "b_rescate";
    public const string RECOMPENSA_HOSTAGE = "hostage";

    /// <summary>Time limits, notifications of changes and the guide arrow's release, every world second.</summary>
    partial void actualizarMisiones()
    {
        long reloj = gameTime.time;
        // Walks a snapshot, so a call made from the loop may add or remove missions without
        // breaking the enumeration.
        foreach (var m in misiones.ToArray())
        {
            // Only enabled missions run out, and only once the limit is passed: with a start of
            // 1000 and a limit of 21600, second 22600 gives 0 and stays open, and 22601 closes it.
            if (m.estado == ESTADOS.ENABLE && m.isTimeLimited && m.duracion + m.timeInitCountDown - reloj < 0)
            {
                // isDoneAtEnd decides whether lasting until the end counts as success or as
                // failure. The start time is then overwritten with the closing time, and the flag
                // set here is handled just below in the same pass.
                m.estado = m.isDoneAtEnd ? ESTADOS.DONE : ESTADOS.FAIL;
                m.timeInitCountDown = reloj;
                m.notificarCambio = true;
            }
            // The flag is a one-shot request: clearing it first means one change gives one notice,
            // whoever set it.
            if (m.notificarCambio)
            {
                m.notificarCambio = false;
                var (titulo, cuerpo) = m.estado switch
                {
                    ESTADOS.DONE => (m.title, m.estadoDoneDescription),
                    ESTADOS.FAIL => (m.title, m.estadoFailDescription),
                    ESTADOS.ENABLE => (m.title, m.description),
                    _ => ("", ""),
                };
                if (m.estado == ESTADOS.DONE)
                {
                    // Kinds other than base and principal are credited as faction missions, so a
                    // new kind falls there unless it gets its own arm.
                    var evento = m.tipoMision switch
                    {
                        TIPOMISION.BASE => EventoJuego.TIPOEVENTO.MISION_BASE_DONE,
                        TIPOMISION.PRINCIPAL => EventoJuego.TIPOEVENTO.MISION_PRINCIPAL_DONE,
                        _ => EventoJuego.TIPOEVENTO.MISION_FACCION_DONE,
                    };
                    gameC?.getPlayer()?.progresion.evento(evento);
                }
                gameC?.addNotificacion(titulo, cuerpo);
            }
            // Runs after the expiry check, so a mission that closes in this pass loses the
            // selection in the same second.
            if (ReferenceEquals(misionSeleccionada, m) && m.estado != ESTADOS.ENABLE) misionSeleccionada = null;
        }
    }

    /// <summary>Gives each warring faction with two missions or fewer on the list a new one.</summary>
    partial void actualizarTablonesMisionFaccion()
    {
        // Counts missions in whatever state they are, so finished ones still on the list hold a
        // place. Missions of factions outside FACCIONES_GUERRA are skipped.
        var cuenta = FACCIONES_GUERRA.ToDictionary(f => f, _ => 0);
        foreach (var m in misiones)
            if (m.faccion?.nombre is { } n && cuenta.ContainsKey(n)) cuenta[n]++;
        foreach (var f in FACCIONES_GUERRA)
        {
            // One mission per faction and call: a faction with none needs three refills to reach
            // three, and then gets no more.
            if (cuenta[f] > 2) continue;
            // The upper bound is excluded, so this casts 4 to 8. Renumbering TIPOMISION would
            // change which kinds the boards offer.
            var tipo = (TIPOMISION)GameRandom.Range(4, 9);
            var dificultad = (DIFICULTAD_MISION)GameRandom.Range(0, 3);
            if (getMisionFaccion(f, tipo, dificultad) is { } nueva) misiones.Add(nueva);
        }
    }

    /// <summary>
    /// Home corner of each faction: assassinations are placed in the target's corner, defences in
    /// the giver's.
    /// </summary>
    static readonly Dictionary<string, WORLDZONE> RegionDeFaccion = new()
    {
        [NAME_SUPERVIVIENTES] = WORLDZONE.NW,
        [NAME_BANDIDOS] = WORLDZONE.NE,
        [NAME_MILITARES] = WORLDZONE.SW,
        [NAME_MUTANTES] = WORLDZONE.SE,
    };

    /// <summary>
    /// A new mission of a faction's board, offered but not yet on the list; none (and a log line) when its
    /// text template is missing.
    /// </summary>
    public Mision? getMisionFaccion(string nameFaccion, TIPOMISION tipoMisionFaccion, DIFICULTAD_MISION dificultad)
    {
        // The key contains the enum member's name, as in f_FACCION_CAZA, so renaming a member also
        // requires renaming its template.
        string clave = "f_" + tipoMisionFaccion;
        var plantilla = Plantilla(clave);
        if (plantilla is null) return null;
        // The id joins kind, faction and difficulty, so two offers with the same three values
        // share one id.
        var mision = new Mision
        {
            id = clave + "_" + nameFaccion + "_" + dificultad,
            dificultad = dificultad,
            faccion = facciones.GetValueOrDefault(nameFaccion),
            tipoMision = tipoMisionFaccion,
            estado = ESTADOS.SELECTED,
            timeInitCountDown = gameTime.time,
        };
        // The texts must be copied before FormatearTextos, which fills the placeholders in the
        // mission's own fields and leaves the template's as they are.
        mision.copiarTextos(plantilla);

        string objetivo = FaccionObjetivo(nameFaccion);
        mision.indexWoStaticPrefab = GameRandom.Range(0, 2);
        FormatearTextos(mision, nameFaccion);

        // Index into the three-value tables below, ordered from easiest to hardest; a fourth
        // difficulty would run past their end.
        int d = (int)dificultad;
        // A hunt gets only a time limit, with no place or scene. The camp assault and the bomb get
        // a place and a scene but no limit.
        switch (tipoMisionFaccion)
        {
            case TIPOMISION.FACCION_CAZA:
                Limite(mision, new long[] { 172800, 86400, 21600 }[d]);
                break;
            case TIPOMISION.FACCION_ATAQUECAMPAMENTO:
            {
                Situar(mision, MapaNorte());
                var cueva = GameRandom.Range(0, 2) == 0 ? G.CUEVA : G.CUEVA2;
                // Given to each of the three floors, not shared among them: 6 on medium makes 18
                // in all. Both cave floors use the same cave kind.
                int enemigos = new[] { 3, 6, 12 }[d];
                int lado = Lado();
                mision.data = Escena(
                    Piso(getTipoSuperficie(mision.mapId), D.ASALTOENTRADA, lado, lado, objetivo, enemigos, 3),
                    Piso(cueva, D.NONE, Lado(), Lado(), objetivo, enemigos, 3),
                    Piso(cueva, D.NONE, Lado(), Lado(), objetivo, enemigos, 3));
                break;
            }
            case TIPOMISION.FACCION_ASESINATO:
            {
                Limite(mision, 86400);
                Situar(mision, getRamdomMapId(RegionDeFaccion.GetValueOrDefault(objetivo, WORLDZONE.NE)));
                int lado = GameRandom.Range(8, 10);
                mision.data = Escena(Piso(getTipoSuperficie(mision.mapId), D.ACAMPADA_BARRICADAS, lado, lado, objetivo, new[] { 4, 6, 8 }[d], 2));
                break;
            }
            case TIPOMISION.FACCION_DEFENDER:
            {
                Limite(mision, 21600);
                Situar(mision, getRamdomMapId(RegionDeFaccion.GetValueOrDefault(nameFaccion, WORLDZONE.NW)));
                // The camp floor starts with 0 enemies; the attackers are the single group of this
                // second entry, 9, 15 or 21 strong.
                var ataque = new PisoAccion();
                ataque.gruposEnemigos.Add(new GrupoInfoEnemigo(objetivo, new[] { 9, 15, 21 }[d]));
                mision.data = Escena(Piso(getTipoSuperficie(mision.mapId), D.ACAMPADA_BARRICADAS, 12, 12, objetivo, 0, 1), ataque);
                break;
            }
            case TIPOMISION.FACCION_BOMBA:
            {
                Situar(mision, MapaNorte());
                int enemigos = new[] { 3, 6, 9 }[d];
                mision.data = EscenaConInterior(mision, objetivo, enemigos, 3);
                break;
            }
        }
        return mision;
    }

    /// <summary>
    /// The camp's hostage rescue: the one on the list unless it is hidden, else a new one added to it; none
    /// (and a log line) when a new one is needed and its text template is missing.
    /// </summary>
    public Mision? getMisionBase()
    {
        var existente = misiones.FirstOrDefault(m => m.id == ID_MISION_BASE);
        if (existente is not null)
        {
            // A finished or failed rescue is also returned, so no new one is made until the old
            // one is hidden. Removing the hidden one keeps the id unique in the list.
            if (existente.estado != ESTADOS.HIDE) return existente;
            misiones.Remove(existente);
        }
        var plantilla = Plantilla(ID_MISION_BASE);
        if (plantilla is null) return null;
        var mision = new Mision
        {
            id = ID_MISION_BASE,
            faccion = facciones.GetValueOrDefault(NAME_PLAYER),
            tipoMision = TIPOMISION.BASE,
            estado = ESTADOS.SELECTED,
            timeInitCountDown = gameTime.time,
        };
        mision.copiarTextos(plantilla);
        mision.indexWoStaticPrefab = GameRandom.Range(0, 2);

        // Candidates are the factions whose own relation to the player is below 0; a missing
        // relation counts as 0 and so as not hostile. With no candidate the captors are bandits.
        var hostiles = FACCIONES_GUERRA
            .Where(f => facciones.TryGetValue(f, out var fa) && fa.relaciones.GetValueOrDefault(NAME_PLAYER) < 0)
            .ToList();
        string enemigo = hostiles.Count > 0 ? hostiles[GameRandom.Range(0, hostiles.Count)] : NAME_BANDIDOS;

        Limite(mision, 86400);
        Situar(mision, MapaNorte());
        mision.data = EscenaConInterior(mision, enemigo, 3, 3);
        // Unlike getMisionFaccion, this adds the mission itself, so callers must not add it again.
        misiones.Add(mision);
        return mision;
    }

    /// <summary>The item stacks of a named reward, stamped with the clock; none for an unknown name.</summary>
    public List<ElementoInventario> getRecompensa(string nombreRecompensa)
    {
        long t = gameTime.time;
        var lista = new List<ElementoInventario>();
        void Add(int item, int cantidad) => lista.Add(new ElementoInventario(item, cantidad, t));
        switch (nombreRecompensa)
        {
            case "misionfacil": Add(0, 5000); break;
            case "misionmedia": Add(0, 20000); break;
            case "misiondificil": Add(0, 50000); break;
            case "dinero": Add(0, 10000); break;
            // The upper bound is excluded, so water and food come in 1 to 20 units.
            case "agua": Add(6, GameRandom.Range(1, 21)); break;
            case "comida": Add(1, GameRandom.Range(1, 21)); break;
            case "antibiotico": Add(10, 1); break;
        }
        return lista;
    }

    /// <summary>What a rescued hostage brings the camp: the staff one by one, then recruits.</summary>
    public void getRecompensaBase(string tipo, Partida partida)
    {
        if (tipo != RECOMPENSA_HOSTAGE) return;
        var camp = partida.campamento;
        // Each call grants one thing, the first still missing in this order; from the fifth rescue
        // on, with no staff gained elsewhere, it is a recruit built from half the player's xp.
        if (!camp.aIntelAgent) camp.aIntelAgent = true;
        else if (!camp.aMedic) camp.aMedic = true;
        else if (!camp.aEngineer) camp.aEngineer = true;
        else if (!camp.aScientific) camp.aScientific = true;
        else camp.seguidoresDisponibles.Add(Seguidor.getNewSeguidor(0, partida.player.progresion.xp / 2));
    }

    // ---- mission generation helpers ----

    /// <summary>The text template of a mission; a missing one is logged once by the text tables and no mission is made.</summary>
    static Mision? Plantilla(string clave) => Locations.getMission(clave);

    /// <summary>
    /// Picks among the warring factions the giver has a negative relation with. The fallback is
    /// bandits, or survivors when bandits give the mission, so a faction is never its own target.
    /// </summary>
    string FaccionObjetivo(string giver)
    {
        var candidatas = new List<string>();
        if (facciones.TryGetValue(giver, out var g))
        {
            foreach (var f in FACCIONES_GUERRA)
                if (f != giver && g.relaciones.TryGetValue(f, out int r) && r < 0) candidatas.Add(f);
        }
        if (candidatas.Count > 0) return candidatas[GameRandom.Range(0, candidatas.Count)];
        return giver == NAME_BANDIDOS ? NAME_SUPERVIVIENTES : NAME_BANDIDOS;
    }

    static void FormatearTextos(Mision m, string giver)
    {
        string nombre = Locations.getValue("quest_faccion_" + giver);
        string dificultad = Locations.getValue(m.dificultad switch
        {
            DIFICULTAD_MISION.MEDIUM => "quest_normal",
            DIFICULTAD_MISION.HARD => "quest_hard",
            _ => "quest_easy",
        });
        m.title = Formato(m.title, nombre.ToUpper(CultureInfo.InvariantCulture), dificultad);
        // Only hunt templates take the time text, and only their description is formatted; other
        // kinds keep the description as copied.
        if (m.tipoMision == TIPOMISION.FACCION_CAZA)
        {
            string tiempo = Locations.getValue(m.dificultad switch
            {
                DIFICULTAD_MISION.MEDIUM => "quest_caza_time_normal",
                DIFICULTAD_MISION.HARD => "quest_caza_time_hard",
                _ => "quest_caza_time_easy",
            });
            m.description = Formato(m.description, nombre);
            m.estadoEnableDescription = Formato(m.estadoEnableDescription, nombre, tiempo, nombre);
        }
        else
        {
            m.estadoEnableDescription = Formato(m.estadoEnableDescription, nombre);
        }
    }

    /// <summary>Fills a template's format items; a malformed template is logged and kept as it stands.</summary>
    static string Formato(string plantilla, params object[] valores)
    {
        // Format throws when an item's index has no value, such as {2} with two values; surplus
        // values are ignored.
        try { return string.Format(CultureInfo.InvariantCulture, plantilla, valores); }
        catch (FormatException)
        {
            Log.Error($"mission text with bad format items: \"{plantilla}\"");
            return plantilla;
        }
    }

    /// <summary>
    /// Sets only the length; the count starts from timeInitCountDown, and without the flag
    /// actualizarMisiones ignores duracion.
    /// </summary>
    static void Limite(Mision m, long segundos)
    {
        m.isTimeLimited = true;
        m.duracion = segundos;
    }

    static void Situar(Mision m, int mapId)
    {
        m.ubicacionConocida = true;
        m.colocarWoEstatic = true;
        m.mapId = mapId;
        // posY holds the map's second ground axis, z, not a height.
        var (x, z) = getRandomPosInMap();
        m.posX = x;
        m.posY = z;
    }

    /// <summary>
    /// Despite the name, one story start draws from the whole grid except the centre; with no game
    /// or player attached the two northern rows apply.
    /// </summary>
    int MapaNorte() =>
        getRamdomMapId(gameC?.getPlayer()?.historiaInicial == Partida.TIPO_HISTORIA_PARTIDA.BROKEDAWN_RANDOM_NONE
            ? WORLDZONE.TsinC
            : WORLDZONE.L_N);

    /// <summary>
    /// Floor side from 6 to 11.
    /// </summary>
    static int Lado() => GameRandom.Range(6, 12);

    static PisoAccion Piso(G tipo, D detalle, int n, int m, string enemigo, int enemigos, int porGrupo)
    {
        var piso = new PisoAccion { tipoGeneracion = tipo, detalleSuperficie = detalle, n = n, m = m };
        piso.reorganizarEnemigosEngrupos(enemigo, enemigos, porGrupo);
        return piso;
    }

    static DataActionScene Escena(params PisoAccion[] pisos)
    {
        var escena = new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.ALEATORIO };
        escena.pisos.AddRange(pisos);
        return escena;
    }

    /// <summary>A site on the map and its interior: a cabin leads into a house, a bunker into a bunker, a cave mouth into a cave.</summary>
    static DataActionScene EscenaConInterior(Mision mision, string enemigo, int enemigos, int porGrupo)
    {
        // Needs mapId already set, and must follow the caller's draw of indexWoStaticPrefab:
        // bunker and cabin replace that 0 or 1 with 5 or 4, while a cave mouth keeps it.
        var detalle = new[] { D.CABAÑA, D.BUNKER, D.ASALTOENTRADA }[GameRandom.Range(0, 3)];
        int lado = Lado();
        var exterior = Piso(getTipoSuperficie(mision.mapId), detalle, lado, lado, enemigo, enemigos, porGrupo);
        G interior;
        switch (detalle)
        {
            case D.BUNKER:
                interior = G.BUNKER;
                mision.indexWoStaticPrefab = 5;
                break;
            case D.CABAÑA:
                interior = new[] { G.CASA, G.CASA2, G.CASA3 }[GameRandom.Range(0, 3)];
                mision.indexWoStaticPrefab = 4;
                break;
            default:
                interior = GameRandom.Range(0, 2) == 0 ? G.CUEVA : G.CUEVA2;
                break;
        }
        // The enemy count goes to both floors, so 6 outside means another 6 inside.
        return Escena(exterior, Piso(interior, D.NONE, Lado(), Lado(), enemigo, enemigos, porGrupo));
    }
}
