/// <summary>
/// A save or settings file that could not be used: the name it had, the name it was kept under beside
/// it (null when it could not be moved and stays where it was, untouched), and the folder of both.
/// </summary>
public sealed record ArchivoApartado(string archivo, string? copia, string carpeta)
{
    /// <summary>Whether it is the save file (else the settings file).</summary>
    public bool esPartida => "/" + archivo == Serializador.ARCHIVO;
}
