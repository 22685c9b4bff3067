namespace Ceniza.Engine.UI;

/// <summary>An ordered list of pictures made for one use, handed to a panel that picks them by index.</summary>
public sealed class SpriteAtlas
{
    readonly List<Sprite> sprites = new();

    public SpriteAtlas(string name) => Name = name;

    public string Name { get; }
    public int Count => sprites.Count;

    /// <summary>The picture at an index, or null when the index is outside the list.</summary>
    public Sprite? this[int index] => index >= 0 && index < sprites.Count ? sprites[index] : null;

    public SpriteAtlas Add(Sprite sprite) { sprites.Add(sprite); return this; }

    public Sprite? Find(string name) => sprites.FirstOrDefault(s => s.Name == name);

    public Sprite[] ToArray() => sprites.ToArray();
}
