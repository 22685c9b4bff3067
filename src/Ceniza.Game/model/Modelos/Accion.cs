namespace Assets.Scripts.Modelos;

/// <summary>
/// Something an answer does. Kind 0 writes a story fact, or runs a text command when its key is
/// <see cref="CLAVE_COMANDO"/>; kinds 1 to 6 carry a key and value, an item to give or take, a world
/// object to create or remove, or a shop to open.
/// </summary>
public class Accion
{
    public const int TIPO_DATO = 0;
    public const int TIPO_CLAVE_VALOR = 1;
    public const int TIPO_DAR_ITEM = 2;
    public const int TIPO_QUITAR_ITEM = 3;
    public const int TIPO_CREAR_WO = 4;
    public const int TIPO_BORRAR_WO = 5;
    public const int TIPO_TIENDA = 6;

    /// <summary>The key of a kind 0 action whose value is a text command.</summary>
    public const string CLAVE_COMANDO = "ACCION";

    public string? nombre;
    /// <summary>The conversation ends after this action.</summary>
    public bool finConversacion;
    /// <summary>The action is skipped, its end flag included.</summary>
    public bool sinAccion;
    public int tipoAccion;
    public string? variableClave;
    public string? variableValor;
    public string? itemName;
    public int cantidadItems;
    public string? nombreWO;
    public float x;
    public float y;
    public string? nombreTienda;
    public float precioTienda;
}
