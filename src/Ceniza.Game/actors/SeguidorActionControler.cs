using Assets.Scripts;
using Ceniza.Engine.Core;

/// <summary>
/// One follower's fighting character in action scenes, on a scene object tagged "Seguidor"; the
/// scene holds three, one per follower slot (the hub's <c>sac1</c> to <c>sac3</c>), present even
/// while their slot is empty. Combat and the follow behaviour are added to this same class later.
/// </summary>
public class SeguidorActionControler : Component
{
    /// <summary>How a follower moves: with the party, on its own, or not yet set.</summary>
    public enum TIPO_CONTROL
    {
        SIGUIENDO = 0,
        LIBRE = 1,
        NONE = 2,
    }

    public GameControler? gameC;
    /// <summary>The slot of this follower in the player's followers: 0, 1 or 2.</summary>
    public int miIndexSeguidor;
    public bool isEnemiesInVision;
    public GameObject? goSelected;
    public Item.TIPO_EQUIPABLE tipoEquipado = Item.TIPO_EQUIPABLE.ESCUDO;
    public TIPO_CONTROL tipoControl = TIPO_CONTROL.SIGUIENDO;
    public bool focoControl;
    public bool walking;
    public bool atacando;
    public bool muerto;
    public bool preparandoAtaque;

    public override void Awake() => gameC = GameControler.buscar();

    /// <summary>The follower record of this slot, or null while the slot is empty.</summary>
    public Seguidor? getSeguidor()
    {
        var seguidores = gameC?.partida?.player.seguidores;
        if (seguidores is null || miIndexSeguidor < 0 || miIndexSeguidor >= seguidores.Length) return null;
        return seguidores[miIndexSeguidor];
    }

    /// <summary>No longer walking.</summary>
    public void stop()
    {
        walking = false;
    }
}
