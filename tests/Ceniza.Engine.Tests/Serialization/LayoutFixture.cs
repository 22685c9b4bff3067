// Fields of these records are set only by the reader.
#pragma warning disable CS0649

namespace Ceniza.Engine.Tests.Serialization;

// One settings-like record in several layouts, all stored under the same class name.

sealed class Ajustes
{
    public string? idioma;
    public float volumen;
    public DateTime lastSave;
    public List<Mundo.Clima> climas = [];
}

sealed class AjustesConMiembroNuevo
{
    public string? idioma;
    public float volumen;
    public DateTime lastSave;
    public List<Mundo.Clima> climas = [];
    public bool aviso;
}

sealed class AjustesReordenados
{
    public float volumen;
    public string? idioma;
    public DateTime lastSave;
    public List<Mundo.Clima> climas = [];
}

sealed class AjustesConOtroTipo
{
    public string? idioma;
    public double volumen;
    public DateTime lastSave;
    public List<Mundo.Clima> climas = [];
}

sealed class AjustesConListaDeEnteros
{
    public string? idioma;
    public float volumen;
    public DateTime lastSave;
    public List<int> climas = [];
}
