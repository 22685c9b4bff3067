using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;

/// <summary>The main menu of scene "MainMenu", on its scene object "GUI". Its click sounds for every menu button.</summary>
public class MainMenuControler : Component
{
    /// <summary>The source the menu's interface sounds play on; one is added when the scene gives none.</summary>
    public AudioSource? audioSource;
    public AudioClip clickSound = Ceniza.Game.scenes.sonidos.BibliotecaSonidos.Click;

    public override void Awake()
    {
        audioSource ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
    }

    /// <summary>Plays the menu's interface click.</summary>
    public void sonidoClick() => audioSource?.PlayOneShot(clickSound);
}
