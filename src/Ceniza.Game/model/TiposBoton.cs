/// <summary>The buttons of the interaction panel, by which a call says what it offers.</summary>
public enum TIPOBOTON
{
    entrar = 0,
    salir = 1,
    ir = 2,
    atacar = 3,
    interactuar = 4,
}
