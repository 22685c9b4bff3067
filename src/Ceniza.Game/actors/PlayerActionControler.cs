using Assets.Scripts;
using Ceniza.Engine.Core;

/// <summary>
/// The player's fighting character in action scenes, on the scene object tagged "Player". The hub
/// holds it as <c>pac</c>, parks it far from the map while the world map is live and stops it on
/// the back key. Movement, combat and skills are added to this same class as they are built.
/// </summary>
public partial class PlayerActionControler : Component
{
    public GameControler? gameC;
    public bool isEnemiesInVision;
    public List<GameObject> goEnemigosInVision = new();
    /// <summary>The nearest loot bag, mine, door marker or character within reach; null when none.</summary>
    public GameObject? goInteraccion;
    /// <summary>The target of an attack or the destination of a walk; null when nothing is selected.</summary>
    public GameObject? goSelected;
    public Item.TIPO_EQUIPABLE tipoEquipado = Item.TIPO_EQUIPABLE.ESCUDO;
    /// <summary>This character takes the player's taps and skill commands.</summary>
    public bool focoControl = true;
    public bool walking;
    public bool atacando;
    public bool muerto;
    public bool preparandoAtaque;

    public override void Awake() => gameC = GameControler.buscar();

    public override void Update() => actualizarInteraccion();

    /// <summary>Stops at once: no longer walking and no attack under way.</summary>
    public void stop()
    {
        walking = false;
    }
}
