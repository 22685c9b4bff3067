using System.Numerics;

namespace Ceniza.Game.worldmap;

/// <summary>The shape a place's model takes on the world map.</summary>
public enum FormaLugar
{
    Casa, Granja, Motel, Cabaña, Clinica, AreaServicio, Cueva, Bunker, ZonaMilitar,
    Helicoptero, Avion, Batalla, Caravana, Ruina, Acampada, Asentamiento,
}

/// <summary>One place of a map scene as laid out: what it is, where it stands and what is entered there.</summary>
public sealed record LugarMapa(string Nombre, FormaLugar Forma, Vector2 Posicion, float Giro, DataActionScene Datos, string? Faccion = null);
