namespace Assets.Scripts.Modelos;

/// <summary>
/// Names of the conversations the game opens by name, and the story facts those scripts write.
/// Every one of them exists in both script files.
/// </summary>
public static class NombresConversacion
{
    // Interactive objects and groups
    public const string BOLSA = "bolsa";
    public const string MINA = "mina";
    public const string WOAGENTE = "woagente";

    // Story start
    public const string DECIDIR_BANDO = "p_escape_none_decidirbando";
    public const string GOTO_SUPERVIVIENTES = "p_escape_none_goto_supervivientes";
    public const string GOTO_BANDIDOS = "p_escape_none_goto_bandidos";

    // Captivity, world events and the escape ending
    public const string ESCAPE_CAPTIVITY = "escape_captivity";
    public const string EVENTO_ALEATORIO = "eventoaleatorio";
    public const string HELI = "p_escape_none_heli";

    // Characters of the settlements and the camp interior (their AI characters carry these names)
    public const string ASENTAMIENTO_SUPERVIVIENTES = "asentamiento_supervivientes";
    public const string ASENTAMIENTO_BANDIDOS = "asentamiento_bandidos";
    public const string ASENTAMIENTO_MILITARES = "asentamiento_militares";
    public const string ASENTAMIENTO_MUTANTES = "asentamiento_mutantes";
    public const string CAMPAMENTO = "campamento";

    /// <summary>The settlement conversation of a faction ("supervivientes", "bandidos", "militares", "mutantes").</summary>
    public static string asentamiento(string faccion) => "asentamiento_" + faccion;

    public static readonly IReadOnlyList<string> Todas = new[]
    {
        BOLSA, MINA, WOAGENTE, DECIDIR_BANDO, GOTO_SUPERVIVIENTES, GOTO_BANDIDOS, ESCAPE_CAPTIVITY,
        EVENTO_ALEATORIO, HELI, ASENTAMIENTO_SUPERVIVIENTES, ASENTAMIENTO_BANDIDOS, ASENTAMIENTO_MILITARES,
        ASENTAMIENTO_MUTANTES, CAMPAMENTO,
    };

    // Story facts
    /// <summary>The side chosen at the story start: "none", then "supervivientes" or "bandidos".</summary>
    public const string DATO_BANDO = "p_escape_init_none_decidir";
    /// <summary>Captivity: close, waiting, next, cuerpo, mente, lider, open.</summary>
    public const string DATO_CAUTIVERIO = "escape_captivity";
    /// <summary>The running world event, then "yes" or "no".</summary>
    public const string DATO_EVENTO_MUNDO = "tipoeventomundo";
    /// <summary>"none" while the escape ending waits for the pilot's conversation.</summary>
    public const string DATO_HELI_PASSWORD = "p_escape_none_heli_password";
}
