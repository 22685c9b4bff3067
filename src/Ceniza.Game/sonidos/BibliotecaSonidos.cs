using Ceniza.Engine.Audio;

namespace Ceniza.Game.sonidos;

/// <summary>
/// Every sound of the game, made in code, once per process and on first use (the music takes the
/// longest, a few tenths of a second). No recorded sound ships with the game: replacing one of
/// these by a recording means changing only its line here.
/// </summary>
public static class BibliotecaSonidos
{
    static Lazy<AudioClip> L(string nombre, Func<Pista> receta) => new(() => receta().Clip(nombre));

    static readonly Lazy<AudioClip> viento = L("viento", SonidosAmbiente.Viento), bosque = L("bosque", SonidosAmbiente.Bosque),
        cueva = L("cueva", SonidosAmbiente.Cueva), bunker = L("bunker", SonidosAmbiente.Bunker), bar = L("bar", SonidosAmbiente.Bar),
        gentio = L("gentio", SonidosAmbiente.Gentio), lluvia = L("lluvia", SonidosAmbiente.Lluvia), corazon = L("corazon", SonidosAmbiente.Corazon),
        helicoptero = L("helicoptero", SonidosAmbiente.Helicoptero);

    static readonly Lazy<AudioClip> temaPrincipal = L("tema principal", SonidosMusica.TemaPrincipal), concentracion = L("concentracion", SonidosMusica.Concentracion),
        accion1 = L("accion 1", SonidosMusica.Accion1), accion2 = L("accion 2", SonidosMusica.Accion2);

    static readonly Lazy<AudioClip> click = L("click", SonidosEfectos.Click), panel = L("panel", SonidosEfectos.Panel), muerte = L("muerte", SonidosEfectos.Muerte);

    static readonly Lazy<AudioClip> virote = L("virote", SonidosEfectos.Virote),
        fusil1 = L("fusil 1", () => SonidosEfectos.Disparo(1, 0.05f, 0.35f, 90)), fusil2 = L("fusil 2", () => SonidosEfectos.Disparo(2, 0.045f, 0.3f, 105)),
        fusil3 = L("fusil 3", () => SonidosEfectos.Disparo(3, 0.06f, 0.4f, 80)), rifle1 = L("rifle 1", () => SonidosEfectos.Disparo(4, 0.08f, 0.7f, 65)),
        rifle2 = L("rifle 2", () => SonidosEfectos.Disparo(5, 0.09f, 0.8f, 58)), laser = L("laser", SonidosEfectos.Laser),
        golpeMaza = L("golpe maza", SonidosEfectos.GolpeMaza), golpeEspada = L("golpe espada", SonidosEfectos.GolpeEspada),
        explosion = L("explosion", SonidosEfectos.Explosion), humo = L("granada de humo", SonidosEfectos.Humo), humeando = L("humo saliendo", SonidosEfectos.Humeando),
        pitidoC4 = L("pitido c4", SonidosEfectos.PitidoC4), aturdido = L("aturdido", SonidosEfectos.Aturdido), silbido = L("silbido", SonidosEfectos.Silbido),
        ocultarOn = L("ocultarse", SonidosEfectos.OcultarseOn), ocultarOff = L("dejar de ocultarse", SonidosEfectos.OcultarseOff),
        invisible = L("invisible", SonidosEfectos.Invisible), escudo = L("escudo", SonidosEfectos.Escudo), carrera = L("carrera", SonidosEfectos.Carrera),
        teletransporte = L("teletransporte", SonidosEfectos.Teletransporte);

    static readonly Lazy<AudioClip[]> pasos = new(() => Enumerable.Range(0, 4).Select(v => SonidosEfectos.Paso(v).Clip("paso " + (v + 1))).ToArray());

    // Ambient loops, rain, heartbeat and engines.
    public static AudioClip Viento => viento.Value;
    public static AudioClip Bosque => bosque.Value;
    public static AudioClip Cueva => cueva.Value;
    /// <summary>The hum of a bunker's dark corridors.</summary>
    public static AudioClip Oscuridad => bunker.Value;
    /// <summary>A room full of people talking, glasses now and then.</summary>
    public static AudioClip Bar => bar.Value;
    /// <summary>A crowd around a fight.</summary>
    public static AudioClip Gentio => gentio.Value;
    public static AudioClip Lluvia => lluvia.Value;
    /// <summary>One heartbeat a second at pitch 1.</summary>
    public static AudioClip Corazon => corazon.Value;
    public static AudioClip Helicoptero => helicoptero.Value;

    // Music.
    public static AudioClip TemaPrincipal => temaPrincipal.Value;
    public static AudioClip Concentracion => concentracion.Value;
    public static AudioClip Accion1 => accion1.Value;
    public static AudioClip Accion2 => accion2.Value;

    // Interface.
    public static AudioClip Click => click.Value;
    public static AudioClip Panel => panel.Value;
    public static AudioClip Muerte => muerte.Value;

    // Effects.
    public static AudioClip Virote => virote.Value;
    public static AudioClip Fusil1 => fusil1.Value;
    public static AudioClip Fusil2 => fusil2.Value;
    public static AudioClip Fusil3 => fusil3.Value;
    public static AudioClip Rifle1 => rifle1.Value;
    public static AudioClip Rifle2 => rifle2.Value;
    public static AudioClip Laser => laser.Value;
    public static AudioClip GolpeMaza => golpeMaza.Value;
    public static AudioClip GolpeEspada => golpeEspada.Value;
    public static AudioClip Explosion => explosion.Value;
    public static AudioClip GranadaHumo => humo.Value;
    public static AudioClip HumoSaliendo => humeando.Value;
    public static AudioClip PitidoC4 => pitidoC4.Value;
    public static AudioClip Aturdido => aturdido.Value;
    public static AudioClip Silbido => silbido.Value;
    public static AudioClip OcultarseOn => ocultarOn.Value;
    public static AudioClip OcultarseOff => ocultarOff.Value;
    public static AudioClip Invisible => invisible.Value;
    public static AudioClip Escudo => escudo.Value;
    public static AudioClip Carrera => carrera.Value;
    public static AudioClip Teletransporte => teletransporte.Value;
    /// <summary>Four footsteps on dry ground, to be taken in turn so that a walk does not repeat one.</summary>
    public static IReadOnlyList<AudioClip> Pasos => pasos.Value;

    /// <summary>Every clip by name, for checking their levels and for a tool that writes them out.</summary>
    public static IEnumerable<AudioClip> Todos() => new[]
    {
        Viento, Bosque, Cueva, Oscuridad, Bar, Gentio, Lluvia, Corazon, Helicoptero,
        TemaPrincipal, Concentracion, Accion1, Accion2, Click, Panel, Muerte,
        Virote, Fusil1, Fusil2, Fusil3, Rifle1, Rifle2, Laser, GolpeMaza, GolpeEspada, Explosion, GranadaHumo, HumoSaliendo,
        PitidoC4, Aturdido, Silbido, OcultarseOn, OcultarseOff, Invisible, Escudo, Carrera, Teletransporte,
    }.Concat(Pasos);
}
