namespace Assets.Scripts.Modelos;

/// <summary>
/// A test that decides whether a state may open a conversation or an answer is offered.
/// Kind 0 is a key and value query; kind 1 names an item and a quantity.
/// </summary>
public class Condicion
{
    public const int TIPO_NINGUNO = -1;
    public const int TIPO_CLAVE_VALOR = 0;
    public const int TIPO_ITEM = 1;

    public string? nombre;
    /// <summary>The condition is constant: true, or false when negated.</summary>
    public bool siempreTrue;
    /// <summary>Negate the result.</summary>
    public bool cambiarValorVerdad;
    public int tipoCondicion;
    public string? variableClave;
    public string? variableValor;
    public string? item;
    public int cantidad;

    public Condicion()
    {
        siempreTrue = false;
        cambiarValorVerdad = false;
        tipoCondicion = TIPO_NINGUNO;
    }
}
