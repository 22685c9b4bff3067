using System.Numerics;
using Ceniza.Engine.Animation;
using static Ceniza.Game.actors.figura.EsqueletoFigura;

namespace Ceniza.Game.actors.figura;

/// <summary>
/// The human figure's state machine: the parameters the fighting, AI, world-map and menu code set,
/// and clips that stand, walk, run, aim, shoot, strike, throw, kneel, sit, talk, reel from a hit,
/// stagger while stunned and fall. Attack clips raise <c>spawnProyectil</c> (firearms) and
/// <c>golpearArma</c> (melee) as animation events on the model object, where the body model relays
/// them to the figure's controller. States are named after their clips ("quietoNada", "andarFusil",
/// "disparar", "golpeEscudo", "muerte", …), and exactly one fits any set of flags. One controller
/// serves every figure.
/// </summary>
public static class AnimacionesFigura
{
    /// <summary>Bool parameters, in no particular order.</summary>
    public static readonly string[] Booleanos =
    {
        "andar", "atacar", "rodillas", "escudoEquipado", "fusilEquipado", "2mEquipado", "francoTirador", "alerta",
        "descansando", "muerto", "hablar", "llamandoRadio", "changingWeapon", "stunned", "lanzarGranada", "interactuar",
        LANZADOR, GOLPEADO,
    };

    /// <summary>Float parameter: the walking speed mapped onto 0..1; above <see cref="UMBRAL_CORRER"/> the figure runs.</summary>
    public const string SPEED = "speedWalk";
    /// <summary>Set by the body model while the rocket launcher is shown: the attack then fires it without a bullet.</summary>
    public const string LANZADOR = HumanoControler.PARAM_LANZADOR;
    /// <summary>Set by the body model for a moment when the figure is hit (<c>HumanoControler.recibirGolpe</c>).</summary>
    public const string GOLPEADO = HumanoControler.PARAM_GOLPEADO;
    public const float UMBRAL_CORRER = 0.7f;

    /// <summary>The moments of the attack clips, in seconds from the start of each pass.</summary>
    public const float MOMENTO_PUNETAZO = 0.3f, MOMENTO_ESCUDO = 0.4f, MOMENTO_DOSMANOS = 0.55f, MOMENTO_FUSIL = 0.08f, MOMENTO_RIFLE = 0.25f;

    static AnimatorController? compartido;

    /// <summary>The shared controller (built on first use).</summary>
    public static AnimatorController Controlador() => compartido ??= Construir();

    enum Arma { Nada, Escudo, Fusil, DosManos }

    sealed class Pose
    {
        public readonly Vector3[] Giro = new Vector3[Huesos.Length];
        public Vector3 Cadera = Huesos[CADERA].Junta;
        public Pose G(int hueso, float x, float y = 0, float z = 0) { Giro[hueso] = new Vector3(x, y, z); return this; }
        public Pose Baja(float y, float z = 0) { Cadera = new Vector3(0, y, z); return this; }
        public Pose Copia()
        {
            var p = new Pose { Cadera = Cadera };
            Giro.CopyTo(p.Giro, 0);
            return p;
        }
    }

    static AnimationClip Clip(string nombre, float largo, bool bucle, params (float T, Pose P)[] claves)
    {
        var clip = new AnimationClip(nombre, largo, bucle);
        for (int h = 0; h < Huesos.Length; h++)
        {
            int hueso = h;
            clip.AddRotationKeys(Ruta(hueso), claves.Select(k => (k.T, k.P.Giro[hueso])).ToArray());
        }
        clip.AddPositionKeys(Ruta(CADERA), claves.Select(k => (k.T, k.P.Cadera)).ToArray());
        return clip;
    }

    /// <summary>The arms holding a weapon kind, with a swing for walking (-1..1).</summary>
    static Pose Brazos(Arma arma, float vaiven, Pose? sobre = null)
    {
        var p = sobre?.Copia() ?? new Pose();
        switch (arma)
        {
            case Arma.Escudo:
                p.G(BRAZO_I, -25 - 5 * vaiven, 0, -8).G(ANTEBRAZO_I, -20);
                p.G(BRAZO_D, -20 + 10 * vaiven, 0, 6).G(ANTEBRAZO_D, -50);
                break;
            case Arma.Fusil:
                p.G(BRAZO_D, -62, 0, 4).G(ANTEBRAZO_D, -25);
                p.G(BRAZO_I, -78, 0, 28).G(ANTEBRAZO_I, -25);
                break;
            case Arma.DosManos:
                p.G(BRAZO_D, -40, 0, -6).G(ANTEBRAZO_D, -40);
                p.G(BRAZO_I, -45, 0, 30).G(ANTEBRAZO_I, -40);
                break;
            default:
                p.G(BRAZO_I, -30 * vaiven, 0, -4).G(ANTEBRAZO_I, -12);
                p.G(BRAZO_D, 30 * vaiven, 0, 4).G(ANTEBRAZO_D, -12);
                break;
        }
        return p;
    }

    /// <summary>The legs in a stride (-1..1) of the given amplitude.</summary>
    static Pose Zancada(float fase, float amplitud, Pose p)
    {
        p.G(MUSLO_I, -amplitud * fase).G(PIERNA_I, fase < 0 ? amplitud * 0.9f : 8);
        p.G(MUSLO_D, amplitud * fase).G(PIERNA_D, fase > 0 ? amplitud * 0.9f : 8);
        return p;
    }

    static AnimationClip Quieto(Arma arma) => Clip("quieto" + arma, 2f, true,
        (0f, Brazos(arma, 0)), (1f, Brazos(arma, 0).G(TORSO, 2).G(CABEZA, -2)), (2f, Brazos(arma, 0)));

    static AnimationClip Andar(Arma arma, bool correr)
    {
        float amp = correr ? 42 : 28, largo = correr ? 0.55f : 0.9f, inclina = correr ? 10 : 3;
        Pose paso(float f)
        {
            var p = Zancada(f, amp, Brazos(arma, correr ? f * 1.4f : f).G(TORSO, inclina));
            if (correr && arma == Arma.Nada) p.G(ANTEBRAZO_I, -60).G(ANTEBRAZO_D, -60);
            return p.Baja(Huesos[CADERA].Junta.Y - (MathF.Abs(f) < 0.5f ? 0 : 0.03f));
        }
        return Clip((correr ? "correr" : "andar") + arma, largo, true,
            (0f, paso(1)), (largo * 0.25f, paso(0)), (largo * 0.5f, paso(-1)), (largo * 0.75f, paso(0)), (largo, paso(1)));
    }

    static AnimationClip Atacar(Arma arma, bool rifle)
    {
        switch (arma)
        {
            case Arma.Fusil:
                {
                    float largo = rifle ? 1.4f : 0.45f, momento = rifle ? MOMENTO_RIFLE : MOMENTO_FUSIL;
                    var apunta = Brazos(Arma.Fusil, 0).G(BRAZO_D, -72, 0, 4).G(ANTEBRAZO_D, -18).G(CABEZA, 5, -10);
                    var retroceso = apunta.Copia().G(BRAZO_D, -80, 0, 4).G(TORSO, -4);
                    return Clip(rifle ? "francotirador" : "disparar", largo, true,
                        (0f, apunta), (momento, apunta), (momento + 0.06f, retroceso), (momento + 0.2f, apunta), (largo, apunta))
                        .AddEvent(momento, "spawnProyectil");
                }
            case Arma.Escudo:
                {
                    var guardia = Brazos(Arma.Escudo, 0);
                    var alza = guardia.Copia().G(BRAZO_D, -150, 0, 10).G(ANTEBRAZO_D, -30).G(TORSO, -4, -15);
                    var golpe = guardia.Copia().G(BRAZO_D, -60, 0, -10).G(ANTEBRAZO_D, -5).G(TORSO, 10, 15);
                    return Clip("golpeEscudo", 0.9f, true, (0f, guardia), (0.25f, alza), (MOMENTO_ESCUDO, golpe), (0.6f, golpe), (0.9f, guardia))
                        .AddEvent(MOMENTO_ESCUDO, "golpearArma");
                }
            case Arma.DosManos:
                {
                    var guardia = Brazos(Arma.DosManos, 0);
                    var alza = guardia.Copia().G(BRAZO_D, -165, 0, -10).G(ANTEBRAZO_D, -20).G(BRAZO_I, -160, 0, 25).G(ANTEBRAZO_I, -20).G(TORSO, -8);
                    var golpe = guardia.Copia().G(BRAZO_D, -50, 0, -10).G(ANTEBRAZO_D, -10).G(BRAZO_I, -55, 0, 30).G(ANTEBRAZO_I, -10).G(TORSO, 18);
                    return Clip("golpeDosManos", 1.1f, true, (0f, guardia), (0.35f, alza), (MOMENTO_DOSMANOS, golpe), (0.8f, golpe), (1.1f, guardia))
                        .AddEvent(MOMENTO_DOSMANOS, "golpearArma");
                }
            default:
                {
                    var guardia = Brazos(Arma.Nada, 0).G(BRAZO_I, -40).G(ANTEBRAZO_I, -90).G(BRAZO_D, -30).G(ANTEBRAZO_D, -100);
                    var golpe = guardia.Copia().G(BRAZO_D, -88).G(ANTEBRAZO_D, -5).G(TORSO, 6, 20);
                    return Clip("punetazo", 0.7f, true, (0f, guardia), (0.15f, guardia), (MOMENTO_PUNETAZO, golpe), (0.45f, guardia), (0.7f, guardia))
                        .AddEvent(MOMENTO_PUNETAZO, "golpearArma");
                }
        }
    }

    static AnimationClip Cohete()
    {
        var p = new Pose().G(BRAZO_D, -88, 0, -4).G(ANTEBRAZO_D, 0).G(BRAZO_I, -80, 0, 28).G(ANTEBRAZO_I, -30).G(CABEZA, 5, -10);
        var sacudida = p.Copia().G(TORSO, -8).G(BRAZO_D, -100, 0, -4);
        return Clip("cohete", 1f, true, (0f, p), (0.1f, sacudida), (0.4f, p), (1f, p));
    }

    static AnimationClip Rodillas()
    {
        var p = new Pose().Baja(0.55f).G(MUSLO_I, -90).G(PIERNA_I, 90).G(MUSLO_D, 0).G(PIERNA_D, 90).G(PIE_D, -20)
            .G(BRAZO_I, -20).G(ANTEBRAZO_I, -40).G(BRAZO_D, -10).G(ANTEBRAZO_D, -20);
        return Clip("rodillas", 2f, true, (0f, p), (1f, p.Copia().G(CABEZA, 6)), (2f, p));
    }

    static AnimationClip Muerte()
    {
        var caido = new Pose().Baja(0.16f, -0.35f).G(CADERA, -90).G(BRAZO_I, -10, 0, -60).G(BRAZO_D, -10, 0, 70)
            .G(MUSLO_I, -10, 0, -8).G(MUSLO_D, -25, 0, 10).G(PIERNA_D, 30).G(CABEZA, 0, 25);
        var media = new Pose().Baja(0.6f, -0.15f).G(CADERA, -40).G(MUSLO_I, -30).G(PIERNA_I, 50).G(MUSLO_D, -20).G(PIERNA_D, 40).G(BRAZO_I, -40).G(BRAZO_D, -50);
        return Clip("muerte", 0.9f, false, (0f, new Pose()), (0.35f, media), (0.7f, caido), (0.9f, caido));
    }

    static AnimationClip Golpeado()
    {
        var p = new Pose().G(TORSO, -18).G(CABEZA, -15).G(BRAZO_I, -20, 0, -20).G(BRAZO_D, -20, 0, 20).G(MUSLO_D, -15).G(PIERNA_D, 20);
        return Clip("golpeado", 0.35f, false, (0f, new Pose()), (0.08f, p), (0.35f, new Pose()));
    }

    static AnimationClip Aturdido()
    {
        Pose p(float s) => new Pose().G(TORSO, 8, 0, 10 * s).G(CABEZA, 20, 15 * s, 10 * s).G(BRAZO_I, 0, 0, -15).G(BRAZO_D, 0, 0, 15)
            .G(ANTEBRAZO_I, -20).G(ANTEBRAZO_D, -20).G(MUSLO_I, -5).G(PIERNA_I, 10);
        return Clip("aturdido", 1.2f, true, (0f, p(-1)), (0.6f, p(1)), (1.2f, p(-1)));
    }

    static AnimationClip Granada()
    {
        var atras = new Pose().G(BRAZO_D, 70, 0, 10).G(ANTEBRAZO_D, -60).G(TORSO, -6, -25).G(BRAZO_I, -70).G(MUSLO_I, -25).G(PIERNA_I, 10);
        var suelta = new Pose().G(BRAZO_D, -150, 0, 5).G(ANTEBRAZO_D, -10).G(TORSO, 12, 20).G(BRAZO_I, -10).G(MUSLO_I, -25).G(PIERNA_I, 10);
        var fin = new Pose().G(BRAZO_D, -50).G(TORSO, 8, 10).G(MUSLO_I, -15);
        return Clip("granada", 1f, false, (0f, new Pose()), (0.3f, atras), (0.5f, suelta), (0.7f, fin), (1f, new Pose()));
    }

    static AnimationClip CambioArma()
    {
        var p = new Pose().G(BRAZO_D, 40, 0, 30).G(ANTEBRAZO_D, -110).G(CABEZA, 0, 30).G(TORSO, 0, 15);
        return Clip("cambioArma", 0.5f, true, (0f, new Pose()), (0.25f, p), (0.5f, new Pose()));
    }

    static AnimationClip Radio()
    {
        var p = new Pose().G(BRAZO_D, -40, 0, 40).G(ANTEBRAZO_D, -130).G(CABEZA, 10, -10).G(BRAZO_I, -10);
        return Clip("radio", 1f, true, (0f, p), (0.5f, p.Copia().G(CABEZA, 15, -5)), (1f, p));
    }

    static AnimationClip Interactuar()
    {
        var p = new Pose().G(TORSO, 35).G(CABEZA, 10).G(BRAZO_I, -55).G(BRAZO_D, -55).G(ANTEBRAZO_I, -20).G(ANTEBRAZO_D, -20).G(MUSLO_I, -15).G(MUSLO_D, -15).G(PIERNA_I, 20).G(PIERNA_D, 20);
        return Clip("interactuar", 1f, true, (0f, p), (0.5f, p.Copia().G(BRAZO_D, -35).G(ANTEBRAZO_D, -50)), (1f, p));
    }

    static AnimationClip Descansar()
    {
        var p = new Pose().Baja(0.22f).G(MUSLO_I, -85, 0, -6).G(MUSLO_D, -85, 0, 6).G(PIERNA_I, 10).G(PIERNA_D, 25).G(TORSO, -12)
            .G(BRAZO_I, 30, 0, -10).G(BRAZO_D, 30, 0, 10);
        return Clip("descansar", 3f, true, (0f, p), (1.5f, p.Copia().G(CABEZA, -8)), (3f, p));
    }

    static AnimationClip Hablar()
    {
        var a = new Pose().G(BRAZO_D, -30, 0, 8).G(ANTEBRAZO_D, -60).G(BRAZO_I, -10);
        var b = a.Copia().G(ANTEBRAZO_D, -85).G(CABEZA, 4, 8);
        return Clip("hablar", 1.2f, true, (0f, a), (0.6f, b), (1.2f, a));
    }

    static AnimationClip Alerta()
    {
        var p = new Pose().G(BRAZO_I, -40).G(ANTEBRAZO_I, -90).G(BRAZO_D, -30).G(ANTEBRAZO_D, -100).G(MUSLO_I, -12).G(PIERNA_I, 12).G(TORSO, 6);
        return Clip("alerta", 1f, true, (0f, p), (0.5f, p.Copia().G(TORSO, 8, 5)), (1f, p));
    }

    const float MEZCLA = 0.15f;

    static AnimatorController Construir()
    {
        var c = new AnimatorController { Name = "figuraHumana" }.Bool(Booleanos).Float(SPEED);
        // The states are chosen by flags that exclude each other, so that exactly one state fits any set of values.
        string[] especiales = { "muerto", "stunned", GOLPEADO, "lanzarGranada", "changingWeapon", "llamandoRadio", "interactuar", "descansando" };
        AnimationClip[] clipsEspeciales = { Muerte(), Aturdido(), Golpeado(), Granada(), CambioArma(), Radio(), Interactuar(), Descansar() };

        AnimatorTransition Hacia(AnimationClip clip)
        {
            var s = c.AddState(clip.Name, clip);
            return c.AddAnyStateTransition(s).BlendOver(MEZCLA);
        }
        void SinEspeciales(AnimatorTransition t) { foreach (var e in especiales) t.WhenFalse(e); }
        void PorArma(AnimatorTransition t, Arma a)
        {
            switch (a)
            {
                case Arma.Escudo: t.WhenTrue("escudoEquipado"); break;
                case Arma.Fusil: t.WhenFalse("escudoEquipado").WhenTrue("fusilEquipado"); break;
                case Arma.DosManos: t.WhenFalse("escudoEquipado").WhenFalse("fusilEquipado").WhenTrue("2mEquipado"); break;
                default: t.WhenFalse("escudoEquipado").WhenFalse("fusilEquipado").WhenFalse("2mEquipado"); break;
            }
        }

        // The idle state without a weapon comes first: it is where every figure starts.
        var quieto = Hacia(Quieto(Arma.Nada));
        SinEspeciales(quieto);
        quieto.WhenFalse("andar").WhenFalse("rodillas").WhenFalse("atacar").WhenFalse("hablar").WhenFalse("alerta");
        PorArma(quieto, Arma.Nada);

        for (int i = 0; i < especiales.Length; i++)
        {
            var t = Hacia(clipsEspeciales[i]);
            for (int j = 0; j < i; j++) t.WhenFalse(especiales[j]);
            t.WhenTrue(especiales[i]);
        }

        var rod = Hacia(Rodillas());
        SinEspeciales(rod);
        rod.WhenFalse("andar").WhenTrue("rodillas");

        var hablar = Hacia(Hablar());
        SinEspeciales(hablar);
        hablar.WhenFalse("andar").WhenFalse("rodillas").WhenFalse("atacar").WhenTrue("hablar");

        var alerta = Hacia(Alerta());
        SinEspeciales(alerta);
        alerta.WhenFalse("andar").WhenFalse("rodillas").WhenFalse("atacar").WhenFalse("hablar").WhenTrue("alerta");
        PorArma(alerta, Arma.Nada);

        foreach (var arma in Enum.GetValues<Arma>())
        {
            if (arma != Arma.Nada)
            {
                var q = Hacia(Quieto(arma));
                SinEspeciales(q);
                q.WhenFalse("andar").WhenFalse("rodillas").WhenFalse("atacar").WhenFalse("hablar");
                PorArma(q, arma);
            }
            var andar = Hacia(Andar(arma, false));
            SinEspeciales(andar);
            andar.WhenTrue("andar").When(SPEED, ConditionMode.Less, UMBRAL_CORRER);
            PorArma(andar, arma);
            var correr = Hacia(Andar(arma, true));
            SinEspeciales(correr);
            correr.WhenTrue("andar").When(SPEED, ConditionMode.Greater, UMBRAL_CORRER - 0.0001f);
            PorArma(correr, arma);

            if (arma == Arma.Fusil)
            {
                var rafaga = Hacia(Atacar(arma, false));
                SinEspeciales(rafaga);
                rafaga.WhenFalse("andar").WhenFalse("rodillas").WhenTrue("atacar").WhenFalse(LANZADOR).WhenFalse("francoTirador");
                PorArma(rafaga, arma);
                var tirador = Hacia(Atacar(arma, true));
                SinEspeciales(tirador);
                tirador.WhenFalse("andar").WhenFalse("rodillas").WhenTrue("atacar").WhenFalse(LANZADOR).WhenTrue("francoTirador");
                PorArma(tirador, arma);
                var cohete = Hacia(Cohete());
                SinEspeciales(cohete);
                cohete.WhenFalse("andar").WhenFalse("rodillas").WhenTrue("atacar").WhenTrue(LANZADOR);
                PorArma(cohete, arma);
            }
            else
            {
                var golpe = Hacia(Atacar(arma, false));
                SinEspeciales(golpe);
                golpe.WhenFalse("andar").WhenFalse("rodillas").WhenTrue("atacar");
                PorArma(golpe, arma);
            }
        }
        return c;
    }
}
