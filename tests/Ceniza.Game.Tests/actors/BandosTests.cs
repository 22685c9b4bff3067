namespace Ceniza.Game.Tests.actors;

/// <summary>The one side rule every hit goes by: the party and the defenders on one side, the enemies on the other.</summary>
public class BandosTests
{
    const string P = Etiquetas.TAG_PLAYER, S = Etiquetas.TAG_SEGUIDOR, E = Etiquetas.TAG_ENEMIGO, D = Etiquetas.TAG_DEFENSOR,
        U = Etiquetas.TAG_UNTAGGED;

    [Theory]
    [InlineData(P, S, true)]
    [InlineData(S, D, true)]
    [InlineData(D, P, true)]
    [InlineData(E, E, true)]
    [InlineData(P, E, false)]
    [InlineData(E, D, false)]
    [InlineData(U, P, false)]
    [InlineData(U, U, true)]
    public void TheSidesAreThePartyWithTheDefendersAgainstTheEnemies(string a, string b, bool mismo)
    {
        Assert.Equal(mismo, Bandos.mismoBando(a, b));
        Assert.Equal(mismo, Bandos.mismoBando(b, a));
    }

    /// <summary>A hit finds its fighter through a child collider; an object without a fighter's tag (the dead) is never hit.</summary>
    [Fact]
    public void AHitFindsTheFighterBehindATaggedObjectOnly()
    {
        using var host = new Ceniza.Engine.Testing.HeadlessHost();
        var cuerpo = new Ceniza.Engine.Core.GameObject("enemigo") { Tag = E };
        var ia = cuerpo.AddComponent<IAcontroler>();
        var brazo = new Ceniza.Engine.Core.GameObject("brazo") { Tag = E };
        brazo.Transform.SetParent(cuerpo.Transform);
        Assert.Same(ia, Bandos.golpeable(brazo));
        Assert.Null(Bandos.golpeablePor(E, brazo));
        Assert.Same(ia, Bandos.golpeablePor(D, brazo));
        cuerpo.Tag = brazo.Tag = U;
        Assert.Null(Bandos.golpeable(brazo));
    }
}
