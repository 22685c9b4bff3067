namespace Assets.Scripts;

/// <summary>An achievement of the game service, unlocked when its counter reaches a count.</summary>
[Serializable]
public class Logro
{
    /// <summary>The game-service achievement id.</summary>
    public string id;
    public long eventCountsToUnlock;
    public bool desbloqueado;

    public Logro(string id, long eventCountsToUnlock)
    {
        this.id = id;
        this.eventCountsToUnlock = eventCountsToUnlock;
    }

    public void addProgress(long count, IAvisosProgresion? gameC)
    {
        if (desbloqueado || count < eventCountsToUnlock) return;
        desbloqueado = true;
        notificar(gameC);
    }

    /// <summary>Queues the achievement for the game service.</summary>
    public void notificar(IAvisosProgresion? gameC)
    {
        gameC?.addLogro(id);
    }
}
