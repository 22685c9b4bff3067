/*
 * Turns one named conversation of the script XML into a Conversacion with its states, answers,
 * conditions and actions. leer finds the matching elements and hands each to leerConversacion,
 * which works down through leerEstado and leerRespuesta to leerCondicion and leerAccion. The
 * readers and lookup helpers throw ScriptInvalido on bad input and leer catches it, so one fault
 * discards the whole conversation being read. Each level passes down a description of where it is,
 * which ends up in the logged error. nombres lists names without building anything.
 */
using System.Globalization;
using System.Xml;
using Ceniza.Engine.Log;

namespace Assets.Scripts.Modelos;

/// <summary>
/// Builds conversation records from the script XML. Elements are looked up at any depth in document
/// order, except a state's own conditions, which must be a direct child of the state. A script that
/// cannot be parsed, or a conversation with a missing kind, number or key, is refused with an error
/// in the log rather than half-built.
/// </summary>
public static class LectorConversaciones
{
    /// <summary>
    /// Private to this reader, so the catch in leer takes only refusals raised here and lets other
    /// exceptions pass to the caller.
    /// </summary>
    sealed class ScriptInvalido : Exception
    {
        public ScriptInvalido(string message) : base(message) { }
    }

    /// <summary>The last conversation named <paramref name="nombreConversacion"/> in the script text, or null.</summary>
    public static Conversacion? leer(string xml, string nombreConversacion, string origen = "script")
    {
        var doc = cargar(xml, origen);
        if (doc is null) return null;

        var raiz = doc.GetElementsByTagName("conversaciones").OfType<XmlElement>().FirstOrDefault();
        if (raiz is null)
        {
            Log.Error($"Conversaciones: {origen} has no <conversaciones> element");
            return null;
        }

        Conversacion? resultado = null;
        foreach (var elemento in raiz.GetElementsByTagName("conversacion").OfType<XmlElement>())
        {
            if (elemento.GetAttribute("nombre") != nombreConversacion) continue;
            try
            {
                // The assignment happens only once the whole tree is built. With two conversations
                // of the same name, a valid second replaces the first, while a refused second
                // leaves the first as the result.
                resultado = leerConversacion(elemento, nombreConversacion);
            }
            catch (ScriptInvalido e)
            {
                Log.Error($"Conversaciones: {origen}, conversation '{nombreConversacion}' refused: {e.Message}");
            }
        }
        Log.Info("Conversacion: " + nombreConversacion + " obtenida del xml!");
        return resultado;
    }

    /// <summary>The names of every conversation in the script text, in file order (repeats included).</summary>
    public static List<string> nombres(string xml, string origen = "script")
    {
        var doc = cargar(xml, origen);
        var raiz = doc?.GetElementsByTagName("conversaciones").OfType<XmlElement>().FirstOrDefault();
        // No document and no root element both yield an empty list, so callers need no null check.
        // Names are not validated: one listed here can still be refused by leer.
        if (raiz is null) return new List<string>();
        return raiz.GetElementsByTagName("conversacion").OfType<XmlElement>().Select(e => e.GetAttribute("nombre")).ToList();
    }

    static XmlDocument? cargar(string xml, string origen) => LectorXml.leer(xml, "Conversaciones: " + origen);

    static Conversacion leerConversacion(XmlElement elemento, string nombre)
    {
        var conversacion = new Conversacion { nombre = nombre };
        var estados = primero(elemento, "estados") ?? throw new ScriptInvalido("no <estados> element");
        foreach (var e in hijos(estados, "estado"))
            conversacion.estados.Add(leerEstado(e));
        return conversacion;
    }

    static EstadoConversacion leerEstado(XmlElement elemento)
    {
        var estado = new EstadoConversacion { nombre = elemento.GetAttribute("nombre") };
        var donde = $"state '{estado.nombre}'";
        // The search goes to any depth, so the state's own texto has to come before its
        // respuestas; otherwise the first answer's text would be taken as the state's.
        estado.texto = primero(elemento, "texto")?.InnerText ?? throw new ScriptInvalido(donde + " has no <texto>");

        // A search at any depth would, for a state without conditions of its own, find those of an
        // answer and put them on the whole state.
        var condiciones = elemento.ChildNodes.OfType<XmlElement>().FirstOrDefault(c => c.Name == "condiciones");
        if (condiciones is not null)
            foreach (var c in hijos(condiciones, "condicion"))
                estado.condiciones.Add(leerCondicion(c, donde));

        var respuestas = primero(elemento, "respuestas");
        if (respuestas is not null)
            foreach (var r in hijos(respuestas, "respuesta"))
                estado.respuestas.Add(leerRespuesta(r, donde));
        return estado;
    }

    static Respuesta leerRespuesta(XmlElement elemento, string dondeEstado)
    {
        var respuesta = new Respuesta { nombre = elemento.GetAttribute("nombre") };
        // The location grows at each level, so a failure deep down is logged as: state 'a', answer
        // 'b', condition 'c' has no key.
        var donde = $"{dondeEstado}, answer '{respuesta.nombre}'";
        // An answer that ends the conversation needs no next state; an absent one names none.
        respuesta.estadoSiguiente = primero(elemento, "siguiente")?.InnerText ?? "";
        respuesta.texto = primero(elemento, "texto")?.InnerText ?? throw new ScriptInvalido(donde + " has no <texto>");

        var condiciones = primero(elemento, "condiciones");
        if (condiciones is not null)
            foreach (var c in hijos(condiciones, "condicion"))
                respuesta.condiciones.Add(leerCondicion(c, donde));

        var acciones = primero(elemento, "acciones");
        if (acciones is not null)
            foreach (var a in hijos(acciones, "accion"))
                respuesta.acciones.Add(leerAccion(a, donde));
        return respuesta;
    }

    static Condicion leerCondicion(XmlElement elemento, string dondePadre)
    {
        var condicion = new Condicion { nombre = elemento.GetAttribute("nombre") };
        var donde = $"{dondePadre}, condition '{condicion.nombre}'";
        condicion.tipoCondicion = entero(elemento, "tipo", donde);
        // The kind decides which elements are required. An integer outside these cases is kept as
        // it is, with no operands read.
        switch (condicion.tipoCondicion)
        {
            case Condicion.TIPO_CLAVE_VALOR:
                condicion.variableClave = requerido(elemento, "key", donde);
                condicion.variableValor = requerido(elemento, "value", donde);
                break;
            case Condicion.TIPO_ITEM:
                condicion.item = requerido(elemento, "item", donde);
                condicion.cantidad = entero(requerido(elemento, "cantidad", donde), "cantidad", donde);
                break;
        }
        condicion.cambiarValorVerdad = bandera(elemento, "negar");
        condicion.siempreTrue = bandera(elemento, "verdadero");
        return condicion;
    }

    static Accion leerAccion(XmlElement elemento, string dondePadre)
    {
        var accion = new Accion { nombre = elemento.GetAttribute("nombre") };
        var donde = $"{dondePadre}, action '{accion.nombre}'";
        accion.tipoAccion = entero(elemento, "tipo", donde);
        switch (accion.tipoAccion)
        {
            // Both kinds carry the same key and value pair, so they are read alike; tipoAccion
            // tells them apart afterwards.
            case Accion.TIPO_DATO:
            case Accion.TIPO_CLAVE_VALOR:
                accion.variableClave = requerido(elemento, "key", donde);
                accion.variableValor = requerido(elemento, "value", donde);
                break;
            case Accion.TIPO_DAR_ITEM:
                accion.itemName = requerido(elemento, "item", donde);
                accion.cantidadItems = entero(requerido(elemento, "cantidad", donde), "cantidad", donde);
                break;
            case Accion.TIPO_QUITAR_ITEM:
                accion.itemName = requerido(elemento, "borraritem", donde);
                accion.cantidadItems = entero(requerido(elemento, "cantidad", donde), "cantidad", donde);
                break;
            case Accion.TIPO_CREAR_WO:
                accion.nombreWO = requerido(elemento, "crearwo", donde);
                accion.x = decimalNum(requerido(elemento, "x", donde), "x", donde);
                accion.y = decimalNum(requerido(elemento, "y", donde), "y", donde);
                break;
            case Accion.TIPO_BORRAR_WO:
                accion.nombreWO = requerido(elemento, "borrarwo", donde);
                break;
            case Accion.TIPO_TIENDA:
                accion.nombreTienda = requerido(elemento, "tienda", donde);
                accion.precioTienda = decimalNum(requerido(elemento, "precio", donde), "precio", donde);
                break;
        }
        accion.finConversacion = bandera(elemento, "fin");
        accion.sinAccion = bandera(elemento, "sinaccion");
        return accion;
    }

    // ----- lookups -----

    /// <summary>The first descendant with that name, in document order.</summary>
    static XmlElement? primero(XmlElement padre, string nombre) =>
        padre.GetElementsByTagName(nombre).OfType<XmlElement>().FirstOrDefault();

    /// <summary>
    /// Takes descendants at any depth, not just direct children. ToList copies the live node list
    /// that GetElementsByTagName returns, so the result is fixed before the caller iterates.
    /// </summary>
    static IEnumerable<XmlElement> hijos(XmlElement padre, string nombre) =>
        padre.GetElementsByTagName(nombre).OfType<XmlElement>().ToList();

    /// <summary>
    /// Only a missing element is refused. An empty one passes as an empty string, which is then
    /// refused if entero or decimalNum has to parse it.
    /// </summary>
    static string requerido(XmlElement padre, string nombre, string donde) =>
        primero(padre, nombre)?.InnerText ?? throw new ScriptInvalido($"{donde} has no <{nombre}>");

    /// <summary>A flag holds only when its element is there and reads exactly "true".</summary>
    static bool bandera(XmlElement padre, string nombre) => primero(padre, nombre)?.InnerText == "true";

    static int entero(XmlElement elemento, string atributo, string donde)
    {
        // GetAttribute returns an empty string for a missing attribute, so presence is checked
        // first to report the absence and not a malformed number.
        if (!elemento.HasAttribute(atributo)) throw new ScriptInvalido($"{donde} has no \"{atributo}\" attribute");
        return entero(elemento.GetAttribute(atributo), atributo, donde);
    }

    static int entero(string texto, string que, string donde)
    {
        // Surrounding blanks and a leading sign are accepted, so " -3 " gives -3. "2.5" is
        // refused, and so is 2147483648, one past the int range.
        if (int.TryParse(texto, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
        throw new ScriptInvalido($"{donde}: {que} \"{texto}\" is not an integer");
    }

    /// <summary>Decimal numbers are read with a point or a comma as the separator.</summary>
    static float decimalNum(string texto, string que, string donde)
    {
        // "12,5" becomes "12.5". A comma is therefore never a thousands separator: "1,234" gives
        // 1.234, while "1,234.5" turns into "1.234.5" and is refused.
        var normal = texto.Trim().Replace(',', '.');
        // The finite check refuses NaN, and values such as 1e40 that can parse as infinity, so
        // neither reaches an action's coordinates or price.
        if (float.TryParse(normal, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && float.IsFinite(n)) return n;
        throw new ScriptInvalido($"{donde}: {que} \"{texto}\" is not a number");
    }
}
