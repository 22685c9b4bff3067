namespace Assets.Scripts;

/// <summary>
/// A skill of one of the three skill lines: unlocked when its attribute reaches the skill's rank,
/// learned once enough of its linked game events have happened while unlocked.
/// </summary>
[Serializable]
public class Habilidad
{
    public enum CATEGORIA_HABILIDAD
    {
        FUERZA = 0,
        MENTE = 1,
        LIDER = 2,
    }

    public const string CUERPO_NOTIFICACION = "Hability learned!";

    public int level;
    /// <summary>Localization key of the skill's title.</summary>
    public string name = "";
    /// <summary>Localization key of the skill's description.</summary>
    public string descripcion = "";
    public bool learned;
    public bool unlocked;
    public int count;
    public int countToLearned;

    public Habilidad(int countToLearn)
    {
        countToLearned = countToLearn;
    }

    /// <summary>One step of progress; false when already learned or not unlocked yet.</summary>
    public bool addProgress(IAvisosProgresion? gameC)
    {
        if (learned || !unlocked) return false;
        count++;
        if (count >= countToLearned)
        {
            count = countToLearned;
            learned = true;
            notificar(gameC);
        }
        return true;
    }

    /// <summary>Makes the skill learnable; one that needs no more progress is learned at once, unannounced.</summary>
    public void unlock()
    {
        unlocked = true;
        if (count >= countToLearned)
        {
            count = countToLearned;
            learned = true;
        }
    }

    public void notificar(IAvisosProgresion? gameC)
    {
        gameC?.addNotificacion(Locations.getValue(name), CUERPO_NOTIFICACION);
    }
}
