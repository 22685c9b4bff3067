using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;

// Owns the data folder given as the only argument, as the game does, and saves a game in it over and
// over, printing "saving N" before each save and "saved N" after it, until it is killed (or, left alone, for half a minute).
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Ceniza.SaveWorker DATA_FOLDER");
    return 2;
}
using var host = new HeadlessHost(args[0]);
using var owner = host.Runtime.Data.Claim();
var partida = new GameObject(Partida.NOMBRE_OBJETO).AddComponent<Partida>();
if (partida.player.nombre == "NULL")
    partida.newPartida("Ana", Partida.TIPO_HISTORIA_PARTIDA.ESCAPE_ALONE, Partida.TIPO_INICIO_EQUIPACION.HUNTER1);
var fin = DateTime.UtcNow.AddSeconds(30);
for (int n = 1; DateTime.UtcNow < fin; n++)
{
    partida.player.nombre = "Ana " + n;
    for (int s = 0; s < 60; s++) partida.mundo.update();
    Console.Out.WriteLine("saving " + n);
    Console.Out.Flush();
    if (!partida.save().correcto) return 3;
    Console.Out.WriteLine("saved " + n);
    Console.Out.Flush();
}
return 0;
