namespace Assets.Scripts.Modelos;

/// <summary>
/// The game clock: a count of game seconds since the game began. The world step adds one per call;
/// the hour of day is the clock in hours modulo 24 and the day count the clock in whole days.
/// </summary>
[Serializable]
public class GameTime
{
    public long time;

    /// <summary>One game second more.</summary>
    public void update() => time++;

    /// <summary>The clock as days, hours, minutes and seconds; the low 32 bits are read as a signed count.</summary>
    public TimeSpan getTimeSpan() => TimeSpan.FromSeconds(unchecked((int)time));

    /// <summary>The hour of day in [0, 24); 0 for a negative clock.</summary>
    public float getHoraDecimal()
    {
        float horas = (float)getTimeSpan().TotalHours;
        if (horas < 0f) return 0f;
        if (horas >= 24f) horas %= 24f;
        return horas;
    }

    /// <summary>
    /// A short duration text: days and hours from one day on, hours and minutes from one hour on,
    /// minutes and seconds from one minute on, else seconds ("1d 1h", "1h 1m", "2m 5s", "45s").
    /// A part that is zero leaves the blank after the larger unit in place ("1d ", "2m ").
    /// </summary>
    public static string secondsToIntuitiveFormat(int segundos)
    {
        int resto = segundos % 86400;
        if (segundos >= 86400)
        {
            string texto = segundos / 86400 + "d ";
            if (resto >= 3600) texto += resto / 3600 + "h";
            return texto;
        }
        if (resto >= 3600)
        {
            string texto = resto / 3600 + "h ";
            int trasHoras = resto % 3600;
            if (trasHoras >= 60) texto += trasHoras / 60 + "m";
            return texto;
        }
        int sinHoras = resto % 3600;
        if (sinHoras >= 60)
        {
            string texto = sinHoras / 60 + "m ";
            int trasMinutos = sinHoras % 60;
            if (trasMinutos >= 1) texto += trasMinutos + "s";
            return texto;
        }
        return sinHoras + "s";
    }
}
