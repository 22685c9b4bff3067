using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;
using Ceniza.Engine.Time;
using Ceniza.Game.scenes;

namespace Ceniza.Bench;

/// <summary>
/// The opening fight of the escape story as a new player meets it: a new game (no kit), the radio
/// question answered by a tap on a side, then the fight at the barricaded camp, over 20 seeds for
/// each side and two players: one who does nothing, one who taps the nearest enemy on the screen
/// every second. Prints for each seed the seconds until the survivor falls (or "alive" after two
/// minutes), the first hit, the enemies killed and the allies lost, the player's stuns, the largest
/// loss within one frame and the life lost by source; then the medians. CENIZA_SEMILLAS=N runs N seeds.
/// `story.opening` runs both sides, `story.opening.bandidos` or `story.opening.supervivientes` one.
/// </summary>
abstract class OpeningFight : IBenchmark
{
    public abstract string Name { get; }
    protected abstract string Lado { get; }

    static readonly int Semillas = int.TryParse(Environment.GetEnvironmentVariable("CENIZA_SEMILLAS"), out int n) ? n : 20;
    const double Paso = 1.0 / 60;
    const float Limite = 120f;

    public void Run(TextWriter output)
    {
        foreach (bool toca in new[] { false, true })
        {
            output.WriteLine($"-- side {Lado}, player {(toca ? "tapping the nearest enemy every second" : "with no input")}");
            var caidas = new List<float>();
            var trasPrimerGolpe = new List<float>();
            var fuentes = new Dictionary<string, int>();
            int bajas = 0, aliados = 0;
            for (int s = 1; s <= Semillas; s++)
            {
                var r = Jugar(s, Lado, toca);
                if (r.caida is { } t)
                {
                    caidas.Add(t);
                    if (r.primerGolpe is { } g) trasPrimerGolpe.Add(t - g);
                }
                bajas += r.bajas;
                aliados += r.aliadosCaidos;
                foreach (var (k, v) in r.fuentes) fuentes[k] = fuentes.GetValueOrDefault(k) + v;
                output.WriteLine($"  seed {s,2}: {(r.caida is { } c ? $"fell at {c,5:F1} s" : $"alive at {Limite:F0} s")}"
                    + $" (first hit at {(r.primerGolpe is { } p ? p.ToString("F1") + " s" : "—")}), enemies killed {r.bajas}, allies lost {r.aliadosCaidos}, "
                    + $"stuns {r.aturdimientos} ({r.segundosAturdido:F1} s), worst frame −{r.peorFrame}; life lost: {Fuentes(r.fuentes)}");
            }
            output.WriteLine($"  fell {caidas.Count}/{Semillas}: median {Mediana(caidas)} after entering, {Mediana(trasPrimerGolpe)} after the first hit, "
                + $"first at {(caidas.Count > 0 ? caidas.Min().ToString("F1") + " s" : "—")}; enemies killed {bajas}, allies lost {aliados}; life lost: {Fuentes(fuentes)}");
        }
    }

    static string Mediana(List<float> valores)
    {
        if (valores.Count == 0) return "—";
        var orden = valores.Order().ToList();
        return $"{orden[orden.Count / 2]:F1} s";
    }

    static string Fuentes(Dictionary<string, int> fuentes) =>
        fuentes.Count == 0 ? "none" : string.Join(", ", fuentes.OrderByDescending(f => f.Value).Select(f => $"{f.Key} {f.Value}"));

    sealed record Resultado(float? caida, float? primerGolpe, Dictionary<string, int> fuentes, int aturdimientos, float segundosAturdido,
        int peorFrame, int bajas, int aliadosCaidos);

    static Resultado Jugar(int semilla, string lado, bool toca)
    {
        using var host = new HeadlessHost(seed: semilla, step: Paso);
        host.RethrowExceptions = false;
        RegistroEscenas.RegistrarTodas(host.Runtime.Scenes);
        host.Runtime.Scenes.LoadScene(EscenaGame.NOMBRE);
        var hub = GameObject.Find(GameControler.NOMBRE_OBJETO)!.GetComponent<GameControler>()!;
        var partida = hub.partida!;
        // What the new-game panel makes with its first choices: the escape story, no kit.
        partida.newPartida("Banco", Partida.TIPO_HISTORIA_PARTIDA.ESCAPE_ALONE, Partida.TIPO_INICIO_EQUIPACION.NONE);
        partida.mundo.gameC = hub;
        partida.player.restablecer();
        var gui = hub.gui!;
        host.RunUntil(() => gui.pcConversacion is { abierto: true, conversacion.nombre: QuestControler.p_escape_none_decidirbando }
            && !gui.pcLoading!.GameObject.ActiveSelf, 60 * 600);
        host.RunFor(panelConversacionControler.TIEMPO_BLOQUEO + 0.1);
        var boton = gui.pcConversacion!.botones.First(b => b.respuesta.nombre == "elegir_" + lado).boton;
        host.Tap(boton);
        host.RunUntil(() => hub.tipoEscenaActual == TIPOESCENA.DETALLE, 60 * 30);

        var fuentes = new Dictionary<string, int>();
        int peorFrame = 0, perdidoFrame = 0, aturdimientos = 0;
        float segundosAturdido = 0;
        float? primerGolpe = null;
        var jugador = partida.player;
        void golpe(LuchadorAccion quien, Damage d, Vector3 origen, int antes, ResultadoGolpe r)
        {
            if (quien is not PlayerActionControler) return;
            int perdido = Math.Max(0, antes - r.vida);
            string fuente = Fuente(hub, d, origen);
            fuentes[fuente] = fuentes.GetValueOrDefault(fuente) + perdido;
            perdidoFrame += perdido;
        }
        LuchadorAccion.golpeRecibido += golpe;
        try
        {
            float inicio = Clocks.Time, ultimoToque = inicio;
            float? caida = null;
            bool estabaAturdido = false;
            var vistos = new HashSet<IAcontroler>();
            var defensores = hub.gosDefensores.Select(d => d.GetComponent<IAcontroler>()).OfType<IAcontroler>().ToHashSet();
            while (Clocks.Time - inicio < Limite && hub.tipoEscenaActual == TIPOESCENA.DETALLE)
            {
                perdidoFrame = 0;
                if (toca && Clocks.Time - ultimoToque >= 1f)
                {
                    ultimoToque = Clocks.Time;
                    if (PuntoEnemigoCercano(hub) is { } punto) host.Tap(punto);
                    else host.Frame();
                }
                else host.Frame();
                peorFrame = Math.Max(peorFrame, perdidoFrame);
                foreach (var e in hub.gosEnemigos)
                    if (EngineObject.IsAlive(e) && e.GetComponent<IAcontroler>() is { } ia) vistos.Add(ia);
                foreach (var d in hub.gosDefensores)
                    if (EngineObject.IsAlive(d) && d.GetComponent<IAcontroler>() is { } ia) defensores.Add(ia);
                var pac = hub.pac;
                if (pac != null)
                {
                    if (pac.aturdido && !estabaAturdido) aturdimientos++;
                    if (pac.aturdido) segundosAturdido += (float)Paso;
                    estabaAturdido = pac.aturdido;
                }
                if (primerGolpe is null && fuentes.Values.Any(v => v > 0)) primerGolpe = Clocks.Time - inicio;
                if (jugador.vida <= 0) { caida = Clocks.Time - inicio; break; }
            }
            return new Resultado(caida, primerGolpe, fuentes, aturdimientos, segundosAturdido, peorFrame,
                vistos.Count(ia => ia.muerto), defensores.Count(ia => ia.muerto));
        }
        finally { LuchadorAccion.golpeRecibido -= golpe; }
    }

    /// <summary>Where on the screen the nearest living enemy's body is, when it is in front of the camera.</summary>
    static Vector2? PuntoEnemigoCercano(GameControler hub)
    {
        var camara = hub.cameraDetalle?.camara;
        var pac = hub.pac;
        if (camara is null || pac is null) return null;
        var desde = pac.Transform.Position;
        var cercano = hub.gosEnemigos
            .Where(e => EngineObject.IsAlive(e) && e.GetComponent<IAcontroler>() is { muerto: false })
            .OrderBy(e => Vector3.DistanceSquared(e.Transform.Position, desde))
            .FirstOrDefault();
        if (cercano is null) return null;
        var p = camara.WorldToScreenPoint(cercano.Transform.Position + new Vector3(0, 1f, 0));
        var dev = Runtime.Current.Device;
        if (p.Z <= 0 || p.X < 0 || p.Y < 0 || p.X >= dev.ScreenWidth || p.Y >= dev.ScreenHeight) return null;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The kind of a hit and what dealt it: the weapon of the nearest enemy to its origin, or the mine or grenade there.</summary>
    static string Fuente(GameControler hub, Damage d, Vector3 origen)
    {
        string tipo = d.typeDamage switch
        {
            Damage.TYPEDAMAGE.CC => "melee",
            Damage.TYPEDAMAGE.PROYECTIL or Damage.TYPEDAMAGE.PERFORANTE => "shot",
            Damage.TYPEDAMAGE.EXPLOSION => "blast",
            _ => d.typeDamage.ToString(),
        };
        if (d.typeDamage == Damage.TYPEDAMAGE.EXPLOSION)
        {
            if (GameObject.Find(GameControler.NOMBRE_MINAS) is { } minas
                && minas.Transform.Children.Any(m => Vector3.Distance(m.Position, origen) < 0.5f))
                return "blast (mine)";
            return "blast (grenade)";
        }
        // Only an enemy's bullet or blow reaches the player: the nearest one to where it came from dealt it.
        var autor = hub.gosEnemigos.Where(EngineObject.IsAlive)
            .OrderBy(e => Vector3.DistanceSquared(e.Transform.Position, origen)).FirstOrDefault();
        return autor?.GetComponent<IAcontroler>() is { } ia ? $"{tipo} ({ia.tipoEquipado.ToString().ToLowerInvariant()})" : tipo;
    }
}

sealed class OpeningFightBandits : OpeningFight
{
    public override string Name => "story.opening.bandidos";
    protected override string Lado => "bandidos";
}

sealed class OpeningFightSurvivors : OpeningFight
{
    public override string Name => "story.opening.supervivientes";
    protected override string Lado => "supervivientes";
}
