/*
 * Reads the fields of the saved record classes by reflection and compares their names, order and
 * full type names with literal lists. Nothing is serialized here: the declarations in the classes
 * are themselves the thing under test. Moving, renaming or adding a saved field therefore fails a
 * test even when the game code still compiles and runs.
 */
using System.Reflection;
using Assets.Scripts;
using Assets.Scripts.Modelos;

namespace Ceniza.Game.Tests.model;

/// <summary>Saved records keep their members in the order the save file stores them.</summary>
public class OrdenCamposTests
{
    /// <summary>
    /// Private fields count, inherited ones do not, and fields marked NonSerialized are dropped.
    /// GetFields promises no order, so the names are sorted by metadata token, which follows the
    /// order of declaration in the source.
    /// </summary>
    static string[] Guardados(Type t) => t
        .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        .Where(f => !f.IsDefined(typeof(NonSerializedAttribute)))
        .OrderBy(f => f.MetadataToken)
        .Select(f => f.Name)
        .ToArray();

    /// <summary>
    /// Names are split on single spaces and must match one for one. A field that should stay out of
    /// the save needs NonSerialized on it, not just absence from this list.
    /// </summary>
    [Theory]
    [InlineData(typeof(Estado), "comida agua descanso temperatura mojado duracionMojado intoxicado duracionIntoxicado envenenado duracionEnvenenado radiacion duracionRadiacion hemorragia duracionHemorragia dolor duracionDolor traumaReciente duracionTraumaReciente heridaBrazos duracionHBrazos heridaPiernas duracionHPiernas heridaCuerpo duracionHCuerpo heridaCabeza duracionHCabeza")]
    [InlineData(typeof(EventoJuego), "tipo misHabilidadesAsociadas misLogrosAsociados count maxCount xp")]
    [InlineData(typeof(Habilidad), "level name descripcion learned unlocked count countToLearned")]
    [InlineData(typeof(Logro), "id eventCountsToUnlock desbloqueado")]
    [InlineData(typeof(Clima), "llueve temperatura TEMPERATURA_BASE POSIBILIDAD_LLUVIA agua fauna")]
    [InlineData(typeof(Progresion), "xp evLevelUp evKill evKillanimal evMorir evSeguidorMuerto evDisparo evAtaque evC4 evAT evHe evHumo evComer evBeber evHerido evHeridaCurada evEnfermar evCurarAfeccion evAturdido evTiempoAndar evTiempoDormir evTiempoTrabajar evBossBandidoMuerto evBossBandidoFail evEntradas evQuestPricipal evQuestFaccion evQuestBase hF1GuerreroI hF2Antitanque hF3Supervivencia hF4GuerreroII hF5NoAturdible hF6DurezaBrazos hF7GuerreroIII hF8TipoDuro hF9InmunidadAfecciones hF10Tanke hM1SoldadoI hM2Trampero hM3Racionamiento hM4SoldadoII hM5Drone hM6DurezaPiernas hM7SoldadoIII hM8Supervision hM9RecuperacionMejorada hM10Sombra hL1ComandanteI hL2CampamentoI hL3CampamentoII hL4ComandanteII hL5CampamentoIII hL6DurezaTC hL7ComandanteIII hL8CampamentoIV hL9Inmortal hL10Angel")]
    public void SavedMembersStandInTheirStoredOrder(Type tipo, string miembros)
    {
        Assert.Equal(miembros.Split(' '), Guardados(tipo));
    }

    [Fact]
    public void SavedNamesFollowTheFileLayout()
    {
        Assert.Equal("Assets.Scripts.Estado", typeof(Estado).FullName);
        Assert.Equal("Assets.Scripts.Progresion", typeof(Progresion).FullName);
        // Reflection joins a nested type to its outer type with a plus sign, so moving the enum
        // out of EventoJuego would change this name.
        Assert.Equal("Assets.Scripts.EventoJuego+TIPOEVENTO", typeof(EventoJuego.TIPOEVENTO).FullName);
        Assert.Equal("Assets.Scripts.Modelos.Clima", typeof(Clima).FullName);
        // With object as its base, Progresion has no inherited fields for the DeclaredOnly search
        // above to miss.
        Assert.Equal(typeof(object), typeof(Progresion).BaseType);
    }
}
