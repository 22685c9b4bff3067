using System.Numerics;
using Ceniza.Engine.Core;

/// <summary>
/// The AI character on every enemy, animal, defender, assassination target and hostage. The level
/// generator places it and links it to its group's record; seeing, walking and fighting are added to
/// this same class by the combat code.
/// </summary>
public class IAcontroler : Component
{
    public GameControler? gameC;
    /// <summary>The group record this character belongs to; its size is the number of members still alive.</summary>
    public GrupoInfoEnemigo? grupoInfo;
    /// <summary>The conversation started when the player talks to the character; empty for none.</summary>
    public string conversacion = "";
    public float vidaActual = 100f;
    public float maxVida = 100f;
    public Vector3 followTarget;
    /// <summary>True while no member of the party has the character in sight.</summary>
    public bool invisible = true;
    public bool hablar;
    public bool muerto;

    public override void Awake() => gameC ??= GameControler.buscar();
}
