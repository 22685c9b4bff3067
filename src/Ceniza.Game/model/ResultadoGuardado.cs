using Ceniza.Engine.Storage;

/// <summary>What a save wrote: the failure of each of the two files, or null where the file was written.</summary>
public sealed record ResultadoGuardado(Exception? errorPartida, Exception? errorOpciones)
{
    /// <summary>Exit code of an application whose last save failed.</summary>
    public const int CODIGO_SALIDA_FALLO = 3;

    public bool correcto => errorPartida is null && errorOpciones is null;

    /// <summary>The failure that matters most to the player: the save file's, else the settings'.</summary>
    public Exception? error => errorPartida ?? errorOpciones;

    /// <summary>The text key of why a write failed, for the player.</summary>
    public static string claveMotivo(Exception e) => e switch
    {
        HeldFileException => "guardadoMotivoRetenido",
        UnauthorizedAccessException => "guardadoMotivoPermiso",
        IOException io when io.HResult is 28 or 122 || io.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase) => "guardadoMotivoDiscoLleno",
        // EROFS: the data folder lies on a disk mounted read-only.
        IOException io when io.HResult == 30 || io.Message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase) => "guardadoMotivoSoloLectura",
        _ => "guardadoMotivoOtro",
    };
}
