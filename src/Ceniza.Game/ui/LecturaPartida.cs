using Ceniza.Engine.Core;
using Ceniza.Engine.UI;

namespace Ceniza.Game.ui;

/// <summary>A line at the top-left corner, under the player's bar, with the survivor's name (the day and the hour are the support strip's).</summary>
public sealed class LecturaPartida : Component
{
    public GameControler? gameC;
    public Text? etiqueta;

    public override void Start() => gameC ??= GameControler.buscar();

    public override void LateUpdate()
    {
        if (etiqueta is null || gameC?.partida is null) return;
        var partida = gameC.partida;
        // No line until a survivor has a name (before a game is set up).
        if (string.IsNullOrEmpty(partida.player.nombre) || partida.player.nombre == "NULL")
        {
            etiqueta.Content = "";
            return;
        }
        etiqueta.Content = partida.player.nombre;
    }
}
