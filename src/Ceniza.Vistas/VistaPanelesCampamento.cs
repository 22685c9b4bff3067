using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Scenes;

namespace Ceniza.Vistas;

/// <summary>
/// The camp's and the operations menu's panels over the survivor's trial ground, with the support
/// strip on the right: "VistaPanelBase" the camp panel of a camp half built (hospital up, workshop
/// and mortar under way, radio installed, six followers, one hurt); "VistaPanelNivel" the
/// progression tab at level 5 with a point to spend and a few skills unlocked, one learned;
/// "VistaDiario" the mission journal with missions under way, done and failed, the time-limited one
/// tapped and another followed by the guide arrow; "VistaDescanso" the rest panel at 6 hours;
/// "VistaAyuda" the help tab with the world's section open on its politics; "VistaOpciones" the
/// options over the operations menu; "VistaSeleccionGrupo" the party selection of that camp, one
/// follower in the party and five in the camp, one of them hurt and wet.
/// </summary>
public static class VistaPanelesCampamento
{
    public const string BASE = "VistaPanelBase", NIVEL = "VistaPanelNivel", DIARIO = "VistaDiario", DESCANSO = "VistaDescanso";
    public const string AYUDA = "VistaAyuda", OPCIONES = "VistaOpciones", SELECCION = "VistaSeleccionGrupo";

    public static void Register(SceneManager escenas)
    {
        foreach (var nombre in new[] { BASE, NIVEL, DIARIO, DESCANSO, AYUDA, OPCIONES, SELECCION })
            escenas.Register(nombre, s =>
            {
                EscenaPruebaJugadorMundo.Construir(s, demo: false);
                new GameObject("VistaPanelesCampamento").AddComponent<Montaje>().vista = nombre;
            });
    }

    sealed class Montaje : Component
    {
        public string vista = "";

        // After the trial ground's own start, which pitches the camp on the survivor's map.
        public override void Start() => Invoke(montar, 0.05f);

        void montar()
        {
            var hub = GameControler.buscar();
            if (hub?.partida is not { } partida || hub.gui is not { } gui) return;
            var camp = partida.campamento;
            camp.construidoRadio = 1f;
            camp.apoyoRadio = true;
            camp.construidoMortero = 1f;
            camp.tiempoMontado = 9000;
            camp.ultimoMortero = 0;
            partida.mundo.gameTime.time = 2 * 86400 + 10 * 3600 + 25 * 60;
            switch (vista)
            {
                case BASE:
                    Campamento(camp, partida.player);
                    gui.showPanelBase();
                    break;
                case SELECCION:
                    Campamento(camp, partida.player);
                    camp.seguidoresDisponibles[2].estado.mojado = true;
                    gui.showPanelSeleccionGrupo();
                    break;
                case NIVEL:
                    Progreso(partida.player);
                    gui.showOperaciones();
                    gui.pcOperaciones?.clickNivel();
                    gui.pcOperaciones?.panelNivel?.OnClickHabilidadButton(0);
                    break;
                case DIARIO:
                    var tocada = Misiones(partida.mundo);
                    gui.showOperaciones();
                    var ops = gui.pcOperaciones;
                    ops?.clickMisiones();
                    var entrada = ops?.panelMisiones?.itemList.Select(go => go.GetComponent<ButtonMision>()).FirstOrDefault(b => b?.mision == tocada);
                    if (entrada != null) ops!.panelMisiones!.onClickButtonName(entrada);
                    break;
                case AYUDA:
                    gui.showOperaciones();
                    gui.pcOperaciones?.clickHelp();
                    gui.pcOperaciones?.panelHelp?.onClickList(100);
                    gui.pcOperaciones?.panelHelp?.onClickList(102);
                    break;
                case OPCIONES:
                    gui.showOperaciones();
                    gui.pcOperaciones?.clickOpciones();
                    break;
                case DESCANSO:
                    partida.player.estado.agua = 52000;
                    partida.player.estado.comida = 30000;
                    partida.player.estado.dolor = true;
                    gui.pcDescansar?.showPanel();
                    if (gui.pcDescansar?.slTimeSelected is { } sl) sl.Value = 6;
                    break;
            }
        }

        static void Campamento(Campamento camp, Personaje pj)
        {
            pj.progresion.hL2CampamentoI.learned = true;
            camp.aMedic = camp.aEngineer = camp.aIntelAgent = true;
            camp.nivelHospital = 2;
            camp.nivelTaller = 1;
            camp.construidoTaller = 0.6f;
            camp.nivelIntelCenter = 2;
            camp.nivelMuro = 2;
            camp.construidoMortero = 0.5f;
            camp.ultimoConsumo = 3000;
            foreach (var (id, n) in new[] { (Assets.Scripts.Modelos.Campamento.CHATARRA, 3000), (Assets.Scripts.Modelos.Campamento.METAL, 3000), (Assets.Scripts.Modelos.Campamento.MADERA, 3000) })
                camp.baul.addNewItem(Item.items[id], n);
            string[] nombres = { "Irene", "Lucas", "Marta", "Hugo", "Nora" };
            camp.seguidoresDisponibles = nombres.Select(n => new Seguidor(n)).ToList();
            camp.seguidoresDisponibles[2].estado.heridaBrazos = true;
            pj.seguidores = new Seguidor?[] { new Seguidor("Tomás"), null, null };
        }

        static void Progreso(Personaje pj)
        {
            var prog = pj.progresion;
            prog.xp = 270000;
            (pj.cuerpo, pj.mente, pj.lider) = (2, 1, 1);
            foreach (var h in new[] { prog.hF1GuerreroI, prog.hF2Antitanque, prog.hM1SoldadoI, prog.hL1ComandanteI })
                h.unlocked = true;
            prog.hF1GuerreroI.count = prog.hF1GuerreroI.countToLearned;
            prog.hF1GuerreroI.learned = true;
            prog.hF2Antitanque.count = 3;
            prog.hM1SoldadoI.count = 20;
            prog.evKill.count = 420;
            prog.evKillanimal.count = 35;
            prog.evBossBandidoMuerto.count = 1;
            prog.evTiempoAndar.count = 90000;
            prog.evEntradas.count = 60;
            prog.evQuestFaccion.count = 4;
            prog.evQuestBase.count = 5;
        }

        /// <summary>Missions of each kind the journal lists; returns the one tapped.</summary>
        static Mision Misiones(Mundo mundo)
        {
            mundo.misiones.Clear();
            Mision Nueva(string titulo, string texto, Mision.ESTADOS estado, int icono)
            {
                var m = new Mision
                {
                    id = titulo, title = titulo, description = texto, estadoEnableDescription = texto, estado = estado, iconIndex = icono,
                    ubicacionConocida = true, mapId = EscenaPruebaJugadorMundo.MAPA, posX = 512, posY = 488,
                    estadoDoneDescription = Locations.location == "en" ? "Done." : "Cumplida.", estadoFailDescription = Locations.location == "en" ? "Failed." : "Fallida.",
                };
                mundo.misiones.Add(m);
                return m;
            }
            // The missions read in the game's language, as the story's own would.
            bool en = Locations.location == "en";
            var rescate = Nueva(en ? "Rescue at the farm" : "Rescate en la granja",
                en ? "Free the survivors held at the northern farm." : "Libera a los supervivientes retenidos en la granja del norte.", Mision.ESTADOS.ENABLE, 0);
            rescate.isTimeLimited = true;
            rescate.duracion = 86400;
            rescate.timeInitCountDown = mundo.gameTime.time - 30000;
            var pozo = Nueva(en ? "Defend the well" : "Defender el pozo",
                en ? "The bandits are coming for the village's water." : "Los bandidos vienen a por el agua del pueblo.", Mision.ESTADOS.ENABLE, 0);
            mundo.misionSeleccionada = pozo;
            Nueva(en ? "The lost caravan" : "La caravana perdida", en ? "Find the nomads' caravan." : "Encuentra la caravana de los nómadas.", Mision.ESTADOS.ENABLE, 0);
            Nueva(en ? "Clear the cave" : "Limpiar la cueva", en ? "Get rid of the rats in the cave." : "Acaba con las ratas de la cueva.", Mision.ESTADOS.DONE, 0);
            Nueva(en ? "The bridge" : "El puente", en ? "Blow up the bridge before dawn." : "Volar el puente antes del amanecer.", Mision.ESTADOS.FAIL, 0);
            // Rescue, defence, search, hunt and sabotage: each entry shows its own kind's icon.
            foreach (var (m, icono) in mundo.misiones.Zip(new[] { 3, 7, 1, 4, 8 })) m.iconIndex = icono;
            return rescate;
        }
    }
}
