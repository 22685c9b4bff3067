using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Game.Tests.model;
using Ceniza.Game.Tests.shell;
using Xunit.Abstractions;

namespace Ceniza.Game.Tests.recorrido;

/// <summary>
/// The game's main road played as a player plays it, by taps at screen points from the main menu on:
/// what it reads of the game only tells it where to tap and what to check. The host's random source
/// is seeded, so every run walks the same map, meets the same group and fights the same fight. The one
/// thing set by hand is what days of play would have brought the camp (a recruit and the wall's
/// materials), which a first fight cannot.
/// </summary>
[Collection(TextosCollection.Nombre)]
public class RecorridoTests(ITestOutputHelper salida)
{
    const string NOMBRE = "Marta Ruiz";

    [Fact]
    public void ANewGameFromTheMenuThroughAFightTheLootTheCampAndASaveComesBackAsItWasLeft()
    {
        using var m = new MenuEnMarcha("English", mapas: true);
        var t = new Toques(m.Host);
        void Paso(string que) => salida.WriteLine($"{m.Host.Runtime.Clock.RealTime,7:F1} s  {que}");

        // The new-game panel: the scout's story, the hunter's kit, a name, start.
        m.Responder(si: true);
        t.Tocar(m.Menu.buNueva!);
        t.Tocar(m.Boton("buHistoria"));
        t.Tocar(m.Boton("buEquipo"));
        t.Tocar(m.Nuevo.ifName!);
        m.Host.Type(NOMBRE);
        t.Tocar(m.Boton("buOk"));
        Assert.Equal(Partida.TIPO_HISTORIA_PARTIDA.ESCAPE_AGENTE, m.Partida.player.historiaInicial);
        Paso("new game made");

        // Continue: the survivor's map loads.
        t.Tocar(m.Menu.buContinuar!);
        m.Host.RunUntil(() => m.Host.Runtime.Scenes.ActiveScene?.Name == MainMenuControler.ESCENA_JUEGO, 200);
        t.EsperarCarga();
        var hub = Toques.Hub;
        Assert.Equal(NOMBRE, hub.partida!.player.nombre);
        Paso("on the map " + hub.nameMapSceneActual);

        // Walk to the nearest small hostile group until its encounter opens.
        var figura = hub.pwc!;
        AgenteWorldControler Grupo() => hub.goAgentes
            .Where(g => EngineObject.IsAlive(g) && !g.muerto && g.batallaAsociada is null && AgenteWorldControler.relacion(g.faccion, Faccion.NAME_PLAYER) < 0)
            .OrderBy(g => Enemigos(g.data))
            .ThenBy(g => Vector3.Distance(g.Transform.Position, figura.Transform.Position))
            .First();
        var encuentro = Toques.Gui.pcInteraccionAgentePlayer!;
        AgenteWorldControler? grupo = null;
        bool Libre(AgenteWorldControler g) => hub.goAgentes.Contains(g) && g.batallaAsociada is null;
        while (!encuentro.abierto)
        {
            // A group that falls into a map battle on the way leaves the map's list: go for the next one.
            if (grupo is null || !Libre(grupo))
            {
                grupo = Grupo();
                Paso($"going for a group of {Enemigos(grupo.data)} {grupo.faccion!.nombre}, {Vector3.Distance(grupo.Transform.Position, figura.Transform.Position):F0} m off");
            }
            var g = grupo;
            t.AndarHasta(() => g.Transform.Position,
                () => encuentro.abierto || !Libre(g) || Vector3.Distance(g.Transform.Position, figura.Transform.Position) < 12f, 600);
            if (encuentro.abierto || !Libre(g)) continue;
            // Near enough to see it: a tap on the group and its "go" button, and the survivor follows it.
            t.TocarEn(g.Transform.Position);
            if (figura.seleccionViva != g.GameObject) continue;
            t.Tocar(Toques.Gui.pcInteraccion!.botones[(int)PanelInteraccionWoControler.TIPOBOTON.ir]!);
            t.Esperar(() => encuentro.abierto || !Libre(g), 60, "the encounter");
        }
        grupo = encuentro.woAgente!;
        Paso($"encounter open with {Enemigos(grupo.data)} {grupo.faccion!.nombre}");

        // Assault: a floor with the group's enemies.
        var data = grupo.data;
        t.Tocar(Toques.Control("buAssault"));
        t.EsperarCarga();
        Assert.Equal(TIPOESCENA.DETALLE, hub.tipoEscenaActual);
        Assert.True(GameObject.Find(GameControler.NOMBRE_TILES) != null, "the assault built no floor");
        Assert.Equal(Enemigos(data), hub.gosEnemigos.Count);
        Assert.All(hub.gosEnemigos, e =>
        {
            Assert.Equal(grupo.faccion.nombre, e.GetComponent<IAcontroler>()!.grupoInfo?.nombreGrupo);
            Assert.True(e.GetComponent<Ceniza.Engine.Navigation.NavMeshAgent>()!.IsOnNavMesh, $"{e.Name} stands off the floor");
        });
        Paso("in the fight");

        // Kill them: a tap on each enemy in turn until none stands.
        var pac = hub.pac!;
        var bolsasDelPiso = Bolsas();
        while (hub.gosEnemigos.Count > 0)
        {
            Assert.True(hub.partida.player.vida > 0, "the survivor fell in the fight");
            var enemigo = hub.gosEnemigos.OrderBy(e => Vector3.Distance(e.Transform.Position, pac.Transform.Position)).First();
            t.TocarHacia(enemigo.Transform.Position + new Vector3(0, 0.9f, 0));
            m.Host.RunFor(1);
        }
        Paso($"the enemies are dead; the survivor's life {hub.partida.player.vida}");

        // The bag the enemy dropped: walk to it, open it, drag its first stack into the backpack, close.
        var bolsa = Bolsas().Except(bolsasDelPiso).First();
        t.AndarHasta(() => bolsa.Transform.Position, () => pac.goInteraccion == bolsa.GameObject, 30);
        var panel = Toques.Gui.pcInteraccion!;
        t.Tocar(panel.botones[(int)PanelInteraccionWoControler.TIPOBOTON.interactuar]!);
        var inventario = Toques.Gui.pcOperaciones!.pantallaInventario!;
        Assert.Equal(GuiOperacionesControler.TIPO_INVENTARIO.BOLSA, inventario.tipoInventario);
        var pila = inventario.inventarioOtro.First(s => s.itemDestino != null);
        var tomada = (pila.itemDestino!.ei.IdItem, pila.itemDestino.ei.cantidad);
        int antes = hub.partida.player.mochila.findCantidadItems(Item.items[tomada.IdItem]);
        var hueco = inventario.panelSlot.First(s => s.GameObject.ActiveInHierarchy && s.itemDestino is null);
        t.Host.Drag(pila.itemDestino.GameObject, hueco.GameObject);
        t.Tocar(Toques.Control("buSalir"));
        Assert.False(Toques.Gui.isOperacionesActives());
        Assert.Equal(antes + tomada.cantidad, hub.partida.player.mochila.findCantidadItems(Item.items[tomada.IdItem]));
        Paso($"took {tomada.cantidad} of item {tomada.IdItem} from the bag");

        // Leave by walking up to the floor's nearest edge, and yes to the question.
        SalirAlMapa(t, m);
        t.EsperarCarga();

        // The group is beaten: it is gone from the map.
        Assert.True(grupo.muerto);
        Assert.DoesNotContain(grupo, hub.goAgentes.Where(EngineObject.IsAlive));
        Paso("back on the map, the group beaten");

        // What a few days of play would have gathered at the camp: one recruit waiting there and the wall's materials in its chest.
        var camp = hub.partida.campamento;
        camp.seguidoresDisponibles.Add(Seguidor.getNewSeguidor(0, 100));
        foreach (var id in new[] { Campamento.CHATARRA, Campamento.METAL, Campamento.MADERA }) camp.baul.addNewItem(Item.items[id], 2000);

        // Pitch the camp through the world actions, where the survivor stands.
        t.Tocar(Toques.Control("buShowHide"));
        t.Tocar(Toques.Control("buPlace"));
        t.Tocar(Toques.Gui.pcDialogo!.buYes!);
        m.Host.RunFor(0.5);
        Assert.True(camp.montado);
        var sitioCamp = new Vector3(camp.posicionX, camp.posicionY, camp.posicionZ);
        Paso($"camp pitched at {sitioCamp}");

        // Enter it: a tap on the camp, then its enter button.
        var entrar = panel.botones[(int)PanelInteraccionWoControler.TIPOBOTON.entrar]!;
        t.TocarEn(hub.basewc!.Transform.Position);
        t.Esperar(() => entrar.GameObject.ActiveInHierarchy, 3, "the camp's enter button");
        t.Tocar(entrar);
        t.EsperarCarga();
        Assert.True(hub.baseDetalle!.GameObject.ActiveSelf);
        Paso("inside the camp");

        // Talk to the camp member: its conversation offers the camp panel.
        var residente = hub.baseDetalle.gosPoblacionCosmetica[0];
        t.Esperar(() => residente.ActiveInHierarchy, 2, "the camp member");
        t.AndarHasta(() => residente.Transform.Position, () => pac.goInteraccion == residente, 40);
        t.Tocar(panel.botones[(int)PanelInteraccionWoControler.TIPOBOTON.interactuar]!);
        var conversacion = Toques.Gui.pcConversacion!;
        Assert.Equal(NombresConversacion.CAMPAMENTO, conversacion.conversacion?.nombre);
        m.Host.RunFor(panelConversacionControler.TIEMPO_BLOQUEO + 0.1);
        t.Tocar(conversacion.botones.Single(x => x.respuesta.acciones.Any(a => a.variableValor == "panelBase")).boton);
        var panelBase = Toques.Gui.pcBase!;
        Assert.True(panelBase.GameObject.ActiveSelf);
        Paso("talked to a camp member: the camp panel is open");

        // Build the wall: its button, yes to the question, and the chest pays for it.
        var muro = panelBase.edificios.Concat(panelBase.apoyos).Single(f => f.tipo == Campamento.tipoConstruccionBase.MURO);
        t.Tocar(muro.bu!);
        t.Tocar(Toques.Gui.pcDialogo!.buYes!);
        m.Host.RunFor(0.5);
        Assert.True(camp.construidoMuro > 0 || camp.nivelMuro > 0, "the wall was not started");
        Assert.Equal(0, camp.baul.findCantidadItems(Item.items[Campamento.CHATARRA]));
        t.Tocar(Toques.Control(panelBase, "buOk"));
        Assert.False(panelBase.GameObject.ActiveSelf);
        Paso("the wall is under way");

        SalirAlMapa(t, m);
        t.EsperarCarga();
        Paso("out of the camp");

        // Rest four hours through the world actions: the slider, then rest, one game hour a second.
        var estado = hub.partida.player.estado;
        int descansoAntes = estado.descanso;
        long horaAntes = hub.partida.mundo.gameTime.time;
        t.Tocar(Toques.Control("buShowHide"));
        t.Tocar(Toques.Control("buRest"));
        var descanso = Toques.Gui.pcDescansar!;
        var barra = descanso.slTimeSelected!;
        var r = barra.GetComponent<Ceniza.Engine.UI.RectTransform>()!.ScreenRect;
        m.Host.Tap(new Vector2(r.X + r.Width * (4.2f / 24), r.Y + r.Height / 2));
        Assert.Equal(4, (int)barra.Value);
        t.Tocar(descanso.buOk!);
        t.Esperar(() => barra.Value == 0 && descanso.buOk!.Interactable, 10, "the rest");
        t.Tocar(descanso.buBack!);
        Assert.InRange(hub.partida.mundo.gameTime.time - horaAntes, 4 * 3600, 4 * 3600 + 600);
        Assert.True(estado.descanso > descansoAntes, $"rest {descansoAntes} -> {estado.descanso}");
        Paso($"rested: {descansoAntes} -> {estado.descanso}");

        // Save and quit to the menu with the back key, then continue.
        var pj = hub.partida.player;
        var dondeEstaba = figura.Transform.Position;
        var mochila = Contenido(pj.mochila);
        var equipo = pj.equipados.Select(e => (e.IdItem, e.cantidad)).ToArray();
        var campEstado = (camp.montado, camp.mapId, camp.posicionX, camp.posicionZ, camp.construidoMuro, camp.nivelMuro, Contenido(camp.baul), camp.seguidoresDisponibles.Count);
        int mapa = pj.mapId;
        m.Host.PressBack();
        t.Tocar(Toques.Gui.pcDialogo!.buYes!);
        m.EsperarMenu();
        Paso("saved and back at the menu");
        t.Tocar(m.Menu.buContinuar!);
        m.Host.RunUntil(() => m.Host.Runtime.Scenes.ActiveScene?.Name == MainMenuControler.ESCENA_JUEGO, 200);
        t.EsperarCarga();

        // The same survivor, inventory, camp and place on the map.
        hub = Toques.Hub;
        pj = hub.partida!.player;
        camp = hub.partida.campamento;
        Assert.Equal(NOMBRE, pj.nombre);
        Assert.Equal(mapa, pj.mapId);
        Assert.Equal(mochila, Contenido(pj.mochila));
        Assert.Equal(equipo, pj.equipados.Select(e => (e.IdItem, e.cantidad)).ToArray());
        Assert.Equal(campEstado, (camp.montado, camp.mapId, camp.posicionX, camp.posicionZ, camp.construidoMuro, camp.nivelMuro, Contenido(camp.baul), camp.seguidoresDisponibles.Count));
        Assert.True(Vector3.Distance(dondeEstaba, hub.pwc!.Transform.Position) < 1f, $"left at {dondeEstaba}, back at {hub.pwc.Transform.Position}");
        Assert.True(Vector3.Distance(sitioCamp, hub.basewc!.Transform.Position) < 1f, $"camp at {hub.basewc.Transform.Position}");
        Paso("continued where it was left");
    }

    /// <summary>A backpack's or chest's stacks as (item, quantity), sorted.</summary>
    static (int, int)[] Contenido(Mochila mochila) =>
        mochila.EIs.Where(e => e.IdItem >= 0 && e.cantidad > 0).Select(e => (e.IdItem, e.cantidad)).OrderBy(x => x).ToArray();

    /// <summary>Walks up to the scene's nearest exit zone and answers yes, again after a while when it is too soon to leave.</summary>
    static void SalirAlMapa(Toques t, MenuEnMarcha m)
    {
        var hub = Toques.Hub;
        var pac = hub.pac!;
        var pregunta = Toques.Gui.pcDialogo!;
        while (hub.tipoEscenaActual == TIPOESCENA.DETALLE)
        {
            var borde = Borde(pac.Transform.Position);
            t.AndarHasta(() => borde, () => pregunta.GameObject.ActiveSelf, 60);
            bool rechazo = pregunta.texto!.Content.StartsWith(Dialog.dialogNoExitCountDown);
            t.Tocar(pregunta.buYes!);
            if (!rechazo)
            {
                t.Esperar(() => hub.tipoEscenaActual == TIPOESCENA.MUNDO, 10, "back on the map");
                break;
            }
            // Too soon: step back from the edge, wait, and walk up to it again.
            var atras = pac.Transform.Position - borde;
            t.TocarEn(pac.Transform.Position + Vector3.Normalize(atras with { Y = 0 }) * 5);
            m.Host.RunFor(5);
        }
    }

    /// <summary>The nearest point of the floor's exit zones (its edges) to a point.</summary>
    static Vector3 Borde(Vector3 desde) => GameObject.FindObjectsOfType<ZonaEscape>()
        .Select(z => z.GetComponent<Ceniza.Engine.Physics.BoxCollider>()!.Bounds)
        .Select(b => Vector3.Clamp(desde, b.Min, b.Max) with { Y = 0 })
        .OrderBy(p => Vector3.Distance(p, desde with { Y = 0 }))
        .First();

    static Bolsa[] Bolsas() => GameObject.FindObjectsOfType<Bolsa>().Where(b => !b.GameObject.IsDestroyPending).ToArray();

    static int Enemigos(DataActionScene data) => data.pisos.Sum(p => p.gruposEnemigos.Sum(g => g.size));
}
