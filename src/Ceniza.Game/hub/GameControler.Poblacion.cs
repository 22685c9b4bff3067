using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Random;
using Ceniza.Engine.Routines;

/// <summary>
/// The population of the map on screen: every 10 s the map is topped up to its zone's counts of
/// animal places, water places and faction groups, spawned at waypoints of the map drawn at random,
/// and each mission of the map that asks for a place on it gets one.
/// </summary>
public partial class GameControler
{
    /// <summary>Seconds between passes of the population loop.</summary>
    public const float PERIODO_POBLACION = 10f;
    /// <summary>Most places, groups and mission places one frame spawns; a larger shortfall goes on over the next frames.</summary>
    public const int APARICIONES_POR_FOTOGRAMA = 8;
    /// <summary>Frames one pass may spread over: more spawns than a map's counts, within their bounds, ever ask for at once.</summary>
    public const int FOTOGRAMAS_POR_PASADA = 16;
    /// <summary>Draws of a spawn waypoint before giving up for this spawn (every waypoint may lie near the edge).</summary>
    public const int MAX_SORTEOS_WAYPOINT = 64;
    /// <summary>Tries of a navigation-mesh point near a waypoint.</summary>
    public const int INTENTOS_NAVMESH = 30;
    /// <summary>How far from a saved position that cannot be walked the figure looks for ground it can walk.</summary>
    public const float DISTANCIA_SUELO_LIBRE = 40f;
    /// <summary>Far enough to find walkable ground from any point of a map.</summary>
    public const float DISTANCIA_SUELO_MAPA = 1500f;
    /// <summary>Least ground distance from a new place to any place's tap box, so that no two stand on one spot.</summary>
    public const float DISTANCIA_ENTRE_LUGARES = 12f;
    /// <summary>Spawn points drawn for a new place before it is left for a later pass of the population loop.</summary>
    public const int SORTEOS_LUGAR = 24;
    /// <summary>The ground ray of <see cref="colocarWoInSueloWorld"/> starts at least this high, so that high ground is found too.</summary>
    public const float ALTURA_RAYO_SUELO = 400f;

    /// <summary>Animal kinds by number: name and size bound (sizes run from 1 to one less).</summary>
    public static readonly (string nombre, int limite)[] ANIMALES =
    {
        ("ciervos", 4), ("lobos", 6), ("osos", 2), ("serpientes", 2), ("ratas", 10), ("escorpiones", 3), ("arañas", 6),
    };

    /// <summary>The animal kinds that can appear on a map.</summary>
    public static int[] animalesDeMapa(int mapId) => mapId switch
    {
        11 or 12 or 21 or 22 or 31 or 32 => new[] { 0, 1, 3 },
        13 or 14 or 23 or 24 => new[] { 0, 1, 2, 3, 6 },
        15 or 16 or 25 or 26 or 35 or 36 => new[] { 0, 1, 2, 6 },
        33 or 34 or 43 or 44 => new[] { 4 },
        41 or 42 => new[] { 0, 3, 5 },
        45 or 46 => new[] { 0, 6 },
        51 or 52 or 61 or 62 => new[] { 3, 5 },
        53 => new[] { 0, 3, 6 },
        54 or 63 or 64 => new[] { 0, 3, 5, 6 },
        55 or 56 => new[] { 3, 5, 6 },
        65 or 66 => new[] { 5, 6 },
        _ => new[] { 0 },
    };

    /// <summary>The index in <see cref="plantillasAguaFauna"/> of an animal kind (3 deer … 9 spiders).</summary>
    public static int plantillaDeAnimal(string? nombre)
    {
        for (int i = 0; i < ANIMALES.Length; i++)
            if (ANIMALES[i].nombre == nombre) return 3 + i;
        return 3;
    }

    Routine? rutinaPoblacion;

    int nivelPlayer() => partida?.player.progresion.getLevel() ?? 0;

    int mapIdActual() => zonaActual?.mapId > 0 ? zonaActual.mapId : partida?.player.mapId ?? 0;

    /// <summary>Stops the population loop of the map that is going.</summary>
    void pararPoblacion()
    {
        StopRoutine(rutinaPoblacion);
        rutinaPoblacion = null;
    }

    /// <summary>Starts the population loop of the map that has arrived (any earlier one stops first).</summary>
    void iniciarPoblacion()
    {
        pararPoblacion();
        rutinaPoblacion = StartRoutine(controlarWorld());
    }

    /// <summary>Whether the population loop of the current map is running.</summary>
    public bool poblacionActiva => rutinaPoblacion != null && !rutinaPoblacion.IsDone;

    IEnumerator controlarWorld()
    {
        while (true)
        {
            for (int f = 1; poblarMapa() >= APARICIONES_POR_FOTOGRAMA && f < FOTOGRAMAS_POR_PASADA; f++) yield return Wait.Frame;
            yield return Wait.Seconds(PERIODO_POBLACION);
        }
    }

    /// <summary>
    /// One frame of a pass of the population loop: tops the map up towards its counts with at most
    /// <paramref name="tope"/> spawns; returns how many it tried (the tope when the map still lacks some).
    /// </summary>
    public int poblarMapa(int tope = APARICIONES_POR_FOTOGRAMA)
    {
        int intentos = 0;
        int Tomar(int falta)
        {
            int n = Math.Clamp(falta, 0, tope - intentos);
            intentos += n;
            return n;
        }

        int fauna = 0, agua = 0;
        foreach (var lugar in goStaticWos)
        {
            if (!EngineObject.IsAlive(lugar) || lugar.GameObject.IsDestroyed) continue;
            if (lugar.data.subtipoAccion == DataActionScene.SUB_TIPO_ACTION.FAUNA) fauna++;
            else if (lugar.data.subtipoAccion == DataActionScene.SUB_TIPO_ACTION.AGUA) agua++;
        }
        var porFaccion = new Dictionary<string, int>();
        foreach (var grupo in goAgentes)
        {
            if (!EngineObject.IsAlive(grupo) || grupo.GameObject.IsDestroyed || grupo.faccion is null) continue;
            porFaccion[grupo.faccion.nombre] = porFaccion.GetValueOrDefault(grupo.faccion.nombre) + 1;
        }

        var clima = zonaActual?.clima;
        if (clima != null)
        {
            if (fauna < clima.fauna) colocarFauna(Tomar(clima.fauna - fauna));
            if (agua < clima.agua) colocarAgua(Tomar(clima.agua - agua));
        }
        var war = zonaActual?.war;
        var facciones = partida?.mundo.facciones;
        if (war != null && facciones != null)
        {
            foreach (var (nombre, objetivo) in new[]
            {
                (Faccion.NAME_SUPERVIVIENTES, war.supervivientes), (Faccion.NAME_BANDIDOS, war.bandidos),
                (Faccion.NAME_MILITARES, war.militares), (Faccion.NAME_MUTANTES, war.mutantes),
            })
            {
                if (!facciones.TryGetValue(nombre, out var faccion)) continue;
                for (int i = Tomar(objetivo - porFaccion.GetValueOrDefault(nombre)); i > 0; i--) colocarAgenteFaccion(faccion);
            }
        }
        intentos += colocarMisiones(tope - intentos);
        return intentos;
    }

    /// <summary>
    /// A spawn position: a waypoint of the map near a navigation-mesh point inside the map's central
    /// square; the zero vector without waypoints, or when no draw finds one.
    /// </summary>
    public Vector3 getRamdonWpClosedPosition()
    {
        if (waypointsmap is null || waypointsmap.Length == 0)
        {
            Log.Info("Lista de waypoints no disponible, no se puede posicionar Wos.");
            return Vector3.Zero;
        }
        for (int sorteo = 0; sorteo < MAX_SORTEOS_WAYPOINT; sorteo++)
        {
            var wp = waypointsmap[GameRandom.Range(0, waypointsmap.Length)];
            var p = getValidNavMeshMposition(wp.X, wp.Z, wp.Y);
            if (p.X < StaticWorldObjectControler.BORDE_MIN || p.X > StaticWorldObjectControler.BORDE_MAX
                || p.Z < StaticWorldObjectControler.BORDE_MIN || p.Z > StaticWorldObjectControler.BORDE_MAX)
            {
                Log.Info("Waypoint cerca de borde, buscando otro...");
                continue;
            }
            return getWpClosed(p);
        }
        Log.Error("no spawn waypoint inside the map after " + MAX_SORTEOS_WAYPOINT + " draws");
        return Vector3.Zero;
    }

    /// <summary>
    /// A spawn position for a new place: a spawn waypoint at least <see cref="DISTANCIA_ENTRE_LUGARES"/>
    /// from every place of the map (the waypoints are few, and several places would otherwise stack on
    /// one); the zero vector when no draw finds one, so that the place waits for a later pass.
    /// </summary>
    public Vector3 posicionParaLugar()
    {
        for (int sorteo = 0; sorteo < SORTEOS_LUGAR; sorteo++)
        {
            var p = getRamdonWpClosedPosition();
            if (p == Vector3.Zero) return p;
            if (!hayLugarCerca(p, DISTANCIA_ENTRE_LUGARES)) return p;
        }
        Log.Info("no free spawn point for a place after " + SORTEOS_LUGAR + " draws: left for a later pass");
        return Vector3.Zero;
    }

    /// <summary>Whether a place of the map (its tap box, or its position without one) lies within a ground distance of a point.</summary>
    public bool hayLugarCerca(Vector3 p, float distancia)
    {
        var q = new Vector2(p.X, p.Z);
        foreach (var lugar in goStaticWos)
        {
            if (!EngineObject.IsAlive(lugar) || lugar.GameObject.IsDestroyed) continue;
            var caja = lugar.GetComponent<BoxCollider>();
            Vector2 cerca;
            if (caja is null) cerca = new Vector2(lugar.Transform.Position.X, lugar.Transform.Position.Z);
            else
            {
                var b = caja.Bounds;
                cerca = Vector2.Clamp(q, new Vector2(b.Min.X, b.Min.Z), new Vector2(b.Max.X, b.Max.Z));
            }
            if (Vector2.DistanceSquared(q, cerca) < distancia * distancia) return true;
        }
        return false;
    }

    /// <summary>
    /// A navigation-mesh point near (x, z): up to 30 random points within 5 m, each moved to the mesh
    /// within 100 m; the zero vector when none is found. <paramref name="y"/> is the height searched at.
    /// </summary>
    public Vector3 getValidNavMeshMposition(float x, float z, float y = 0)
    {
        var centro = new Vector3(x, y, z);
        for (int i = 0; i < INTENTOS_NAVMESH; i++)
            if (NavMesh.SamplePosition(centro + GameRandom.InsideUnitSphere * 5f, out var hit, 100f, NavMesh.AllAreas))
                return hit.Position;
        Log.Error("NAVMESH getValidPosition not found!!");
        return Vector3.Zero;
    }

    /// <summary>The waypoint nearest to a position (a later one wins a tie); the zero vector without waypoints.</summary>
    public Vector3 getWpClosed(Vector3 position)
    {
        if (waypointsmap is null || waypointsmap.Length == 0)
        {
            Log.Info("Lista de waypoints no disponible, no se puede posicionar Wos.");
            return Vector3.Zero;
        }
        if (position.X < StaticWorldObjectControler.BORDE_MIN || position.X > StaticWorldObjectControler.BORDE_MAX
            || position.Z < StaticWorldObjectControler.BORDE_MIN || position.Z > StaticWorldObjectControler.BORDE_MAX)
            Log.Info("Waypoint cerca de borde! ");
        var mejor = waypointsmap[0];
        float mejorD = float.PositiveInfinity;
        foreach (var wp in waypointsmap)
        {
            float d = Vector3.DistanceSquared(wp, position);
            if (d <= mejorD) { mejorD = d; mejor = wp; }
        }
        return mejor;
    }

    /// <summary>
    /// Puts an object on the ground under a position (the first hit tagged "Suelo" of a ray straight
    /// down), turned to the ground's normal when asked; false, and nothing moves, without ground.
    /// </summary>
    public bool colocarWoInSueloWorld(GameObject go, Vector3 position, bool alinearNormal)
    {
        float desde = MathF.Max(position.Y + 100f, ALTURA_RAYO_SUELO);
        float largo = desde - (position.Y - 100f);
        foreach (var hit in Physics.RaycastAll(new Vector3(position.X, desde, position.Z), -Vector3.UnitY, largo))
        {
            if (hit.GameObject.Tag != Etiquetas.TAG_SUELO) continue;
            var agente = go.GetComponent<NavMeshAgent>();
            if (agente is null || !agente.Warp(hit.Point)) go.Transform.Position = hit.Point;
            if (alinearNormal) AlineacionSuelo.AlinearArriba(go.Transform, hit.Normal);
            return true;
        }
        return false;
    }

    /// <summary>The figure at the survivor's saved position, the camp, and the world camera above them.</summary>
    public void posicionarPlayerBaseCamara()
    {
        if (partida is null) return;
        var player = partida.player;
        var p = new Vector3(player.posicionX, player.posicionY, player.posicionZ);
        if (pwc != null)
        {
            var agente = pwc.GetComponent<NavMeshAgent>();
            // A saved spot may now lie inside something solid (a save from before its ground left the
            // mesh): the figure then stands on the nearest ground it can walk.
            // A spot brought back from outside the map may lie far from any: the nearest on the whole map.
            if (agente is null) pwc.Transform.Position = p;
            else if (!agente.Warp(p) && (NavMesh.SamplePosition(p, out var cerca, DISTANCIA_SUELO_LIBRE)
                || NavMesh.SamplePosition(p, out cerca, DISTANCIA_SUELO_MAPA)))
            {
                Log.Info($"saved position {p} is not walkable: the survivor stands at {cerca.Position}");
                agente.Warp(cerca.Position);
                p = cerca.Position;
            }
        }
        basewc?.initBaseWorld();
        if (cameraWorld != null) cameraWorld.Transform.Position = p + new Vector3(0, 16, -10);
    }

    /// <summary>
    /// A place for every enabled mission of this map that asks for one and has none yet, at most
    /// <paramref name="tope"/> of them (the population loop places the rest); returns how many it tried.
    /// </summary>
    public int colocarMisiones(int tope = APARICIONES_POR_FOTOGRAMA)
    {
        if (partida is null) return 0;
        int mapId = partida.player.mapId, intentos = 0;
        foreach (var mision in partida.mundo.misiones)
        {
            if (intentos >= tope) break;
            if (mision.mapId != mapId || mision.getEstado() != Mision.ESTADOS.ENABLE || !mision.colocarWoEstatic) continue;
            if (goStaticWos.Any(l => EngineObject.IsAlive(l) && ReferenceEquals(l.data.mision, mision))) continue;
            intentos++;
            var p = posicionParaLugar();
            if (p == Vector3.Zero) continue;
            Log.Info("Instanciado Mision: " + mision.id);
            mision.posX = p.X;
            mision.posY = p.Z;
            if (plantillasMisiones.Count == 0) { Log.Error("no mission templates"); return intentos; }
            int indice = Math.Clamp(mision.indexWoStaticPrefab, 0, plantillasMisiones.Count - 1);
            var go = GameObject.Instantiate(plantillasMisiones[indice], p, Quaternion.Identity);
            go.Name = "M: " + mision.tipoMision;
            colocarWoInSueloWorld(go, p, true);
            go.Tag = Etiquetas.TAG_WORLD_OBJECT;
            var lugar = go.GetComponent<StaticWorldObjectControler>() ?? go.AddComponent<StaticWorldObjectControler>();
            lugar.data = mision.data ?? new DataActionScene();
            lugar.data.mision = mision;
            lugar.controlarPosicion = true;
            lugar.validacionDePosicionPendiente = true;
            goStaticWos.Add(lugar);
        }
        return intentos;
    }

    /// <summary>A new group of the faction at a spawn point, with the fight it offers; null without a spawn point.</summary>
    public GameObject? colocarAgenteFaccion(Faccion faccion)
    {
        var p = getRamdonWpClosedPosition();
        if (p == Vector3.Zero) return null;

        int mapId = mapIdActual();
        var piso = new PisoAccion
        {
            tipoGeneracion = Mundo.getTipoSuperficie(mapId),
            colocarDropeo = true,
            dropeos = Dropeo.getDropeosSuperficie(mapId),
        };
        piso.n = piso.m = GameRandom.Range(6, 12);
        int nivel = nivelPlayer();
        int grupos = nivel < 4 ? 1 : nivel <= 7 ? GameRandom.Range(1, 3) : GameRandom.Range(1, 4);
        for (int i = 0; i < grupos; i++)
            piso.gruposEnemigos.Add(new GrupoInfoEnemigo(faccion.nombre, nivel <= 3 ? GameRandom.Range(1, 4) : GameRandom.Range(1, 5)));
        var data = new DataActionScene
        {
            tipoAccion = DataActionScene.TIPO_ACTION.ALEATORIO,
            subtipoAccion = DataActionScene.SUB_TIPO_ACTION.AGENTE,
            pisos = new List<PisoAccion> { piso },
        };
        return crearAgente(faccion, p, data)?.GameObject;
    }

    /// <summary>An animal group of a kind of the current map, its size drawn from 1 to one less than the kind's bound.</summary>
    GrupoInfoEnemigo getRandomGaiaGroup()
    {
        var kinds = animalesDeMapa(mapIdActual());
        var (nombre, limite) = ANIMALES[kinds[GameRandom.Range(0, kinds.Length)]];
        return new GrupoInfoEnemigo(nombre, GameRandom.Range(1, limite)) { nivel = 0 };
    }

    void colocarFauna(int numFaunas)
    {
        int mapId = mapIdActual();
        for (int i = 0; i < numFaunas; i++)
        {
            var p = posicionParaLugar();
            if (p == Vector3.Zero) continue;
            var grupo = getRandomGaiaGroup();
            int indice = plantillaDeAnimal(grupo.nombreGrupo);
            if (indice >= plantillasAguaFauna.Count) { Log.Error("no animal template " + indice); return; }
            var go = GameObject.Instantiate(plantillasAguaFauna[indice], p, Quaternion.Identity);
            go.Tag = Etiquetas.TAG_WORLD_OBJECT;
            colocarWoInSueloWorld(go, p, true);
            var lugar = go.GetComponent<StaticWorldObjectControler>() ?? go.AddComponent<StaticWorldObjectControler>();
            lugar.data.subtipoAccion = DataActionScene.SUB_TIPO_ACTION.FAUNA;
            lugar.controlarPosicion = true;
            lugar.validacionDePosicionPendiente = true;

            var data = lugar.data;
            data.pisos.Clear();
            data.nombre = grupo.nombreGrupo;
            go.Name = grupo.nombreGrupo;
            var piso = new PisoAccion
            {
                n = 10,
                m = 10,
                tipoGeneracion = Mundo.getTipoSuperficie(mapId),
                detalleSuperficie = TIPO_DETALLE_SUPERFICIE.NONE,
                colocarDropeo = true,
                dropeos = Dropeo.getDropeosSuperficie(mapId),
            };
            piso.gruposEnemigos.Add(grupo);
            int nivel = nivelPlayer();
            int extra = nivel < 4 ? 0 : nivel <= 7 ? GameRandom.Range(0, 2) : GameRandom.Range(0, 3);
            for (int k = 0; k < extra; k++)
                piso.gruposEnemigos.Add(new GrupoInfoEnemigo(grupo.nombreGrupo, grupo.size) { nivel = grupo.nivel });
            data.pisos.Add(piso);
            goStaticWos.Add(lugar);
        }
    }

    void colocarAgua(int numAguas)
    {
        int mapId = mapIdActual();
        for (int i = 0; i < numAguas; i++)
        {
            var p = posicionParaLugar();
            if (p == Vector3.Zero) continue;
            int indice = GameRandom.Range(0, 3);
            if (indice >= plantillasAguaFauna.Count) { Log.Error("no water template " + indice); return; }
            var go = GameObject.Instantiate(plantillasAguaFauna[indice], p, Quaternion.Identity);
            go.Name = "W";
            go.Tag = Etiquetas.TAG_WORLD_OBJECT;
            colocarWoInSueloWorld(go, p, true);
            var lugar = go.GetComponent<StaticWorldObjectControler>() ?? go.AddComponent<StaticWorldObjectControler>();
            lugar.data.subtipoAccion = DataActionScene.SUB_TIPO_ACTION.AGUA;
            lugar.controlarPosicion = true;
            lugar.validacionDePosicionPendiente = true;

            var data = lugar.data;
            data.pisos.Clear();
            data.nombre = "woAgua";
            var piso = new PisoAccion
            {
                n = 10,
                m = 10,
                tipoGeneracion = Mundo.getTipoSuperficie(mapId),
                colocarDropeo = true,
                dropeos = Dropeo.getDropeosSuperficie(mapId),
                detalleSuperficie = indice switch
                {
                    0 => TIPO_DETALLE_SUPERFICIE.AGUA1,
                    1 => TIPO_DETALLE_SUPERFICIE.AGUA2,
                    _ => TIPO_DETALLE_SUPERFICIE.AGUA3,
                },
            };
            int nivel = nivelPlayer();
            int grupos = nivel < 4 ? 1 : nivel <= 7 ? GameRandom.Range(1, 3) : GameRandom.Range(1, 4);
            for (int k = 0; k < grupos; k++) piso.gruposEnemigos.Add(getRandomGaiaGroup());
            data.pisos.Add(piso);
            goStaticWos.Add(lugar);
        }
    }

    /// <summary>The map scene's own places (objects tagged "WorldObject") join the place list.</summary>
    void registrarLugaresDelMapa()
    {
        var lugares = GameObject.FindGameObjectsWithTag(Etiquetas.TAG_WORLD_OBJECT);
        Log.Info("•MAP: " + (partida?.player.mapId ?? 0) + " wosEstaticosPredefidos: " + lugares.Length);
        foreach (var go in lugares)
        {
            var lugar = go.GetComponent<StaticWorldObjectControler>();
            if (lugar != null && !goStaticWos.Contains(lugar)) goStaticWos.Add(lugar);
        }
    }
}
