using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;

// The hub as the fighters see it: its parts handed out through the narrow faces the fighters' folder declares.
public partial class GameControler : IHubCombate
{
    Partida? IHubCombate.partida => partida;
    TIPOESCENA IHubCombate.tipoEscenaActual => tipoEscenaActual;
    int IHubCombate.pisoActual => pisoActual;
    PlayerActionControler? IHubCombate.pac => pac;
    SeguidorActionControler? IHubCombate.sac1 => sac1;
    SeguidorActionControler? IHubCombate.sac2 => sac2;
    SeguidorActionControler? IHubCombate.sac3 => sac3;
    SonidoControler? IHubCombate.sounds => sounds;
    List<GameObject> IHubCombate.gosEnemigos => gosEnemigos;
    List<GameObject> IHubCombate.gosDefensores => gosDefensores;
    GameObject? IHubCombate.goEntrada => goEntrada;
    GameObject? IHubCombate.goSalida => goSalida;
    Component? IHubCombate.pwc => pwc;
    ICamaraAccion? IHubCombate.cameraDetalle => cameraDetalle;
    IPuntero? IHubCombate.puntero => puntero;
    IGuiCombate? IHubCombate.gui => gui;
    IVisionAmbiente? IHubCombate.ambiente => ambiente;

    /// <summary>Which of the generator's loot-bag templates the dead leave.</summary>
    public const int INDICE_BOLSA_MUERTE = 2;

    /// <summary>Lays the generator's bag of the dead at a point, with the given name; none when the generator has no such template.</summary>
    public Bolsa? soltarBolsa(Vector3 posicion, string nombre)
    {
        var plantillas = generador?.plantillasDropeoModel;
        if (plantillas is null || plantillas.Length <= INDICE_BOLSA_MUERTE) return null;
        var go = GameObject.Instantiate(plantillas[INDICE_BOLSA_MUERTE], posicion, Quaternion.Identity);
        go.Name = nombre;
        return go.GetComponent<Bolsa>();
    }

    bool IHubCombate.tieneUso(GameObject? objeto) => PanelInteraccionWoControler.claveUso(objeto) != null;

    IBolsaSuelo? IHubCombate.soltarBolsa(Vector3 posicion, string nombre) => soltarBolsa(posicion, nombre);
}
