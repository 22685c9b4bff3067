/// <summary>The main menu as the shared dialogs see it, when they open over it rather than over the game.</summary>
public interface IMenuPrincipal
{
    /// <summary>The interface click of the menu.</summary>
    void sonidoClick();
}
