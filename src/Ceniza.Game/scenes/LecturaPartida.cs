using Ceniza.Engine.Core;
using Ceniza.Engine.UI;

namespace Ceniza.Game.scenes;

/// <summary>A line at the top-left corner with the survivor's name, the day and the hour of the game clock.</summary>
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
        var t = partida.mundo.gameTime.getTimeSpan();
        int dia = Math.Max(0, t.Days) + 1;
        etiqueta.Content = $"{partida.player.nombre}   ·   D{dia}   {Math.Abs(t.Hours):00}:{Math.Abs(t.Minutes):00}";
    }
}
