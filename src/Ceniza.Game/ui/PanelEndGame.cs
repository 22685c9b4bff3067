using Ceniza.Engine.Core;
using Ceniza.Engine.Scenes;
using Ceniza.Engine.UI;

/// <summary>The end-of-game panel: the ending's description and one button that ends the game for good.</summary>
public class PanelEndGame : Component
{
    public const string ESCENA_MENU = "MainMenu";

    public IHubGui? gameC;
    public Text? txtTitleEndGame;
    public Text? txtDescription;
    public Text? txtBuEnd;
    public string strTxtEndGame = "";
    public string strTxtBuEnd = "";

    public override void Awake()
    {
        gameC = IHubGui.buscar();
        strTxtEndGame = Locations.getValue("panelEndtxtMainText");
        strTxtBuEnd = Locations.getValue("panelEndtxtBuEnd");
        if (txtTitleEndGame != null) txtTitleEndGame.Content = strTxtEndGame;
        if (txtBuEnd != null) txtBuEnd.Content = strTxtBuEnd;
    }

    public void showEndGame(string strDescriptionEnd)
    {
        GameObject.SetActive(true);
        if (txtDescription != null) txtDescription.Content = strDescriptionEnd;
    }

    /// <summary>Reports the leaderboards, ends the saved game and returns to the main menu, without saving.</summary>
    public void OnClickEnd() => terminarPartida(gameC);

    /// <summary>Ends the game for good, from this panel or the death panel: scores reported, save deleted, main menu.</summary>
    public static void terminarPartida(IHubGui? gameC)
    {
        gameC?.sounds?.guiSound(0);
        gameC?.gui?.reportLeaderBoards();
        var partida = gameC?.partida ?? GameObject.Find(Partida.NOMBRE_OBJETO)?.GetComponent<Partida>();
        partida?.terminarPartida();
        Runtime.Current.Scenes.LoadSceneAsync(ESCENA_MENU, LoadSceneMode.Single);
    }
}
