/*
 * Drives the level tab of the operations window in a test scene and checks both what it shows and
 * what it changes in the game data. A test first writes experience, attributes or counters into
 * the player's progression, opens the tab through Abrir, and then calls the panel's click methods
 * or taps its objects. Changes to the game data can be asserted at once, but the widgets catch up
 * on a later refresh, so host time has to pass before they are read again.
 */
using Assets.Scripts;
using Ceniza.Engine.Services;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.ui;

/// <summary>The progression tab: points spent and skills unlocked, followers re-levelled, the bars and counters, the skill buttons, the services and the testers' gesture.</summary>
public sealed class PanelNivelTests : IDisposable
{
    readonly EscenaGuiPrueba e = new();
    /// <summary>
    /// These shortcuts are looked up through the scene on each use, so what a test writes before
    /// Abrir goes into the same player that the panel reads afterwards.
    /// </summary>
    PanelNivel P => e.Gui.pcOperaciones!.panelNivel!;
    Personaje Pj => e.GameC.partida!.player;
    Progresion Prog => Pj.progresion;

    public void Dispose() => e.Dispose();

    /// <summary>
    /// Lets 0.3 of host time pass after switching tabs so that labels, bars and buttons have been
    /// refreshed. Data that the first assertions depend on has to be set before this call.
    /// </summary>
    void Abrir()
    {
        e.Gui.showOperaciones();
        e.Gui.pcOperaciones!.clickNivel();
        e.Host.RunFor(0.3);
    }

    /// <summary>
    /// Experience of 90000 is level 3, which grants three points; two already sit in body, so 3 - 2
    /// = 1 is free.
    /// </summary>
    [Fact]
    public void AtLevelThreeWithTwoBodyTheFreePointGoesToMindAndUnlocksItsFirstSkill()
    {
        Prog.xp = 90000;
        Pj.cuerpo = 2;
        Abrir();
        Assert.Equal(P.strAvailablePoints + "1", P.txtPuntosLibres!.Content);
        Assert.Equal("L 3", P.txtLevelCount!.Content);
        Assert.True(P.goIndicadorMente!.ActiveSelf);
        Assert.False(P.buttonsH[1]!.imgCandado!.GameObject.ActiveSelf);

        // The argument picks the attribute: 0 body, 1 mind, 2 leadership, the same order as the
        // tuple below.
        P.OnClickLevelUp(1);
        Assert.Equal((2, 1, 0), (Pj.cuerpo, Pj.mente, Pj.lider));
        Assert.True(Prog.hM1SoldadoI.unlocked);
        // Unlocking only opens the skill for progress; it is learned once its count reaches
        // countToLearned.
        Assert.False(Prog.hM1SoldadoI.learned);
        e.Host.RunFor(0.3);
        Assert.Equal(P.strAvailablePoints + "0", P.txtPuntosLibres.Content);
        Assert.False(P.goIndicadorCuerpo!.ActiveSelf || P.goIndicadorMente.ActiveSelf || P.goIndicadorLider!.ActiveSelf);
        Assert.True(P.buttonsH[1]!.imgProgressBar!.GameObject.ActiveSelf); // the button follows on its own cycle

        P.OnClickLevelUp(0); // no point left: refused without a word
        Assert.Equal((2, 1, 0), (Pj.cuerpo, Pj.mente, Pj.lider));
        Assert.False(e.Gui.pcDialogo!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheFifthLeadershipPointLearnsAtOnceASkillWhoseProgressIsAlreadyDoneAndRelevelsEveryFollower()
    {
        // 250000 is level 5, so with leadership at 4 exactly one point is free. The counter is
        // filled beforehand, so the unlock alone has to turn the skill into a learned one.
        Prog.xp = 250000;
        Pj.lider = 4;
        Prog.hL5CampamentoIII.count = Prog.hL5CampamentoIII.countToLearned;
        // One follower goes into the party and one into the camp, because the re-levelling has to
        // reach both lists.
        var enGrupo = new Seguidor("Ana");
        var enCampamento = new Seguidor("Bea");
        Pj.seguidores[2] = enGrupo;
        e.GameC.partida!.campamento.seguidoresDisponibles.Add(enCampamento);
        Abrir();
        P.OnClickLevelUp(2);
        Assert.True(Prog.hL5CampamentoIII.unlocked && Prog.hL5CampamentoIII.learned);
        foreach (var s in new[] { enGrupo, enCampamento })
        {
            // A follower gets half of the player's experience, 250000 / 2 = 125000, and the three
            // attributes must add up to the level for that amount.
            Assert.Equal(125000L, s.xp);
            Assert.Equal(Seguidor.getLevel(125000), s.cuerpo + s.mente + s.lider);
        }
        e.Host.RunFor(0.3);
        // Buttons lie three to a level in the order body, mind, leadership, so leadership at level
        // 5 is 3 * 4 + 2 = 14.
        var b = P.buttonsH[3 * 4 + 2]!;
        Assert.Same(Prog.hL5CampamentoIII, b.habilidad);
        Assert.True(b.imgStar!.GameObject.ActiveSelf);
        Assert.False(b.imgCandado!.GameObject.ActiveSelf || b.imgProgressBar!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// 125000 lies midway between level 3 at 90000 and level 4 at 160000: 35000 / 70000 = 0.5. At
    /// 1000000 there is no next level to fill towards, and the bar reads 0 instead of 1.
    /// </summary>
    public static TheoryData<string, long, float> Barras => new()
    {
        { "level 10 with the most experience there is: empty", 1000000, 0f },
        { "halfway from level 3 to 4", 125000, 0.5f },
        { "no experience yet", 0, 0f },
    };

    [Theory]
    [MemberData(nameof(Barras))]
    public void TheExperienceBarFillsWithinTheCurrentLevel(string caso, long xp, float barra)
    {
        Prog.xp = xp;
        Abrir();
        Assert.True(Math.Abs(barra - P.imgLevelProgres!.FillAmount) < 0.001f, caso);
    }

    [Fact]
    public void TheCountersShowTheirNumbersAndBarsWithOneBossOutOfFour()
    {
        Prog.evBossBandidoMuerto.count = 1;
        Prog.evQuestBase.count = 5;
        Prog.evKill.count = 2000;
        Abrir();
        Assert.Equal((Locations.getValue("panelNivelTxtLvlProg_Bosses") + "1", 0.25f), (P.txtJefes!.Content, P.barJefes!.FillAmount));
        Assert.Equal(0.5f, P.barBase!.FillAmount);
        Assert.Equal((Locations.getValue("panelNivelTxtLvlProg_Enemies") + "2000", 1f), (P.txtIAkill!.Content, P.barIAkill!.FillAmount));
        Assert.Equal(0f, P.barHistoriaPrincipal!.FillAmount); // no goal set
        // The count is lowered while the tab is open, which shows that label and bar are
        // recomputed on a refresh and not just on opening.
        Prog.evBossBandidoMuerto.count = 0;
        e.Host.RunFor(0.3);
        Assert.Equal((Locations.getValue("panelNivelTxtLvlProg_Bosses") + "0", 0f), (P.txtJefes.Content, P.barJefes.FillAmount));
    }

    [Fact]
    public void ASkillButtonShowsItsProgressOnceUnlockedAndItsDescriptionWhenTapped()
    {
        Prog.hF1GuerreroI.unlocked = true;
        Prog.hF1GuerreroI.count = 5;
        Abrir();
        var guerrero = P.buttonsH[0]!;
        Assert.Equal(Locations.getValue(Prog.hF1GuerreroI.name), guerrero.txtTitulo!.Content);
        // imgCandado marks the stage between unlocked and learned: on here, off for the still
        // locked button 29 below, and off again once a skill is learned.
        Assert.True(guerrero.imgCandado!.GameObject.ActiveSelf && guerrero.imgProgressBar!.GameObject.ActiveSelf);
        Assert.False(guerrero.imgStar!.GameObject.ActiveSelf);
        Assert.Equal(5f / 25f, guerrero.imgProgressBar.FillAmount);
        var bloqueada = P.buttonsH[29]!;
        Assert.False(bloqueada.imgBarra!.GameObject.ActiveSelf || bloqueada.imgCandado!.GameObject.ActiveSelf || bloqueada.imgStar!.GameObject.ActiveSelf);

        e.Host.Tap(guerrero);
        Assert.Equal(guerrero.strDescripcion + string.Format(P.strProg, 5, 25), P.txtInfoHabilidadSelecionada!.Content);
    }

    [Fact]
    public void TheServiceViewsOpenOnlyWhileSignedIn()
    {
        Abrir();
        // While signed out the click leaves a log entry and requests no view.
        P.OnClickTablas();
        Assert.Contains(e.Host.Runtime.Log.Entries, l => l.Message == "You need LogIn");
        Assert.Empty(e.Servicios.ShownViews);
        e.Servicios.Authenticate(interactive: true);
        e.Host.Frame();
        P.OnClickTablas();
        P.OnClickLogros();
        Assert.Equal(new[] { GameServices.LeaderboardsView, GameServices.AchievementsView }, e.Servicios.ShownViews);
    }

    /// <summary>
    /// The second case makes the same number of taps as the first, but 1.2 apart they are too slow
    /// to count as one gesture.
    /// </summary>
    [Theory]
    [InlineData(true, 0.1, true)]
    [InlineData(true, 1.2, false)]
    [InlineData(false, 0.1, false)]
    public void QuickTapsOnTheLevelToggleTheDebugPanelOnlyInADevelopmentBuild(bool desarrollo, double pausa, bool abre)
    {
        // A release build has no debug panel at all: the gesture finds nothing to open.
        using var escena = new EscenaGuiPrueba(desarrollo: desarrollo);
        escena.Gui.showOperaciones();
        escena.Gui.pcOperaciones!.clickNivel();
        escena.Host.RunFor(0.3);
        var panel = escena.Gui.pcOperaciones.panelNivel!;
        // The taps go to the parent of the level label, not to the label itself.
        var nivel = panel.txtLevelCount!.GameObject.Transform.Parent!.GameObject;
        for (int i = 0; i < PanelNivel.TOQUES_GESTO_DEBUG; i++)
        {
            escena.Host.Tap(nivel);
            escena.Host.RunFor(pausa);
        }
        escena.Host.Frame();
        Assert.Equal(desarrollo, escena.Gui.pdebug != null);
        Assert.Equal(abre, escena.Gui.pdebug?.GameObject.ActiveSelf ?? false);
        // Opening the debug panel closes the operations window, so the two states are opposite in
        // all three cases.
        Assert.Equal(!abre, escena.Gui.isOperacionesActives());
    }
}
