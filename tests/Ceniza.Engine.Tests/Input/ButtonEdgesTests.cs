using Ceniza.Engine.Input;

namespace Ceniza.Engine.Tests.InputTests;

public class ButtonEdgesTests
{
    /// <summary>
    /// Frames of (down now, pressed since the last frame) and the edges each should give, as
    /// "D" went down, "H" held, "U" went up, "-" nothing.
    /// </summary>
    [Theory]
    [InlineData("a press held two frames", "dp d d u", "DH H H U")]
    [InlineData("a press and release between two frames", "up u u", "DH U -")]
    [InlineData("two quick taps in a row", "up up u u", "DH U DH U")]
    [InlineData("let go and pressed again between two frames", "dp d dp d u", "DH H U DH U")]
    [InlineData("a quick tap right after a release", "dp up u u", "DH U DH U")]
    [InlineData("down from the start", "d u", "DH U")]
    public void EveryPressGoesDownAndUpOnceInOrder(string caso, string marcos, string esperado)
    {
        var b = new ButtonEdges();
        var dados = new List<string>();
        foreach (var m in marcos.Split(' '))
        {
            b.Step(m[0] == 'd', m.Length > 1 && m[1] == 'p');
            var s = (b.Down ? "D" : "") + (b.Held ? "H" : "") + (b.Up ? "U" : "");
            dados.Add(s.Length == 0 ? "-" : s);
        }
        Assert.True(esperado == string.Join(' ', dados), $"{caso}: {string.Join(' ', dados)}");
    }
}
