using Ceniza.Engine.Input;

namespace Ceniza.Engine.Tests.InputTests;

public class MissedPressesTests
{
    /// <summary>
    /// Frames of (presses counted, press seen as "s" or "-"), and the frames in which a missed press
    /// comes out ("m") or none ("-").
    /// </summary>
    [Theory]
    [InlineData("both see a press in the same frame", "1s 0- 0-", "- - -")]
    [InlineData("the count comes a frame late", "0s 1- 0-", "- - -")]
    [InlineData("the count comes a frame early", "1- 0s 0-", "- - -")]
    [InlineData("a quick click the comparison missed", "1- 0- 0-", "- m -")]
    [InlineData("two quick clicks in one frame", "2- 0- 0- 0-", "- m m -")]
    [InlineData("a silent counting source", "0s 0- 0s 0- 1- 0-", "- - - - - m")]
    [InlineData("a held click, then a quick one", "1s 0- 1- 0-", "- - - m")]
    public void OnlyPressesTheComparisonNeverSawComeOut(string caso, string marcos, string esperado)
    {
        var m = new MissedPresses();
        var dados = marcos.Split(' ').Select(f => m.Step(f[0] - '0', f[1] == 's') ? "m" : "-");
        Assert.True(esperado == string.Join(' ', dados), $"{caso}: {string.Join(' ', dados)}");
    }
}
