namespace Assets.Scripts.Modelos;

/// <summary>The world's limits for groups and gathering, stored with the world.</summary>
[Serializable]
public class IAGod
{
    public int maxAgenteSupervivientes = 5;
    public int maxAgenteBandidos = 5;
    public int maxAgenteMilitares = 5;
    public int maxAgenteMutantes = 5;
    public int segundoDestruccionAgente = 600;
    public int maxMisionesActivasFaccion = 22;
    public int segundosDuracionElementoGaia = 900;
    public int maxComida = 120;
    public int maxAgua = 120;
}
