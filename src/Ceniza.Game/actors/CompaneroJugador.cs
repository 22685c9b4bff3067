using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;

/// <summary>
/// What the player's dog and drone share: they find the hub and their agent, stay hidden until the
/// player has learned their skill (looked at every 5 s of game time), then show themselves and start
/// their own loops; left too far behind, they jump back beside the player.
/// </summary>
public abstract class CompaneroJugador : Component
{
    /// <summary>Seconds between two looks at whether the skill has been learned.</summary>
    public const float ESPERA_ACTIVACION = 5f;
    /// <summary>Radius of the spot beside the player a companion left behind jumps to.</summary>
    public const float RADIO_SALTO = 1f;

    public IHubCombate? gameC;
    public NavMeshAgent? agente;

    /// <summary>True once the skill is learned and the companion shows itself.</summary>
    public bool activo { get; private set; }

    /// <summary>Whether the saved player has learned this companion's skill.</summary>
    protected abstract bool habilidadAprendida(Progresion progresion);

    /// <summary>Starts the companion's own loops, once, when it shows itself.</summary>
    protected abstract void activar();

    public override void Start()
    {
        gameC = IHubCombate.buscar();
        agente ??= GetComponent<NavMeshAgent>();
        mostrar(false);
        StartRoutine(esperarActivacion());
    }

    void mostrar(bool visible)
    {
        foreach (var r in MallaFigura.QueDibujan(GameObject)) r.Enabled = visible;
    }

    IEnumerator esperarActivacion()
    {
        while (gameC?.partida?.player?.progresion is not { } p || !habilidadAprendida(p))
            yield return Wait.Seconds(ESPERA_ACTIVACION);
        activo = true;
        mostrar(true);
        activar();
    }

    /// <summary>Farther than the given distance from the player, the companion moves at once beside it.</summary>
    protected void saltarSiLejos(Vector3 jugador, float maxima)
    {
        if (Vector3.Distance(Transform.Position, jugador) > maxima)
            Situar.en(this, jugador + GameRandom.InsideUnitSphere * RADIO_SALTO);
    }

    protected void irA(Vector3 destino)
    {
        if (agente != null && agente.IsActiveAndEnabled) agente.SetDestination(destino);
    }
}
