/*
 * Covers how GameTime turns a clock in seconds into short text, an hour of the day and a TimeSpan.
 */
using Assets.Scripts.Modelos;

namespace Ceniza.Game.Tests.model;

public class GameTimeTests
{
    /// <summary>
    /// The text shows the largest unit and the one right below it. If that second part is zero it
    /// is dropped but the space stays, so 86400 + 1800 gives "1d " and the half hour is lost.
    /// </summary>
    [Theory]
    [InlineData(86400, "1d ")]
    [InlineData(3600, "1h ")]
    [InlineData(60, "1m ")]
    [InlineData(59, "59s")]
    [InlineData(0, "0s")]
    [InlineData(45, "45s")]
    [InlineData(125, "2m 5s")]
    [InlineData(120, "2m ")]
    [InlineData(3700, "1h 1m")]
    [InlineData(3630, "1h ")]
    [InlineData(86400 + 3600 + 60 + 1, "1d 1h")]
    [InlineData(86400 + 1800, "1d ")]
    [InlineData(3 * 86400 + 23 * 3600 + 59 * 60, "3d 23h")]
    public void CompactDurationText(int segundos, string texto) =>
        Assert.Equal(texto, GameTime.secondsToIntuitiveFormat(segundos));

    /// <summary>
    /// Whole days are cut off, so 25 hours reads as 1; a negative clock reads as 0, not 23.
    /// </summary>
    [Theory]
    [InlineData(0L, 0f)]
    [InlineData(25L * 3600, 1f)]
    [InlineData(36L * 3600 + 1800, 12.5f)]
    [InlineData(23L * 3600 + 1800, 23.5f)]
    [InlineData(-3600L, 0f)]
    public void HourOfDay(long reloj, float hora) =>
        Assert.Equal(hora, new GameTime { time = reloj }.getHoraDecimal(), 3);

    [Fact]
    public void TheDurationReadsTheLow32BitsOfTheClock()
    {
        var reloj = new GameTime { time = 2L * 86400 + 5 * 3600 + 7 * 60 + 9 };
        Assert.Equal(new TimeSpan(2, 5, 7, 9), reloj.getTimeSpan());
        reloj.time = (1L << 32) + 90;
        Assert.Equal(TimeSpan.FromSeconds(90), reloj.getTimeSpan());
    }
}
