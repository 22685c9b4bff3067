using System.Collections;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;

/// <summary>
/// A battle between two groups on the world map: a ring fills for 20 s, then a draw weighted by
/// each side's members decides. The loser dies; the winner keeps a share of its members by the
/// margin of the draw and walks on 5 s later.
/// </summary>
public class BatallaWorldControler : Component
{
    public const float DURACION_COMBATE = 20f;
    /// <summary>Members a winning group regroups into.</summary>
    public const int TAMANO_GRUPO_GANADOR = 3;
    /// <summary>Degrees per second the icon turns about the up axis.</summary>
    public const float GIRO_ICONO = 45f;

    public IHubMapa? gameC;
    /// <summary>The group whose contact started the battle.</summary>
    public AgenteWorldControler? awcA;
    public AgenteWorldControler? awcB;
    /// <summary>Scaled clock time of the start; 0 before.</summary>
    public float initTime;
    /// <summary>The ring, filled from 0 to 1; its parent object is hidden at the end.</summary>
    public AnilloProgreso? imgProgressCombat;
    public GameObject? goIcono;

    /// <summary>Whether the last battle decided: side A won.</summary>
    public bool? ganoA { get; private set; }

    public override void Awake()
    {
        imgProgressCombat ??= GetComponentInChildren<AnilloProgreso>(true);
    }

    public void crearBatalla(AgenteWorldControler goAgenteA, AgenteWorldControler goAgenteB, IHubMapa gameC)
    {
        this.gameC = gameC;
        awcA = goAgenteA;
        awcB = goAgenteB;
        if (imgProgressCombat != null) imgProgressCombat.fillAmount = 0f;
        goAgenteA.batallaAsociada = this;
        goAgenteB.batallaAsociada = this;
        StartRoutine(iniciarBatalla());
    }

    public override void Update()
    {
        goIcono?.Transform.Rotate(Vector3.UnitY, GIRO_ICONO * Clocks.DeltaTime);
    }

    IEnumerator iniciarBatalla()
    {
        initTime = Clocks.Time;
        float fin = initTime + DURACION_COMBATE;
        bool lleno = false;
        while (true)
        {
            if (AgenteWorldControler.noExiste(awcA) || AgenteWorldControler.noExiste(awcB))
            {
                GameObject.Destroy(GameObject, 1f);
                yield break;
            }
            if (lleno) break;
            float progreso = Math.Clamp((Clocks.Time - initTime) / (fin - initTime), 0f, 1f);
            if (imgProgressCombat != null) imgProgressCombat.fillAmount = progreso;
            lleno = progreso >= 1f;
            yield return Wait.Seconds(0.1f);
        }
        decidir(GameRandom.Value, GameRandom.Value);
    }

    /// <summary>
    /// The outcome for two draws in [0, 1], A's first: each is weighted by its side's members; ties
    /// go to A. The loser dies and the winner is regrouped with its survivors.
    /// </summary>
    public void decidir(float azarA, float azarB)
    {
        var parent = imgProgressCombat?.Transform.Parent;
        parent?.GameObject.SetActive(false);
        int sA = AgenteWorldControler.miembros(awcA?.data);
        int sB = AgenteWorldControler.miembros(awcB?.data);
        float rA = azarA * sA;
        float rB = azarB * sB;

        AgenteWorldControler? ganador, perdedor;
        float rW, rL;
        int sW;
        if (rA >= rB) { ganador = awcA; perdedor = awcB; rW = rA; rL = rB; sW = sA; ganoA = true; }
        else { ganador = awcB; perdedor = awcA; rW = rB; rL = rA; sW = sB; ganoA = false; }

        if (!AgenteWorldControler.noExiste(perdedor)) perdedor!.morirse();
        if (!AgenteWorldControler.noExiste(ganador))
        {
            int c = supervivientes(sW, rW, rL);
            var w = ganador!;
            if (w.data.pisos.Count == 0) w.data.pisos.Add(new PisoAccion());
            w.data.pisos[0].reorganizarEnemigosEngrupos(w.faccion?.nombre ?? "", c, TAMANO_GRUPO_GANADOR);
            w.mostrarMiembros();
            w.liberarInteraccion(5f);
        }
        GameObject.Destroy(GameObject);
    }

    /// <summary>
    /// The winner's survivors: the whole part of its members times its margin over its own draw, at
    /// least 1. A winning draw of 0 (both sides drew nothing) leaves it 1, rather than a division by zero.
    /// </summary>
    public static int supervivientes(int sW, float rW, float rL)
    {
        if (!(rW > 0f)) return 1;
        int c = (int)MathF.Floor(sW * (rW - rL) / rW);
        return c < 2 ? 1 : c;
    }

    public override void OnDestroy()
    {
        if (awcA is not null && ReferenceEquals(awcA.batallaAsociada, this)) awcA.batallaAsociada = null;
        if (awcB is not null && ReferenceEquals(awcB.batallaAsociada, this)) awcB.batallaAsociada = null;
    }
}
