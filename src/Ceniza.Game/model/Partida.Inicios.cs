/*
 * Fills a new game's state in memory: what the player carries, where they stand, how many agents
 * each zone holds and how the factions regard one another. Partida.newPartida replaces the player
 * and camp, builds the item catalog and initialises the world first, since everything here writes
 * into those objects. An ordinary game then gets its starting kit followed by one story start,
 * while the testing start runs alone and stocks the camp and backpack itself. The story starts
 * share small helpers that place the player, replace the zones' war tallies and write relation
 * rows.
 */
using Assets.Scripts;
using Assets.Scripts.Modelos;
using static Assets.Scripts.Modelos.Faccion;

public partial class Partida
{
    /// <summary>Fills the new player's equipment and backpack from a starting kit, and pre-trains some skills.</summary>
    public void configurarEquipoInicial(TIPO_INICIO_EQUIPACION tipoEquipacion)
    {
        // There is no default branch, so a kit value outside the enum leaves equipment, backpack
        // and progression as the new player had them.
        switch (tipoEquipacion)
        {
            case TIPO_INICIO_EQUIPACION.NONE:
                // An id of -1 marks a slot without an item, so this kit equips nothing and only
                // puts one item 11 in the backpack.
                Kit(-1, -1, -1, (11, 1));
                break;
            case TIPO_INICIO_EQUIPACION.HUNTER1:
                Kit(404, 200, 302, (31, 1), (1, 10), (7, 2));
                break;
            case TIPO_INICIO_EQUIPACION.MILI1:
                Kit(420, 200, 320, (30, 1), (41, 100), (7, 5));
                break;
            case TIPO_INICIO_EQUIPACION.BANDIT1:
                Kit(403, 200, 310, (32, 1), (4, 2), (9, 2));
                break;
            case TIPO_INICIO_EQUIPACION.SNIPER2:
                Kit(423, 201, 314, (31, 1), (42, 100), (7, 2));
                // Skills are trained by replaying game events, as if the player had already done
                // these things, so the result follows the progression's own rules.
                Eventos(EventoJuego.TIPOEVENTO.ATAQUE_PROYECTIL, 100);
                Eventos(EventoJuego.TIPOEVENTO.IA_KILL, 40);
                Eventos(EventoJuego.TIPOEVENTO.IA_ANIMAL_KILL, 10);
                Eventos(EventoJuego.TIPOEVENTO.TIEMPO_ANDAR, 5000);
                break;
            case TIPO_INICIO_EQUIPACION.SURVIVER2:
                Kit(401, 201, 313, (31, 1), (3, 2), (4, 2), (8, 2));
                Eventos(EventoJuego.TIPOEVENTO.ATAQUE_ESPADA, 100);
                Eventos(EventoJuego.TIPOEVENTO.IA_KILL, 10);
                Eventos(EventoJuego.TIPOEVENTO.IA_ANIMAL_KILL, 30);
                Eventos(EventoJuego.TIPOEVENTO.TIEMPO_ANDAR, 10000);
                break;
        }
    }

    /// <summary>
    /// Writes equipment slots 0, 2 and 3 and leaves slot 1 alone; the pairs after them are item id
    /// and quantity for the backpack.
    /// </summary>
    void Kit(int arma, int armadura, int ropa, params (int item, int cantidad)[] mochila)
    {
        Equipar(0, arma);
        Equipar(2, armadura);
        Equipar(3, ropa);
        foreach (var (item, cantidad) in mochila) Guardar(player.mochila, item, cantidad);
    }

    void Equipar(int slot, int item)
    {
        // The existing slot object is changed in place, so the player must already have slots up
        // to index 3. The id is not looked up in the catalog, which lets -1 through.
        var e = player.equipados[slot];
        e.IdItem = item;
        e.cantidad = 1;
        e.creacion = 0;
    }

    static void Guardar(Mochila mochila, int item, int cantidad)
    {
        // An id missing from the catalog is logged and skipped, so the rest of the kit is still
        // stored. The catalog must be built before this runs.
        if (Item.items.TryGetValue(item, out var def)) mochila.addNewItem(def, cantidad);
        else Ceniza.Engine.Log.Log.Error($"starting kit: no item {item} in the catalog");
    }

    void Eventos(EventoJuego.TIPOEVENTO tipo, int veces)
    {
        // Each event is reported singly, so 10000 means that many calls; a count of 0 reports
        // none.
        for (int i = 0; i < veces; i++) player.progresion.evento(tipo);
    }

    void Situar(Mundo.WORLDZONE region)
    {
        player.mapId = Mundo.getRamdomMapId(region);
        var (x, z) = Mundo.getRandomPosInMap();
        player.posicionX = x;
        player.posicionY = 0;
        player.posicionZ = z;
    }

    void TodasLasZonas(int total, int cap, int cuenta)
    {
        // Each zone gets a tally object of its own, because sharing one would make an agent added
        // in one zone appear in all of them.
        foreach (var zona in mundo.zonas) zona.war = Tally(total, cap, cap, cap, cap, cuenta, cuenta);
    }

    /// <summary>
    /// The first count goes to survivors and bandits alike, the second to military and mutants.
    /// Counts are assigned directly, without the cap checks of colocarAgente, so callers must pass
    /// counts that fit the caps.
    /// </summary>
    static War Tally(int total, int s, int b, int m, int u, int cuentaSyB, int cuentaMyU) =>
        new(total, s, b, m, u)
        {
            supervivientes = cuentaSyB,
            bandidos = cuentaSyB,
            militares = cuentaMyU,
            mutantes = cuentaMyU,
        };

    /// <summary>The northern rows at war between survivors and bandits; every other zone closed and empty.</summary>
    void ZonasDeLaHuida()
    {
        foreach (var zona in mundo.zonas)
        {
            // Integer division takes the row from the map id: 26 / 10 is 2 and stays open, 31 / 10
            // is 3 and is closed.
            bool norte = zona.mapId / 10 <= 2;
            zona.isAccesible = norte;
            // Northern zones start with 5 + 5 = 10 agents out of 40. With all caps at 0, a closed
            // zone refuses every agent, since its total of 0 already reaches the cap.
            zona.war = norte ? Tally(40, 25, 25, 0, 0, 5, 0) : Tally(0, 0, 0, 0, 0, 0, 0);
        }
    }

    /// <summary>Sets relations: each row is a faction's view of the others, in the order given.</summary>
    void Relaciones(params (string de, (string a, int valor)[] hacia)[] filas)
    {
        foreach (var (de, hacia) in filas)
        {
            // A faction absent from the world is skipped. Only the pairs listed are overwritten,
            // and only in the direction from de to a; the opposite view needs its own row.
            if (!mundo.facciones.TryGetValue(de, out var f)) continue;
            foreach (var (a, valor) in hacia) f.relaciones[a] = valor;
        }
    }

    /// <summary>
    /// Sets only how the player regards the warring factions; how they regard the player comes from
    /// their own rows.
    /// </summary>
    void JugadorNeutral() => Relaciones((NAME_PLAYER, FACCIONES_GUERRA.Select(f => (f, 0)).ToArray()));

    static (string, int)[] Hacia(params (string, int)[] valores) => valores;

    public void configurarInicioNONE_RAMDOM()
    {
        Situar(Mundo.WORLDZONE.T);
        TodasLasZonas(40, 25, 0);
        JugadorNeutral();
        // Builds each faction's row from the other factions plus the player, all at 0, leaving out
        // the faction itself.
        foreach (var f in FACCIONES_GUERRA)
            Relaciones((f, FACCIONES_GUERRA.Where(o => o != f).Append(NAME_PLAYER).Select(o => (o, 0)).ToArray()));
        if (mundo.facciones.TryGetValue(NAME_SUPERVIVIENTES, out var s))
        {
            s.incomingsResources1Time = 0;
            s.fabricaActiva = true;
            s.maxAgentsProduction1Time = 0;
            s.costeProduccionAgente = 0;
        }
    }

    void InicioHuida(int preset, (string, (string, int)[])[] relaciones)
    {
        Situar(Mundo.WORLDZONE.L_N);
        ZonasDeLaHuida();
        mundo.setWarProduccionEstado(preset, 1);
        JugadorNeutral();
        // Written after the production preset, so these rows have the last word on the pairs they
        // name.
        Relaciones(relaciones);
    }

    public void configurarInicioESCAPE_ALONE() => InicioHuida(2, new[]
    {
        (NAME_SUPERVIVIENTES, Hacia((NAME_PLAYER, 0), (NAME_BANDIDOS, -100), (NAME_MILITARES, 0), (NAME_MUTANTES, 0))),
        (NAME_BANDIDOS, Hacia((NAME_SUPERVIVIENTES, -100), (NAME_PLAYER, 0), (NAME_MILITARES, 0), (NAME_MUTANTES, 0))),
        (NAME_MILITARES, Hacia((NAME_SUPERVIVIENTES, 0), (NAME_BANDIDOS, 0), (NAME_PLAYER, 0), (NAME_MUTANTES, 0))),
        (NAME_MUTANTES, Hacia((NAME_SUPERVIVIENTES, 0), (NAME_BANDIDOS, 0), (NAME_MILITARES, 0), (NAME_PLAYER, 0))),
    });

    /// <summary>
    /// Survivors regard the player at 75 and bandits at -100; configurarInicioESCAPE_BANDIDO swaps
    /// these two values.
    /// </summary>
    public void configurarInicioESCAPE_AGENTE() => InicioHuida(3, new[]
    {
        (NAME_SUPERVIVIENTES, Hacia((NAME_PLAYER, 75), (NAME_BANDIDOS, -100), (NAME_MILITARES, 0), (NAME_MUTANTES, 0))),
        (NAME_BANDIDOS, Hacia((NAME_SUPERVIVIENTES, -100), (NAME_PLAYER, -100), (NAME_MILITARES, 0), (NAME_MUTANTES, 0))),
        (NAME_MILITARES, Hacia((NAME_SUPERVIVIENTES, 0), (NAME_BANDIDOS, 0), (NAME_PLAYER, 0), (NAME_MUTANTES, 0))),
        (NAME_MUTANTES, Hacia((NAME_SUPERVIVIENTES, 0), (NAME_BANDIDOS, 0), (NAME_MILITARES, 0), (NAME_PLAYER, 0))),
    });

    public void configurarInicioESCAPE_BANDIDO() => InicioHuida(3, new[]
    {
        (NAME_SUPERVIVIENTES, Hacia((NAME_PLAYER, -100), (NAME_BANDIDOS, -100), (NAME_MILITARES, 0), (NAME_MUTANTES, 0))),
        (NAME_BANDIDOS, Hacia((NAME_SUPERVIVIENTES, -100), (NAME_PLAYER, 75), (NAME_MILITARES, 0), (NAME_MUTANTES, 0))),
        (NAME_MILITARES, Hacia((NAME_SUPERVIVIENTES, 0), (NAME_BANDIDOS, 0), (NAME_PLAYER, 0), (NAME_MUTANTES, 0))),
        (NAME_MUTANTES, Hacia((NAME_SUPERVIVIENTES, 0), (NAME_BANDIDOS, 0), (NAME_MILITARES, 0), (NAME_PLAYER, 0))),
    });

    public void configurarInicioBROKEDAWN_RAMDOM_NONE()
    {
        Situar(Mundo.WORLDZONE.TsinC);
        // Every zone starts without agents, and unlike the escape starts, none is closed here.
        TodasLasZonas(40, 25, 0);
        JugadorNeutral();
        Relaciones(
            (NAME_SUPERVIVIENTES, Hacia((NAME_PLAYER, 0), (NAME_BANDIDOS, -100), (NAME_MILITARES, 0), (NAME_MUTANTES, 0))),
            (NAME_BANDIDOS, Hacia((NAME_SUPERVIVIENTES, -100), (NAME_PLAYER, 0), (NAME_MILITARES, -100), (NAME_MUTANTES, -100))),
            (NAME_MILITARES, Hacia((NAME_SUPERVIVIENTES, 0), (NAME_BANDIDOS, -100), (NAME_PLAYER, 0), (NAME_MUTANTES, -100))),
            (NAME_MUTANTES, Hacia((NAME_SUPERVIVIENTES, 0), (NAME_BANDIDOS, -100), (NAME_MILITARES, -100), (NAME_PLAYER, 0))));
    }

    /// <summary>The testing start: a rich camp and backpack, four recruits, and every faction producing.</summary>
    public void configurarInicioDebug()
    {
        // A fixed spot on the map where newPartida has just set up the camp, 5 metres from it
        // along z (400 against 405).
        player.mapId = 11;
        player.posicionX = 530;
        player.posicionY = 0;
        player.posicionZ = 400;
        campamento.aMedic = campamento.aEngineer = campamento.aScientific = campamento.aIntelAgent = true;

        var baul = campamento.baul;
        Guardar(baul, 0, 5000);
        foreach (int i in new[] { 1, 2, 3, 4, 6, 7, 8, 9, 10 }) Guardar(baul, i, 1);
        foreach (int i in new[] { 11, 12, 13, 14 }) Guardar(baul, i, 50000);
        Guardar(baul, 15, 5000);
        foreach (int i in new[] { 16, 17, 18, 19 }) Guardar(baul, i, 1000);
        Guardar(baul, 20, 2);
        Guardar(baul, 21, 1);
        Guardar(baul, 22, 2);
        Guardar(baul, 23, 2);
        foreach (int i in new[] { 30, 31, 32 }) Guardar(baul, i, 1);
        foreach (int i in new[] { 40, 41, 42, 43 }) Guardar(baul, i, 1000);
        foreach (int i in new[] { 44, 45, 46, 47 }) Guardar(baul, i, 2);
        foreach (int i in new[] { 70, 71 }) Guardar(baul, i, 1);
        // The second argument of Range is a count, not an end: Range(200, 8) yields 200 to 207.
        var sueltos = Enumerable.Range(200, 8).Concat(Enumerable.Range(300, 7)).Concat(Enumerable.Range(310, 5))
            .Concat(Enumerable.Range(320, 4)).Concat(Enumerable.Range(400, 8)).Concat(Enumerable.Range(410, 5))
            .Concat(Enumerable.Range(420, 10)).Concat(Enumerable.Range(500, 8));
        foreach (int i in sueltos) Guardar(baul, i, 1);

        var mochila = player.mochila;
        Guardar(mochila, 0, 50000);
        Guardar(mochila, 1, 10);
        Guardar(mochila, 6, 10);
        // No starting kit is equipped in this start, so weapons and clothing go into the backpack
        // unworn.
        foreach (int i in new[] { 404, 422, 200, 300, 31, 507 }) Guardar(mochila, i, 1);
        Guardar(mochila, 41, 300);

        campamento.seguidoresDisponibles = new List<Seguidor>();
        for (int i = 0; i < 4; i++) campamento.seguidoresDisponibles.Add(Seguidor.getNewSeguidor(0, 100));

        // Four factions with 10 agents each make 40, exactly the total cap, so colocarAgente
        // refuses more in a zone until one of its counts drops.
        TodasLasZonas(40, 25, 10);
        JugadorNeutral();
        Relaciones(
            (NAME_SUPERVIVIENTES, Hacia((NAME_PLAYER, 0), (NAME_BANDIDOS, -100), (NAME_MILITARES, 0), (NAME_MUTANTES, -100))),
            (NAME_BANDIDOS, Hacia((NAME_SUPERVIVIENTES, -100), (NAME_PLAYER, -100), (NAME_MILITARES, -100), (NAME_MUTANTES, -100))),
            (NAME_MILITARES, Hacia((NAME_SUPERVIVIENTES, 0), (NAME_BANDIDOS, -100), (NAME_PLAYER, 0), (NAME_MUTANTES, -100))),
            (NAME_MUTANTES, Hacia((NAME_SUPERVIVIENTES, -100), (NAME_BANDIDOS, -100), (NAME_MILITARES, 0), (NAME_PLAYER, 0))));
        foreach (var f in FACCIONES_GUERRA)
        {
            if (!mundo.facciones.TryGetValue(f, out var faccion)) continue;
            faccion.fabricaActiva = true;
            faccion.incomingsResources1Time = 140;
            faccion.maxAgentsProduction1Time = 50;
            faccion.costeProduccionAgente = 10;
        }
    }
}
