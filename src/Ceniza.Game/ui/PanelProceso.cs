using Ceniza.Engine.Core;
using Ceniza.Engine.Time;
using Ceniza.Engine.UI;

/// <summary>A text and a bar that fills over a fixed time of scaled time while a task works.</summary>
public class PanelProceso : Component
{
    public Text? texto;
    public Slider? slider;
    public float initTime;
    public float finalCount;
    public bool working;

    /// <summary>Starts (or restarts) a count of <paramref name="waitingTime"/> scaled seconds.</summary>
    public void startCount(float waitingTime, string text)
    {
        GameObject.SetActive(true);
        ponerBarra(0f);
        if (texto != null) texto.Content = text;
        initTime = Clocks.Time;
        finalCount = initTime + waitingTime;
        working = true;
    }

    public override void Update()
    {
        if (!working)
        {
            GameObject.SetActive(false);
            return;
        }
        float span = finalCount - initTime;
        float t = span > 0 ? (Clocks.Time - Clocks.DeltaTime - initTime) / span : 0f;
        t = Math.Clamp(t, 0f, 1f);
        ponerBarra(t);
        if (t >= 1f) working = false;
    }

    void ponerBarra(float valor)
    {
        if (slider != null) slider.Value = valor;
    }
}
