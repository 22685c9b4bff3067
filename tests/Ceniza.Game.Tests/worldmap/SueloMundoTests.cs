/*
 * Checks colocarWoInSueloWorld, which puts an object on the tagged ground under a position and
 * reports whether it found any. Ladera supplies a slope of known height and normal, so the
 * expected results can be worked out by hand.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.worldmap;

/// <summary>Putting objects on the world map's ground.</summary>
[Collection(TextosCollection.Nombre)]
public class SueloMundoTests
{
    /// <summary>A tagged slope rising 0.5 m per metre eastwards from <paramref name="base"/> m, over 0..1000.</summary>
    static GameObject Ladera(float @base)
    {
        var go = new GameObject("ladera") { Tag = Etiquetas.TAG_SUELO, Layer = Layers.Suelo };
        // At x = 400 the height is base + 0.5 * 400 / 10 = base + 20. That is 0.05 m per metre,
        // hence the normal (-0.05, 1, 0) expected below.
        go.AddComponent<TerrainCollider>().Data = Heightfield.FromFunction(1000, 1000, 10, (x, _) => @base + 0.5f * x / 10);
        return go;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(150f)] // ground far above the position asked for is found as well
    public void AnObjectGoesOnTheGroundUnderAPositionTurnedToItsSlope(float @base)
    {
        using var j = new JuegoEnMarcha();
        Ladera(@base);
        var lugar = new GameObject("lugar");
        Assert.True(j.Hub.colocarWoInSueloWorld(lugar, new Vector3(400, 0, 500), alinearNormal: true));
        // With a base of 150 the object ends at 170 although the position asked for had height 0.
        Assert.Equal(@base + 20, lugar.Transform.Position.Y, 2);
        var normal = Vector3.Normalize(new Vector3(-0.05f, 1, 0));
        Assert.True(Vector3.Dot(lugar.Transform.Up, normal) > 0.999f, $"{lugar.Transform.Up}");

        var recto = new GameObject("recto");
        Assert.True(j.Hub.colocarWoInSueloWorld(recto, new Vector3(600, 0, 500), alinearNormal: false));
        Assert.Equal(Vector3.UnitY, recto.Transform.Up);
    }

    [Fact]
    public void WithoutTaggedGroundNothingMoves()
    {
        using var j = new JuegoEnMarcha();
        var otro = Ladera(0);
        // Layer and collider stay the same, so the tag decides.
        otro.Tag = Etiquetas.TAG_UNTAGGED;
        var lugar = new GameObject("lugar");
        lugar.Transform.Position = new Vector3(1, 2, 3);
        Assert.False(j.Hub.colocarWoInSueloWorld(lugar, new Vector3(400, 0, 500), true));
        Assert.Equal(new Vector3(1, 2, 3), lugar.Transform.Position);
        // x = -50 lies off the field, which starts at 0.
        Assert.False(j.Hub.colocarWoInSueloWorld(lugar, new Vector3(-50, 0, 500), true));
    }
}
