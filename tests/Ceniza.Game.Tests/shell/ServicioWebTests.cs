/*
 * Checks how the main menu sends its log entry and asks for news, with a local test server in
 * place of the web service. The nested Menu writes the service address into a data folder, starts
 * a menu on it and runs frames until the network has answered. Two clocks matter: the server
 * answers in real time on other threads, while retries and the filling of the panel follow game
 * time. Failed requests are sent again after five seconds of game time, whereas an answer that
 * arrives but cannot be read is logged and not asked for again.
 */
using System.Globalization;
using Ceniza.Engine.Core;
using Ceniza.Engine.Net;
using Ceniza.Engine.UI;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.shell;

/// <summary>The main menu's log and news requests against a web service on this machine.</summary>
public class ServicioWebTests
{
    /// <summary>
    /// Three items are expected from the first doc: "Dos" lies deeper, behind another element, and
    /// its third field "sobra" is dropped. The second doc must be ignored.
    /// </summary>
    const string NOTICIAS =
        "<?xml version=\"1.0\"?><r><doc><info><msg>Uno;Primer texto</msg></info>" +
        "<grupo><info><x/><msg>Dos;Segundo texto;sobra</msg></info></grupo><info><msg>Tres;Tercer texto</msg></info></doc>" +
        "<doc><info><msg>Otro;De un segundo doc</msg></info></doc></r>";

    /// <summary>A menu started on a data folder whose web-service setting holds <paramref name="direccion"/> (none when null).</summary>
    sealed class Menu : IDisposable
    {
        readonly string datos = Path.Combine(Path.GetTempPath(), "ceniza-web-" + Guid.NewGuid().ToString("N"));
        public MenuEnMarcha M { get; }

        public Menu(string? direccion, string idiomaSistema = "Spanish")
        {
            Directory.CreateDirectory(datos);
            // The file has to be in place before the menu is created. A null address leaves it
            // out, and an empty one writes only a line break.
            if (direccion != null) File.WriteAllText(Path.Combine(datos, ServicioWeb.ARCHIVO), direccion + "\n");
            M = new MenuEnMarcha(idiomaSistema, datos);
        }

        public MainMenuControler Mm => M.Menu;

        /// <summary>Runs frames while the network answers, up to ten seconds of real time.</summary>
        public void Esperar(Func<bool> condicion)
        {
            var limite = DateTime.UtcNow.AddSeconds(10);
            while (!condicion())
            {
                Assert.True(DateTime.UtcNow < limite, "the network did not answer in time");
                // Each turn also runs a frame of the game, so panel filling and retries go on
                // during the wait.
                M.Host.Frame();
                Thread.Sleep(2);
            }
        }

        /// <summary>
        /// Children waiting to be destroyed still hang from the panel until the frame ends, so they
        /// are skipped. An item's first child is its title and the second its body.
        /// </summary>
        public (string titulo, string cuerpo)[] Items() =>
            Mm.panelNotificacion!.Transform.Children.Where(c => !c.GameObject.IsDestroyPending).Select(c =>
                (c.GetChild(0).GameObject.GetComponent<Text>()!.Content, c.GetChild(1).GameObject.GetComponent<Text>()!.Content)).ToArray();

        public void Dispose()
        {
            // The menu goes first, so that it no longer uses the folder when that is deleted.
            M.Dispose();
            // A folder that cannot be deleted is left behind, since that says nothing about the
            // behaviour under test.
            try { Directory.Delete(datos, true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData("Spanish", "ES")]
    [InlineData("English", "EN")]
    public void BothRequestsGoOutWithTheirQueriesEncoded(string idiomaSistema, string location)
    {
        using var servidor = new ServidorPrueba();
        // Taken before the menu starts. The two seconds of slack here and at the upper end allow
        // for a logged hour without fractions of a second.
        var antes = DateTime.UtcNow.AddSeconds(-2);
        using var menu = new Menu(servidor.Direccion, idiomaSistema);
        menu.Esperar(() => servidor.Pedidos.Length == 2 && menu.Mm.peticionLog!.IsDone && menu.Mm.peticionNoticias!.IsDone);

        Assert.Equal(new[] { "/ws/?id=cenizaclient&funcion=info&location=" + location }, servidor.PedidosDe("info"));
        var log = Assert.Single(servidor.PedidosDe("log"));
        const string prefijo = "/ws/?id=cenizaclient&funcion=log&data=";
        Assert.StartsWith(prefijo, log);
        var dato = log[prefijo.Length..];
        Assert.DoesNotContain(' ', dato);
        Assert.DoesNotContain('/', dato);
        var texto = Uri.UnescapeDataString(dato);
        // Decoding and encoding again must give the same text, which shows that it was encoded
        // exactly once and that a space is %20 and not a plus sign.
        Assert.Equal(Uri.EscapeDataString(texto), dato);
        var m = System.Text.RegularExpressions.Regex.Match(texto, "^CENIZA ([a-z]+) client init at (.+)$");
        Assert.True(m.Success, texto);
        var hora = DateTime.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        // Both ends are UTC and comparing dates ignores their kind, so a local hour would fall
        // outside wherever it differs from UTC.
        Assert.InRange(hora, antes, DateTime.UtcNow.AddSeconds(2));
        // A log answer is never read: an empty one is a success and nothing is sent again.
        menu.M.Host.RunFor(6);
        // Six seconds have passed, more than the five after which a failed request would be
        // repeated.
        Assert.Equal(2, servidor.Pedidos.Length);
    }

    [Fact]
    public void TheNewsFillThePanelOneItemAFrameFromTheFirstDocOnly()
    {
        // The news are held back until the panel has been seen hidden: a quick loopback answer could beat the look.
        using var soltar = new ManualResetEventSlim();
        // Declared after the event and so disposed before it, because the server's answers wait on
        // that event.
        using var servidor = new ServidorPrueba
        {
            Responder = d =>
            {
                // The log request is answered at once; only the news are held.
                if (!d.Contains("funcion=info")) return (200, "");
                // The limit keeps a server thread from waiting forever when the test fails before
                // releasing it.
                soltar.Wait(TimeSpan.FromSeconds(10));
                return (200, NOTICIAS);
            },
        };
        using var menu = new Menu(servidor.Direccion);
        Assert.False(menu.Mm.panelNotificacion!.ActiveSelf);
        soltar.Set();
        menu.Esperar(() => menu.Mm.panelNotificacion!.ActiveSelf);
        menu.M.Host.Frame(); // the emptied panel's old child goes at the end of a frame
        var porFrame = new List<int>();
        for (int i = 0; i < 4; i++) { porFrame.Add(menu.Items().Length); menu.M.Host.Frame(); }
        // The counts are taken before each frame. The first is already 2, one item from the frame
        // that opened the panel and one from the frame just run, and after the third nothing more
        // is added.
        Assert.Equal(new[] { 2, 3, 3, 3 }, porFrame);
        Assert.Equal(new[] { ("Uno", "Primer texto"), ("Dos", "Segundo texto"), ("Tres", "Tercer texto") }, menu.Items());
        // The template stays outside the panel, so a later filling still has it.
        Assert.NotNull(menu.Mm.itemNotificacionTemplate);
        Assert.Null(menu.Mm.itemNotificacionTemplate!.Transform.Parent);
    }

    /// <summary>
    /// Each row has a case name, the body sent and a piece of the expected log line. In the DTD row
    /// the entity would expand to the valid item "boom;b", so it is the DTD itself that gets
    /// refused. The last two rows fail only after a good item.
    /// </summary>
    public static TheoryData<string, string, string> Malas => new()
    {
        { "empty", "", "news answer not read" },
        { "not well formed", "<doc><info><msg>a;b</msg></info>", "news answer not read" },
        { "with a DTD", "<!DOCTYPE doc [<!ENTITY x \"boom\">]><doc><info><msg>&x;;b</msg></info></doc>", "news answer not read" },
        { "no doc", "<root><info><msg>a;b</msg></info></root>", "no \"doc\" element" },
        { "an info without msg after a good one", "<doc><info><msg>a;b</msg></info><info/><info><msg>c;d</msg></info></doc>", "has no \"msg\"" },
        { "a msg without ';'", "<doc><info><msg>a;b</msg></info><info><msg>solo</msg></info></doc>", "has no \";\"" },
    };

    [Theory]
    [MemberData(nameof(Malas))]
    public void ABadNewsAnswerIsLoggedAndKeepsOnlyTheItemsBeforeIt(string caso, string cuerpo, string error)
    {
        using var servidor = new ServidorPrueba { Responder = d => (200, d.Contains("funcion=info") ? cuerpo : "") };
        using var menu = new Menu(servidor.Direccion);
        // The panel opens even when nothing in the answer can be read.
        menu.Esperar(() => menu.Mm.panelNotificacion!.ActiveSelf);
        menu.M.Host.RunFor(6);
        Assert.True(menu.M.Log(error), caso);
        // The expected items are chosen by the wording of the case name, so renaming a row in
        // Malas can change what is expected here. The good item after the bad one, "c;d", must not
        // appear.
        Assert.Equal(caso.Contains("after a good one") || caso.Contains("without ';'") ? new[] { ("a", "b") } : Array.Empty<(string, string)>(), menu.Items());
        Assert.Single(servidor.PedidosDe("info")); // an answer came: it is not asked again
    }

    [Fact]
    public void AnOversizedAnswerIsNotReadAndIsAskedAgain()
    {
        // Each item has 27 characters, so 4000 of them with the doc tags make 108011, all ASCII
        // and therefore as many bytes.
        var grande = "<doc>" + string.Concat(Enumerable.Repeat("<info><msg>t;b</msg></info>", 4000)) + "</doc>";
        Assert.True(grande.Length > ServicioWeb.MAX_BYTES_NOTICIAS);
        using var servidor = new ServidorPrueba { Responder = d => (200, d.Contains("funcion=info") ? grande : "") };
        using var menu = new Menu(servidor.Direccion);
        menu.Esperar(() => menu.Mm.peticionNoticias!.IsDone);
        // Exceeding the limit counts as a network error with an empty body, which sends it down
        // the retry path, unlike an unreadable answer.
        Assert.True(menu.Mm.peticionNoticias!.IsNetworkError);
        Assert.Empty(menu.Mm.peticionNoticias.Body);
        Assert.False(menu.Mm.panelNotificacion!.ActiveSelf);
        menu.M.Host.RunFor(5.1);
        // Game time has passed the five seconds; what remains is the real time the second request
        // needs to reach the server.
        menu.Esperar(() => servidor.PedidosDe("info").Length == 2);
    }

    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    [InlineData(0)] // refused: nobody listens
    public void AFailedRequestIsSentAgainFiveSecondsLater(int estado)
    {
        // Counts news requests only, since the check before the increment stops log requests. The
        // first one fails and later ones succeed. Answers run on several threads, hence the
        // interlocked increment.
        int fallos = 0;
        using var servidor = new ServidorPrueba
        {
            Responder = d => d.Contains("funcion=info") && Interlocked.Increment(ref fallos) == 1 ? (estado, "error") : (200, NOTICIAS),
        };
        // For the refused case the menu is pointed at a closed port, so the running server gets
        // nothing.
        var direccion = estado == 0 ? $"http://127.0.0.1:{ServidorPrueba.PuertoCerrado()}/ws/" : servidor.Direccion;
        using var menu = new Menu(direccion);
        // The request objects are kept because a retry is recognised by a new object taking their
        // place.
        var primera = menu.Mm.peticionNoticias!;
        var primerLog = menu.Mm.peticionLog!;
        menu.Esperar(() => primera.IsDone);
        // No connection is a network error, while a status of 500 or 404 is an HTTP error that
        // keeps its code.
        Assert.True(estado == 0 ? primera.IsNetworkError : primera.IsHttpError && primera.StatusCode == estado);
        // The routine saw the failure on this frame or sees it on the next.
        double fallo = menu.M.Host.Runtime.Clock.Time;

        // Still waiting just before the five seconds; a new request on the frame they end.
        menu.M.Host.RunFor(4.8);
        Assert.Same(primera, menu.Mm.peticionNoticias);
        menu.M.Host.RunUntil(() => menu.Mm.peticionNoticias != primera, 10);
        // The failure may be noticed a frame early or late, so one step is allowed either way,
        // plus a little for rounding in the summed clock.
        Assert.InRange(menu.M.Host.Runtime.Clock.Time - fallo, 5.0 - MenuEnMarcha.PASO - 1e-6, 5.0 + MenuEnMarcha.PASO + 1e-6);
        if (estado == 0)
        {
            menu.Esperar(() => menu.Mm.peticionLog != primerLog); // the log request tries again too
            return;
        }
        menu.Esperar(() => menu.Items().Length == 3);
        // One failed request and one retry; the log request succeeded the first time and is not
        // repeated.
        Assert.Equal(2, servidor.PedidosDe("info").Length);
        Assert.Single(servidor.PedidosDe("log"));
    }

    [Fact]
    public void AnAnswerThatStallsAfterItsHeadersFailsAtTheDeadlineAsANetworkError()
    {
        // Both requests share one client, but only the target containing "estanca" stalls, so the
        // other must finish untouched by its neighbour's deadline.
        using var servidor = new ServidorPrueba { Responder = d => (200, NOTICIAS), Estanca = d => d.Contains("estanca") };
        var cliente = new WebClient { Deadline = TimeSpan.FromSeconds(1) };
        var estancada = cliente.Get(servidor.Direccion + "?estanca");
        var entera = cliente.Get(servidor.Direccion + "?entera");
        // No menu runs here: the client finishes its requests without frames, so sleeping is
        // enough.
        var limite = DateTime.UtcNow.AddSeconds(10);
        while (!(estancada.IsDone && entera.IsDone) && DateTime.UtcNow < limite) Thread.Sleep(20);
        Assert.True(estancada.IsDone, "a stalled answer never ended");
        Assert.True(estancada.IsNetworkError);
        Assert.Contains("1 s", estancada.Error);
        // Half of the body did arrive, but a cut answer is not handed over.
        Assert.Empty(estancada.Body);
        Assert.False(entera.IsNetworkError || entera.IsHttpError, entera.Error);
        Assert.Equal(NOTICIAS, System.Text.Encoding.UTF8.GetString(entera.Body));
    }

    [Fact]
    public void AStalledNewsRequestIsSentAgainAndItsNewsShown()
    {
        // Request 1 gets a 500, request 2 stalls and request 3 succeeds. The server calls
        // Responder before Estanca, so the count already stands at 2 when the second answer asks
        // whether to stall.
        int pedidas = 0;
        using var servidor = new ServidorPrueba
        {
            Responder = d => d.Contains("funcion=info") && Interlocked.Increment(ref pedidas) == 1 ? (500, "error") : (200, NOTICIAS),
            Estanca = d => d.Contains("funcion=info") && Volatile.Read(ref pedidas) == 2,
        };
        using var menu = new Menu(servidor.Direccion);
        // The first failure must be in before the client is replaced, and the replacement must be
        // done before the five-second retry uses it.
        menu.Esperar(() => menu.Mm.peticionNoticias!.IsDone);
        // The next try goes out with a short deadline, and its answer stalls after the headers.
        menu.Mm.clienteWeb = new WebClient { MaxBodyBytes = ServicioWeb.MAX_BYTES_NOTICIAS, Deadline = TimeSpan.FromSeconds(1) };
        var primera = menu.Mm.peticionNoticias!;
        menu.M.Host.RunUntil(() => menu.Mm.peticionNoticias != primera, 80);
        // Fetched again because the retry made a new request object, and this is the one that
        // stalls.
        var estancada = menu.Mm.peticionNoticias!;
        menu.Esperar(() => estancada.IsDone);
        Assert.True(estancada.IsNetworkError);
        menu.M.Host.RunFor(5.1);
        menu.Esperar(() => menu.Items().Length == 3);
        Assert.Equal(3, servidor.PedidosDe("info").Length);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("http://192.0.2.1/ws/")] // plain HTTP away from this machine
    [InlineData("no es una direccion")]
    public void WithoutAUsableAddressNothingIsSent(string? direccion)
    {
        using var servidor = new ServidorPrueba();
        using var menu = new Menu(direccion);
        // Twelve seconds would cover the first try and two retries.
        menu.M.Host.RunFor(12);
        Thread.Sleep(100);
        // No request object is ever made, so nothing is left waiting for a retry.
        Assert.Null(menu.Mm.peticionNoticias);
        Assert.Null(menu.Mm.peticionLog);
        Assert.Empty(servidor.Pedidos);
        Assert.False(menu.Mm.panelNotificacion!.ActiveSelf);
    }
}
