using System.Collections;
using Ceniza.Engine.Core;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Scenes;
using Ceniza.Game.shell;

namespace Ceniza.Vistas;

/// <summary>
/// The main menu with its account panel open, reached as a player would: the notice answered, the
/// options opened and the account button pressed, which signs in to the local game service.
/// </summary>
public static class VistaCuenta
{
    public const string NOMBRE = "VistaCuenta";

    public static void Register(SceneManager escenas) => escenas.Register(NOMBRE, s =>
    {
        EscenaMainMenu.Construir(s);
        new GameObject("vista").AddComponent<Inicio>();
    });

    sealed class Inicio : Component
    {
        public override void Start() => StartRoutine(abrir());

        IEnumerator abrir()
        {
            yield return Wait.Frame; // after the menu's own start, which may show the notice
            var mm = GameObject.Find(MainMenuControler.NOMBRE_OBJETO)?.GetComponent<MainMenuControler>();
            if (mm == null) yield break;
            mm.panelDialog?.SetActive(false);
            mm.onClickMainOpciones();
            mm.panelOpciones?.GetComponent<MmOptions>()?.onClickCuenta();
        }
    }
}
