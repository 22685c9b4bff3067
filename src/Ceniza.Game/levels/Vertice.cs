/// <summary>
/// One edge of a floor's route: the walk stood on <see cref="ini"/> and moved to <see cref="fin"/>;
/// both are the same cell for a dead end and for the closing edge at the exit.
/// </summary>
public class Vertice
{
    public V2 ini = new();
    public V2 fin = new();

    public override string ToString() => ini + "->" + fin;
}
