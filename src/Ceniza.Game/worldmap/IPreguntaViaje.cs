/// <summary>A travel zone at a map's edge: tapping it asks whether to travel on to the neighbouring map.</summary>
public interface IPreguntaViaje
{
    void preguntarEscapar();
}
