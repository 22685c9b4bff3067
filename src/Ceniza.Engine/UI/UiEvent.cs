namespace Ceniza.Engine.UI;

/// <summary>
/// A list of listeners added and removed at run time. A listener that throws is logged and the
/// others still run, as a button press must never stop the frame.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Log.Error("interface listener failed: " + e); Core.Runtime.Current.ReportException(e); }
        }
    }
}

/// <summary>A list of listeners that receive a value (a slider's value, a field's text, a toggle's state).</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Log.Log.Error("interface listener failed: " + e); Core.Runtime.Current.ReportException(e); }
        }
    }
}
