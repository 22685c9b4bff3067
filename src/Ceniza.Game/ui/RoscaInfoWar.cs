using Ceniza.Engine.Core;
using Ceniza.Engine.UI;

/// <summary>
/// A ring chart of four values: four ring pictures layered so that each shows its own segment, the
/// first on top, filled with the cumulative shares of the values (the war's four factions, or a
/// character's three attributes and level).
/// </summary>
public class RoscaInfoWar : Component
{
    public Image? imgF1, imgF2, imgF3, imgF4;
    /// <summary>Copy the four values straight into the fills every frame.</summary>
    public bool updateValuesToFillAmounts;
    /// <summary>Draw the four values as shares every frame.</summary>
    public bool updateValuesToRelativePrint;
    public float v1, v2, v3, v4;
    /// <summary>Use <see cref="maxValue"/> as the whole instead of the sum.</summary>
    public bool useMaxValue;
    /// <summary>The whole; holds the last sum when <see cref="useMaxValue"/> is not set.</summary>
    public float maxValue;

    public override void Update()
    {
        if (updateValuesToFillAmounts) setValuesToFillsAmounts();
        else if (updateValuesToRelativePrint) calculateValuesAndPrint(v1, v2, v3, v4, maxValue);
    }

    /// <summary>
    /// Draws a, b, c, d as cumulative shares of the whole: <see cref="maxValue"/> when it is used, else
    /// their sum (the <paramref name="MaxValue"/> argument is not the whole). A whole of 0 empties the ring.
    /// </summary>
    public void calculateValuesAndPrint(float a, float b, float c, float d, float MaxValue)
    {
        float t = useMaxValue ? maxValue : a + b + c + d;
        if (!useMaxValue) maxValue = t;
        if (t == 0)
        {
            llenar(0, 0, 0, 0);
            return;
        }
        llenar(a / t, (a + b) / t, (a + b + c) / t, (a + b + c + d) / t);
    }

    /// <summary>Sets the four fills to the four stored values, in order.</summary>
    public void setValuesToFillsAmounts() => llenar(v1, v2, v3, v4);

    void llenar(float f1, float f2, float f3, float f4)
    {
        if (imgF1 != null) imgF1.FillAmount = f1;
        if (imgF2 != null) imgF2.FillAmount = f2;
        if (imgF3 != null) imgF3.FillAmount = f3;
        if (imgF4 != null) imgF4.FillAmount = f4;
    }
}
