using Assets.Scripts;
using Ceniza.Game.levels;

namespace Ceniza.Game.Tests.actors;

/// <summary>The game's enemy figures with the life, weapon and loot a test wants: a bandit and a wolf.</summary>
static class Enemigos
{
    public static IAcontroler Bandido(Item.TIPO_EQUIPABLE arma, int vida = 20, string? drop = null)
    {
        var (apariencia, tabla) = arma switch
        {
            Item.TIPO_EQUIPABLE.FUSIL or Item.TIPO_EQUIPABLE.RIFLE => (HumanoControler.HUMANOESTILO.b_fusil_1, "b_fusil_1"),
            Item.TIPO_EQUIPABLE.DOSMANOS => (HumanoControler.HUMANOESTILO.b_2m_1, "b_2m_1"),
            _ => (HumanoControler.HUMANOESTILO.b_escudo_1, "b_escudo_1"),
        };
        var go = PlantillasAccion.Persona("bandido", Etiquetas.TAG_ENEMIGO, apariencia,
            new PlantillasAccion.Lucha(IAcontroler.TIPO_IA.HUMANO_ENEMIGO, arma, vida, drop ?? tabla));
        return go.GetComponent<IAcontroler>()!;
    }

    public static IAcontroler Lobo(int vida = 12, string? drop = "lobo") =>
        PlantillasAccion.Animal("lobos", new PlantillasAccion.Lucha(IAcontroler.TIPO_IA.PERRO, Item.TIPO_EQUIPABLE.NONE, vida, drop))
            .GetComponent<IAcontroler>()!;
}

/// <summary>What a character's overhead widget is showing: the burst of a blocked, an absorbed or a bleeding hit, the stun.</summary>
static class Widget
{
    public static bool Bloqueo(this InfoCombatControler i) => i.psHitFail?.IsPlaying == true;
    public static bool Absorcion(this InfoCombatControler i) => i.psHitForceShield?.IsPlaying == true;
    public static bool Sangre(this InfoCombatControler i) => i.psSangre?.IsPlaying == true;
    public static bool Aturdido(this InfoCombatControler i) => i.psAturdir?.IsPlaying == true;
    public static bool Visible(this InfoCombatControler i) => i.cgInfo?.Alpha > 0;
}
