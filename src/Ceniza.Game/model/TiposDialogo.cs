/// <summary>The answer a question box gave: none yet, or the button pressed.</summary>
public enum RESPUESTA
{
    NONE = 0,
    YES = 1,
    NO = 2,
    CANCEL = 3,
}

/// <summary>The icon a question box shows beside its message.</summary>
public enum IMAGENDIALOGO
{
    NONE = 0,
    INTERROGAR = 1,
    EXCLAMAR = 2,
    SALIR = 3,
}
