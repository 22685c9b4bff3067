using System.Globalization;

namespace Assets.Scripts.Modelos;

/// <summary>What choosing an answer led to.</summary>
public enum ResultadoRespuesta
{
    /// <summary>An action ended the conversation.</summary>
    Fin,
    /// <summary>The answer's next state is to be shown.</summary>
    SiguienteEstado,
    /// <summary>The next state names no state of the conversation: the current one stays.</summary>
    SinCambio,
}

/// <summary>
/// Evaluates conversation conditions and runs answer actions against the game. Queries are words
/// joined by ";": "conversacion;key;value" (a story fact), "mision;id;state", "item;id;minimum" and
/// "relacion;faction;other;menor|mayor;n"; anything else, or a query missing its parts, is false.
/// </summary>
public sealed class EvaluadorConversacion
{
    /// <summary>The key of a kind 0 condition whose value is a whole query.</summary>
    public const string CLAVE_CONSULTA = "CONSULTA";

    readonly IMundoConversacion mundo;

    public EvaluadorConversacion(IMundoConversacion mundo) => this.mundo = mundo;

    /// <summary>The mission state a word names ("disable" HIDE 0 … "done" DONE 4), or null for any other word.</summary>
    public static int? estadoMisionPorPalabra(string? palabra) => palabra switch
    {
        "disable" => 0,
        "seleccionable" => 1,
        "enable" => 2,
        "fail" => 3,
        "done" => 4,
        _ => null,
    };

    /// <summary>The first state, in file order, whose conditions all hold; null when none does.</summary>
    public EstadoConversacion? estadoInicial(Conversacion conversacion) =>
        conversacion.estados.FirstOrDefault(e => comprobarCondiciones(e.condiciones));

    /// <summary>The answers of a state whose conditions hold, in file order.</summary>
    public List<Respuesta> getRespuestasEstado(EstadoConversacion estado) =>
        estado.respuestas.Where(r => comprobarCondiciones(r.condiciones)).ToList();

    /// <summary>Every condition holds; an empty list holds.</summary>
    public bool comprobarCondiciones(IEnumerable<Condicion> condiciones)
    {
        var todas = true;
        foreach (var c in condiciones)
            todas &= comprobarCondicion(c);
        return todas;
    }

    public bool comprobarCondicion(Condicion c)
    {
        if (c.siempreTrue) return !c.cambiarValorVerdad;
        if (c.tipoCondicion != Condicion.TIPO_CLAVE_VALOR) return true;
        var valor = comprobarKeyValue(c.variableClave, c.variableValor);
        return c.cambiarValorVerdad ? !valor : valor;
    }

    public bool comprobarKeyValue(string? key, string? value)
    {
        var consulta = key == CLAVE_CONSULTA ? value ?? "" : "conversacion;" + key + ";" + value;
        return conversacionConsultarEstado(consulta);
    }

    /// <summary>Evaluates one query text; exact, case-sensitive comparisons.</summary>
    public bool conversacionConsultarEstado(string dato)
    {
        var partes = dato.Split(';');
        switch (partes[0])
        {
            case "conversacion":
                return partes.Length >= 3 && mundo.datos.TryGetValue(partes[1], out var guardado) && guardado == partes[2];
            case "mision":
            {
                if (partes.Length < 3) return false;
                var buscado = estadoMisionPorPalabra(partes[2]);
                return buscado is not null && mundo.estadoMision(partes[1]) == buscado;
            }
            case "item":
                return partes.Length >= 3 && entero(partes[1], out var id) && entero(partes[2], out var minimo)
                    && mundo.cantidadItemMochila(id) >= minimo;
            case "relacion":
            {
                if (partes.Length < 5 || !entero(partes[4], out var n)) return false;
                var r = mundo.relacion(partes[1], partes[2]);
                if (r is null) return false;
                return partes[3] switch
                {
                    "menor" => r < n,
                    "mayor" => r > n,
                    _ => false,
                };
            }
            default:
                return false;
        }
    }

    /// <summary>
    /// Runs the answer's actions in order and tells what follows. A skipped action neither runs nor
    /// ends; a kind 0 action runs a text command (key "ACCION") or sets a story fact (any other
    /// non-empty key); an action with its end flag stops the rest.
    /// </summary>
    public ResultadoRespuesta ejecutarRespuesta(Conversacion conversacion, Respuesta respuesta, out EstadoConversacion? siguiente)
    {
        siguiente = null;
        foreach (var a in respuesta.acciones)
        {
            if (a.sinAccion) continue;
            if (a.tipoAccion == Accion.TIPO_DATO && !string.IsNullOrEmpty(a.variableClave))
            {
                if (a.variableClave == Accion.CLAVE_COMANDO) mundo.execommand(a.variableValor ?? "");
                else mundo.datos[a.variableClave] = a.variableValor ?? "";
            }
            if (a.finConversacion) return ResultadoRespuesta.Fin;
        }
        siguiente = conversacion.getEstado(respuesta.estadoSiguiente);
        return siguiente is null ? ResultadoRespuesta.SinCambio : ResultadoRespuesta.SiguienteEstado;
    }

    static bool entero(string s, out int n) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out n);
}
